using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// Plays a level's chain the way a player would, minus the walking: stands the rig in each
/// checkpoint as it switches on, taps its button or reads its conversation to the end, and
/// waits for the next one, until the success box appears.
/// </summary>
internal static class ChainWalker
{
    private const double Patience = 12;

    [ThreadStatic]
    private static Action<SceneObject>? _onConversation;

    /// <param name="onConversation">Looks at the scene each time a conversation has opened, before it is read.</param>
    /// <param name="onStep">Looks at the scene each time a step has switched on, before the player walks in.</param>
    public static void Play(MainSceneRig rig, int level, Action<SceneObject>? onConversation = null, Action<int, SceneObject>? onStep = null)
    {
        _onConversation = onConversation;
        var chain = WorkUpTo(rig, level, int.MaxValue, onStep);
        var gm = rig.GM;
        var box = level == 24 ? gm.SuccessFinalBox! : gm.SuccessBox!;
        Assert.True(RunUntil(rig, () => box.SceneObject.ActiveSelf), $"the success box did not open after the last step\n{rig.ErrorReport()}");
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    /// <summary>Works through the chain up to, not including, the step named <paramref name="stepName"/>, and returns that step once it is on.</summary>
    public static SceneObject PlayUntil(MainSceneRig rig, int level, string stepName)
    {
        _onConversation = null;
        var chain = rig.Parts.Level(level).Chain;
        var index = chain.FindIndex(s => s.Name.EndsWith(stepName, StringComparison.Ordinal));
        Assert.True(index >= 0, $"level {level} has no step {stepName}");
        var step = chain[index];
        WorkUpTo(rig, level, index);
        Assert.True(RunUntil(rig, () => step && step.ActiveInHierarchy), $"{step.Name} never switched on");
        return step;
    }

    private static List<SceneObject> WorkUpTo(MainSceneRig rig, int level, int end, Action<int, SceneObject>? onStep = null)
    {
        rig.ConfirmObjective();
        var chain = rig.Parts.Level(level).Chain;
        Assert.NotEmpty(chain);
        for (var n = 0; n < Math.Min(end, chain.Count); n++)
        {
            var spot = chain[n];
            Assert.True(RunUntil(rig, () => spot && spot.ActiveInHierarchy), $"step {n} ({spot.Name}) never switched on");
            onStep?.Invoke(n, spot);
            rig.Parts.Rig.Transform.Position = spot.Transform.Position;
            rig.Run(0.1);
            Work(rig, spot, n);
            rig.Run(0.1);
        }
        return chain;
    }

    private static void Work(MainSceneRig rig, SceneObject spot, int n)
    {
        foreach (var step in spot.Components.OfType<IChainStep>().ToArray())
        {
            if (step.TaskButton is { } button)
                Tap(rig, button, spot, n);
            if (step.Conversation.Panel is { } panel)
                Read(rig, panel, spot, n);
        }
    }

    private static void Tap(MainSceneRig rig, Button button, SceneObject spot, int n)
    {
        Assert.True(RunUntil(rig, () => button.CanBeClicked), $"step {n} ({spot.Name}) never showed its button");
        Assert.True(button.Click());
    }

    private static void Read(MainSceneRig rig, Image panel, SceneObject spot, int n)
    {
        Assert.True(RunUntil(rig, () => panel.SceneObject.ActiveSelf), $"step {n} ({spot.Name}) never opened its conversation");
        _onConversation?.Invoke(spot);
        var next = panel.SceneObject.FindChild("Next")!.GetComponent<Button>()!;
        for (var tap = 0; tap < 20 && panel.SceneObject.ActiveSelf; tap++)
        {
            Assert.True(next.Click(), $"step {n} ({spot.Name}): Next did not take the tap");
            rig.Run(0.05);
        }
        Assert.False(panel.SceneObject.ActiveSelf, $"step {n} ({spot.Name}): the conversation never ended");
    }

    public static bool RunUntil(MainSceneRig rig, Func<bool> done, double patience = Patience)
    {
        for (var t = 0.0; t < patience; t += 0.05)
        {
            if (done())
                return true;
            rig.Run(0.05);
        }
        return done();
    }
}
