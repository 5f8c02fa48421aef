using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Tests.Levels;

/// <summary>Only the task the player is to do next shows its marker.</summary>
public sealed class MarkerTests
{
    // A step that has handed over to the next one may still be finishing its own task (a swap goes
    // 2 s after the tap, a brushing 3 s, the washing-up fade 3 s after its next step lights).
    private const double HandOver = 3.5;

    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void At_each_step_of_the_chain_exactly_that_steps_marker_is_lit(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var root = rig.Parts.Level(level).Root;

        ChainWalker.Play(rig, level, onStep: (n, step) =>
        {
            var settled = ChainWalker.RunUntil(rig, () => Lit(root).SequenceEqual([step]), HandOver);
            Assert.True(settled, $"level {level} step {n} ({step.Name}): lit are {string.Join(", ", Lit(root).Select(o => o.Name))}");
        });
    }

    [Fact]
    public void Walking_back_into_the_cake_levels_pouring_spot_later_lights_nothing_and_faults_nothing()
    {
        const int level = 20;
        using var rig = MainSceneRig.Start(level);
        var pour = rig.Parts.Level(level).Chain.Single(s => s.Name.EndsWith("Pour into the tin", StringComparison.Ordinal));
        var at = pour.Transform.Position;
        // The oven has been opened: the step the pouring once lit is gone.
        var oven = ChainWalker.PlayUntil(rig, level, "Cake into the oven");

        rig.Parts.Rig.Transform.Position = at;
        rig.Run(3);

        Assert.False(pour, "the pouring spot should be gone once the oven step lit up");
        Assert.Equal([oven], Lit(rig.Parts.Level(level).Root));
        Assert.True(rig.Errors.Count == 0, rig.ErrorReport());
    }

    /// <summary>The task markers shown under a level's root: a spot whose own glowing ring is on screen.</summary>
    private static List<SceneObject> Lit(SceneObject root) =>
        [.. root.GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(t => t.SceneObject)
            .Where(o => Child(o, "Sparkles")?.GetComponent<ParticleSystem>() is not null && Child(o, "Ring") is { ActiveInHierarchy: true })];

    private static SceneObject? Child(SceneObject parent, string name) =>
        parent.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == name);
}
