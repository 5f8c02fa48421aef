using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The tutorial pages' texts, written from the player's key bindings whenever the tutorial shows
/// (and again if they change while it shows), so that a player who rebound the keys reads the
/// keys they bound, not the ones the game came with.
/// </summary>
public sealed class TutorialText : Component
{
    /// <summary>The first page's text: walking, turning, hurrying and jumping.</summary>
    public Text? Moving;

    /// <summary>The second page's text: the rings and the action button.</summary>
    public Text? Tasks;

    private int _shownVersion = -1;

    protected override void OnEnable() => Fill();

    protected override void OnUpdate()
    {
        if (_shownVersion != Runtime.PlayerSettings.Bindings.Version)
            Fill();
    }

    private void Fill()
    {
        var bindings = Runtime.PlayerSettings.Bindings;
        _shownVersion = bindings.Version;
        Moving?.Value = MovingText(bindings);
        Tasks?.Value = TasksText(bindings);
    }

    /// <summary>"Walk with the stick at the lower left, or with W A S D. Drag or use the arrow keys to turn; Shift hurries, Space jumps." with the keys as bound.</summary>
    public static string MovingText(InputBindings bindings)
    {
        var walk = string.Join(" ", new[] { InputAction.WalkForward, InputAction.StrafeLeft, InputAction.WalkBack, InputAction.StrafeRight }
            .Select(a => KeyOf(bindings[a])).Where(k => k is not null));
        var text = walk.Length == 0 ? "Walk with the stick at the lower left." : $"Walk with the stick at the lower left, or with {walk}.";

        var (left, right) = (bindings[InputAction.TurnLeft], bindings[InputAction.TurnRight]);
        var turnKeys = (left.Primary, right.Primary) == (Key.Left, Key.Right) ? "the arrow keys" : Both(KeyOf(left), KeyOf(right));
        text += turnKeys is null ? " Drag to turn" : $" Drag or use {turnKeys} to turn";

        var sprint = KeyOf(bindings[InputAction.Sprint]);
        var jump = KeyOf(bindings[InputAction.Jump]);
        var rest = (sprint, jump) switch
        {
            (null, null) => "",
            (null, _) => $"; {jump} jumps",
            (_, null) => $"; {sprint} hurries",
            _ => $"; {sprint} hurries, {jump} jumps",
        };
        return text + rest + ".";
    }

    /// <summary>"Follow the golden ring to your next task. When a button appears at the lower right, tap it or press E to do the job." with the action key as bound.</summary>
    public static string TasksText(InputBindings bindings)
    {
        var action = KeyOf(bindings[InputAction.Action]);
        return "Follow the golden ring to your next task. When a button appears at the lower right, tap it" +
            (action is null ? "" : $" or press {action}") + " to do the job.";
    }

    /// <summary>The key the page names for an action: its first key, or its second where the first is empty; either Shift reads "Shift".</summary>
    private static string? KeyOf(ActionBinding binding)
    {
        var key = binding.Primary != Key.None ? binding.Primary : binding.Secondary;
        return key switch
        {
            Key.None => null,
            Key.LeftShift or Key.RightShift => "Shift",
            _ => KeyNames.Of(key),
        };
    }

    private static string? Both(string? a, string? b) => (a, b) switch
    {
        (null, null) => null,
        (null, _) => b,
        (_, null) => a,
        _ => $"{a} and {b}",
    };
}
