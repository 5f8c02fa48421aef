namespace Tavolina.Content.Characters;

public enum HairStyle
{
    None,
    Short,
    Long,
    Bun,
    Curly,
}
