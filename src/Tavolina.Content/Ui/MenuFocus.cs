using Tavolina.Engine;

namespace Tavolina.Content.Ui;

/// <summary>
/// Turns keyboard and gamepad focus on while a menu screen or panel is open (arrows or the stick
/// move it, Enter or A presses), and off again when the last such screen goes, so Enter is the
/// action key in play.
/// </summary>
public sealed class MenuFocus : Component
{
    protected override void OnEnable() => Runtime.Ui.HoldFocusNavigation();

    protected override void OnDisable() => Runtime.Ui.ReleaseFocusNavigation();
}
