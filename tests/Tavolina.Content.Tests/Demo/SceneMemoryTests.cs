/*
 * Checks what stays in memory from one level to the next: a scene that was left must become
 * collectable, while the building's meshes must be shared between loads. The first test counts
 * scenes through the SceneLoaded event and uses Advance to run frames until a count is reached,
 * after which AssertGone forces a collection. The second starts a separate rig per level and
 * compares the meshes by reference.
 */
using System.Runtime.CompilerServices;
using Tavolina.Content.Tests.Levels;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Demo;

/// <summary>Memory stays flat over an evening of levels only if each level's scene can go once it is left.</summary>
public sealed class SceneMemoryTests
{
    [Fact]
    public void A_played_level_is_let_go_by_the_next_loading_screen_and_stays_gone_in_the_next_level()
    {
        // Weak references, because a plain list of scenes would itself keep alive what the test
        // expects to be collected.
        var played = new List<WeakReference>();
        var loadingScreens = 0;
        var run = DemoRun.Start(0, 1, runtime => runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == SceneNames.MainScene)
                played.Add(new WeakReference(scene));
            else if (scene.Name == SceneNames.Loading)
                loadingScreens++;
        });
        using (run)
        {
            // Level 0, the level grid, then a second of the loading screen (before it starts building level 1).
            Advance(run.Runtime, () => loadingScreens == 2, 60 * 120);
            Advance(run.Runtime, () => false, 60);
            Assert.Single(played);
            AssertGone(played[0], "the loading screen");

            Advance(run.Runtime, () => played.Count == 2, 60 * 30);
            Advance(run.Runtime, () => false, 60);
            Assert.Equal(2, played.Count);
            AssertGone(played[0], "level 1");
            Assert.True(played[1].IsAlive);
        }
    }

    [Fact]
    public void Every_load_of_the_gameplay_scene_shows_the_one_building_instead_of_merging_a_copy_of_its_own()
    {
        static List<Mesh> Building(int level)
        {
            using var rig = MainSceneRig.Start(level);
            var hotel = rig.Runtime.Scenes.ActiveScene.Find("Hotel")!;
            return [.. hotel.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!)];
        }

        var first = Building(0);
        var again = Building(7);

        Assert.NotEmpty(first);
        Assert.Equal(first.Count, again.Count);
        // The lists outlive their rigs, and Same demands the identical Mesh instance at each
        // position, not one with equal contents.
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First, pair.Second));
    }

    private static void AssertGone(WeakReference scene, string during)
    {
        // The second collection frees objects that only became unreachable once the finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(scene.IsAlive, $"level 0's scene is still held during {during}");
    }

    // Apart, so that no local of the test holds a scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Advance(Runtime runtime, Func<bool> until, int frames)
    {
        // Running out of frames is no failure here; the asserts after each call notice a count
        // that was not reached.
        for (var i = 0; i < frames && !until(); i++)
            runtime.Frame(1 / 60f);
    }
}
