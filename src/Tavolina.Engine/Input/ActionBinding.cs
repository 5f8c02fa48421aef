namespace Tavolina.Engine;

/// <summary>The keys and the pad input of one action; <see cref="Key.None"/> and <see cref="PadInput.None"/> leave a slot empty.</summary>
public readonly record struct ActionBinding(Key Primary, Key Secondary, PadInput Pad)
{
    public bool Uses(Key key) => key != Key.None && (Primary == key || Secondary == key);
}
