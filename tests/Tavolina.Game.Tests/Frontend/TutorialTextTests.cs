/*
 * Checks the wording of two tutorial pages against different key bindings. Each row of Bindings
 * holds a label, an action that changes a fresh InputBindings, and the full text expected for the
 * moving page and the tasks page. The one test applies the change and compares both texts, so any
 * change of wording in TutorialText has to be repeated in these rows.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

/// <summary>The tutorial pages name the keys as the player bound them.</summary>
public sealed class TutorialTextTests
{
    /// <summary>
    /// Binds the primary slot only, so a secondary key the action already has can still turn up in
    /// the text. What BindKey reports through its out parameter is ignored.
    /// </summary>
    private static void Bind(InputBindings b, InputAction action, Key key) => b.BindKey(action, BindingSlot.Primary, key, out _);

    public static TheoryData<string, Action<InputBindings>, string, string> Bindings => new()
    {
        {
            "as the game comes", _ => { },
            "Walk with the stick at the lower left, or with W A S D. Drag or use the arrow keys to turn; Shift hurries, Space jumps.",
            "Follow the golden ring to your next task. When a button appears at the lower right, tap it or press E to do the job."
        },
        {
            // Taking E for turning right hands the action the right arrow.
            "walking on I J K L, turning on Q and E", b =>
            {
                // The text lists the walking keys as forward, left, back, right, so I, J, K and L
                // have to go to the actions in that order to read I J K L.
                Bind(b, InputAction.WalkForward, Key.I);
                Bind(b, InputAction.StrafeLeft, Key.J);
                Bind(b, InputAction.WalkBack, Key.K);
                Bind(b, InputAction.StrafeRight, Key.L);
                Bind(b, InputAction.TurnLeft, Key.Q);
                Bind(b, InputAction.TurnRight, Key.E);
            },
            "Walk with the stick at the lower left, or with I J K L. Drag or use Q and E to turn; Shift hurries, Space jumps.",
            "Follow the golden ring to your next task. When a button appears at the lower right, tap it or press → to do the job."
        },
        {
            "hurrying on Left Ctrl, no jump key, the action's first key cleared", b =>
            {
                Bind(b, InputAction.Sprint, Key.LeftControl);
                // Clearing the primary slot has two outcomes here. Jump has no other key, so its
                // clause disappears from the sentence, while the action falls back to its
                // secondary key and the page says Enter.
                b.Clear(InputAction.Jump, BindingSlot.Primary);
                b.Clear(InputAction.Action, BindingSlot.Primary);
            },
            "Walk with the stick at the lower left, or with W A S D. Drag or use the arrow keys to turn; Left Ctrl hurries.",
            "Follow the golden ring to your next task. When a button appears at the lower right, tap it or press Enter to do the job."
        },
        {
            "no keys for walking, turning, hurrying, jumping or the action", b =>
            {
                // Both slots must be cleared, or a secondary key would still be named. With none
                // left, the pages keep just the touch instructions and remain whole sentences.
                foreach (var action in InputBindings.Actions)
                {
                    b.Clear(action, BindingSlot.Primary);
                    b.Clear(action, BindingSlot.Secondary);
                }
            },
            "Walk with the stick at the lower left. Drag to turn.",
            "Follow the golden ring to your next task. When a button appears at the lower right, tap it to do the job."
        },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void The_pages_name_the_keys_as_bound(string bound, Action<InputBindings> rebind, string moving, string tasks)
    {
        var bindings = new InputBindings();
        rebind(bindings);

        // Assert.True is used so that a failure can give the row's label along with the text
        // actually produced.
        Assert.True(moving == TutorialText.MovingText(bindings), $"{bound}: {TutorialText.MovingText(bindings)}");
        Assert.Equal(tasks, TutorialText.TasksText(bindings));
    }
}
