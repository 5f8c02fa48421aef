namespace Tavolina.Engine;

/// <summary>The two volume sliders a sound follows besides the master one.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
