/*
 * Describes the whole-number options, one shared instance each, which PlayerSettings uses as keys
 * for its values and the file code lists through All. Contains tells whether a number is in range,
 * and Snap turns any number into an allowed step.
 */
namespace Tavolina.Engine;

/// <summary>A whole-number option: its name in the settings file, its range, its step and its default.</summary>
public sealed record SettingRange(string Key, int Min, int Max, int Step, int Default)
{
    public static readonly SettingRange MasterVolume = new("sound.master", 0, 100, 5, 100);
    public static readonly SettingRange MusicVolume = new("sound.music", 0, 100, 5, 100);
    public static readonly SettingRange EffectsVolume = new("sound.effects", 0, 100, 5, 100);
    public static readonly SettingRange FieldOfView = new("display.fieldOfView", 55, 85, 5, 55);
    public static readonly SettingRange InterfaceScale = new("display.interfaceScale", 90, 150, 10, 100);
    public static readonly SettingRange KeyTurn = new("controls.keyTurn", 50, 200, 10, 100);
    public static readonly SettingRange MouseTurn = new("controls.mouseTurn", 50, 200, 10, 100);
    public static readonly SettingRange StickTurn = new("controls.stickTurn", 50, 200, 10, 100);

    /// <summary>
    /// Must stay below the fields above: static initializers run in textual order, and earlier they
    /// would still be null.
    /// </summary>
    public static IReadOnlyList<SettingRange> All { get; } =
        [MasterVolume, MusicVolume, EffectsVolume, FieldOfView, InterfaceScale, KeyTurn, MouseTurn, StickTurn];

    /// <summary>The nearest step inside the range.</summary>
    public int Snap(int value)
    {
        var clamped = Math.Clamp(value, Min, Max);
        // Steps count from Min, and halves go up: with 50 to 200 by 10, 55 is half a step and
        // gives 60.
        return Min + (int)Math.Round((clamped - Min) / (double)Step, MidpointRounding.AwayFromZero) * Step;
    }

    public bool Contains(int value) => value >= Min && value <= Max;
}
