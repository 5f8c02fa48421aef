using System.Runtime.CompilerServices;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Lets the Action keys (E or Enter unless the player rebinds them) press the action button that is on screen, exactly as a tap on it would.
/// A checkpoint signs up each time it shows its button, and the one that showed its button last
/// is asked first; one instance per scene is made on demand, so the scenes need no extra wiring.
/// A key press clicks one button only, even one shared by several checkpoints. Panel buttons
/// that confirm what is on screen (the objective box, a conversation's Next, the success box)
/// can sign up too; a visible one of those goes first, since its panel stands over the game.
/// The Action's pad input, the gamepad's A button by default, presses like the keys.
/// </summary>
public sealed class ActionButtonKeys : Component
{
    private static readonly ConditionalWeakTable<Scene, ActionButtonKeys> PerScene = new();
    // Room for the steps of a level that show a button: one first shown in play must not grow it.
    private readonly List<IChainStep> _holders = new(64);
    private readonly List<Button> _panelButtons = [];

    internal static void Shown(Component holder)
    {
        if (holder is not IChainStep h)
            return;
        var keys = For(holder.SceneObject.Scene);
        keys._holders.Remove(h);
        keys._holders.Insert(0, h);
    }

    /// <summary>Lets the keys press this panel button whenever it can be clicked.</summary>
    public static void AddPanelButton(Button button)
    {
        var keys = For(button.SceneObject.Scene);
        if (!keys._panelButtons.Contains(button))
            keys._panelButtons.Add(button);
    }

    // Something drawn over the button (an advertisement card, another panel) takes the press, as it
    // would take a tap. A button that was never laid out on screen cannot be covered.
    private bool IsCovered(Button button)
    {
        var rect = button.GetComponent<UiRect>();
        if (rect is null || rect.ScreenBox.Width <= 0 || rect.ScreenBox.Height <= 0)
            return false;
        var hit = Runtime.Ui.HitTest(rect.ScreenBox.Center);
        return hit is not null && !ReferenceEquals(UiSystem.ButtonOf(hit), button);
    }

    private static ActionButtonKeys For(Scene scene)
    {
        if (!PerScene.TryGetValue(scene, out var keys) || keys.IsDestroyed)
        {
            keys = scene.CreateObject("Action button keys").AddComponent<ActionButtonKeys>();
            PerScene.AddOrUpdate(scene, keys);
        }
        return keys;
    }

    protected override void OnUpdate()
    {
        if (!Input.GetActionDown(InputAction.Action))
            return;
        // A panel over the game whose button has the keyboard focus takes the keys itself.
        if (Runtime.Ui.FocusNavigation && Runtime.Ui.FocusedButton is not null)
            return;
        foreach (var button in _panelButtons)
        {
            if (EngineObject.IsSet(button) && button.CanBeClicked && !IsCovered(button))
            {
                button.Click();
                return;
            }
        }
        _holders.RemoveAll(h => h is EngineObject { IsDestroyed: true });
        foreach (var holder in _holders)
        {
            var button = holder.TaskButton;
            if (EngineObject.IsSet(button) && button!.CanBeClicked && !IsCovered(button))
            {
                button.Click();
                return;
            }
        }
    }
}
