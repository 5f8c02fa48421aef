using Sounds = Tavolina.Content.Art.Sounds;
using Tavolina.Content.Ui;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Scenes;

/// <summary>
/// The settings panel: a row each for music and sound effects with an on and an off pill in the
/// same place (only one shows), an Options button for the rest of the player's options, and a done button. Kept clear of the banner in the lower left.
/// </summary>
public static class SettingsPanel
{
    public static SettingMusic Build(SceneObject canvas, SceneObject menuCanvas)
    {
        UiKit.Dim(canvas);
        var body = UiKit.Panel(canvas, "SettingsPanel", new(520, 420), "Settings").Body;
        var settings = canvas.AddComponent<SettingMusic>();
        settings.ButonClick = Sounds.Click;
        settings.SoundSource = menuCanvas;

        settings.MusicButtons = Row(body, "Music", 10, IconArt.Note, settings.OnMusic, settings.OffMusic);
        settings.SoundButtons = Row(body, "Sound", 100, IconArt.Speaker, settings.OnSoundEffect, settings.OffSoundEffect);
        UiKit.Paint(UiKit.Rect(body, "Rule", new(0, 190, 472, 2)), UiPalette.Disabled.WithAlpha(0.5f));
        // Options opens over the panel; the panel is still there when Options closes.
        Button? options = null;
        options = UiKit.Pill(body, "Options", new(0, 226, 228, 64), ButtonStyle.Secondary, "Options", IconArt.Gear, () =>
        {
            settings.ButtonClickSound();
            OptionsPanel.Ensure(canvas.Scene.Runtime).Open(options);
        });
        UiKit.Pill(body, "Done", new(244, 226, 228, 64), ButtonStyle.Primary, "Done", IconArt.Check, () => settings.HideTarget(canvas));
        return settings;
    }

    /// <summary>Entry 0 shows while the setting is off and turns it on; entry 1 shows while it is on and turns it off.</summary>
    private static Button[] Row(SceneObject body, string name, float y, Sprite icon, Action turnOn, Action turnOff)
    {
        var chip = UiKit.Rect(body, name + "Icon", new(8, y + 8, 56, 56));
        UiKit.Paint(chip, UiPalette.Teal.WithAlpha(0.12f), 28);
        UiKit.Picture(chip, "Icon", icon, new(12, 12, 32, 32), UiPalette.Teal);
        UiKit.Label(body, name + "Label", name == "Music" ? "Music" : "Sound effects", new(80, y, 200, 72), UiKit.BodySize, UiPalette.TextDark, TextAlign.Left, bold: true);
        var off = UiKit.Pill(body, name + "Off", new(292, y + 6, 170, 60), ButtonStyle.Muted, "Off", IconArt.Close, turnOn);
        var on = UiKit.Pill(body, name + "On", new(292, y + 6, 170, 60), ButtonStyle.Secondary, "On", IconArt.Check, turnOff);
        return [off, on];
    }
}
