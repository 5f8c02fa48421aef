/*
 * Builds a small scene, fills its kept searches, applies one change and compares FindAllKept with
 * FindAll for both probes and transforms. HierarchyVersion is checked alongside: it must differ
 * after a structural change and stay equal when objects are only switched on or off or moved in
 * space. Changes names the cases and Change carries them out, so the two must use the same
 * strings.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

/// <summary>
/// A scene keeps what a search for a type found until its hierarchy changes: after any change a
/// kept search must read exactly as a fresh walk of the scene, in the same order.
/// </summary>
public sealed class KeptSearchTests
{
    /// <summary>
    /// The roots are A, B and Hidden, with Child under B. B has no probe of its own, so adding one
    /// there must place a new entry between existing ones rather than at the end.
    /// </summary>
    private sealed class World
    {
        public World()
        {
            Runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
            A = Runtime.CreateObject("A");
            A.AddComponent<Probe>().Label = "a";
            B = Runtime.CreateObject("B");
            Child = B.CreateChild("Child");
            Child.AddComponent<Probe>().Label = "child";
            Hidden = Runtime.CreateObject("Hidden");
            Hidden.AddComponent<Probe>().Label = "hidden";
            // Inactive objects still belong in the search results, which the expected lists
            // confirm by including this one.
            Hidden.SetActive(false);
        }

        public Runtime Runtime { get; }
        public SceneObject A { get; }
        public SceneObject B { get; }
        public SceneObject Child { get; }
        public SceneObject Hidden { get; }
        /// <summary>
        /// Looked up on each read, so it follows whichever scene is active.
        /// </summary>
        public Scene Scene => Runtime.Scenes.ActiveScene;
    }

    public static TheoryData<string> Changes => new()
    {
        "add a component", "destroy a component", "destroy an object", "create an object",
        "create a child", "move a child to another parent", "move a child to the roots",
        "move a root under another", "keep an object across scenes",
    };

    private static void Change(World w, string change)
    {
        // There is no default case: a misspelt name would change nothing, and the test would then
        // fail on its version check.
        switch (change)
        {
            case "add a component": w.B.AddComponent<Probe>().Label = "b"; break;
            case "destroy a component": Component.Destroy(w.A.GetComponent<Probe>()!); break;
            case "destroy an object": Component.Destroy(w.B); break;
            // The new object has no probe, so only the transform lists can reveal a stale result.
            case "create an object": w.Runtime.CreateObject("New"); break;
            case "create a child": w.A.CreateChild("Under A").AddComponent<Probe>().Label = "under a"; break;
            case "move a child to another parent": w.Child.Transform.SetParent(w.A.Transform); break;
            case "move a child to the roots": w.Child.Transform.SetParent(null); break;
            // Moves A from first place to beneath an inactive parent, which changes the order of
            // the results but not their number.
            case "move a root under another": w.A.Transform.SetParent(w.Hidden.Transform); break;
            case "keep an object across scenes": w.Runtime.KeepAcrossScenes(w.A); break;
        }
        // Destruction takes effect at the end of the frame.
        w.Runtime.Frame(1 / 60f);
    }

    private static List<string> Labels(IEnumerable<Probe> probes) => probes.Select(p => p.Label).ToList();

    private static List<string> Names(IEnumerable<Transform> objects) => objects.Select(t => t.SceneObject.Name).ToList();

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_search_reads_as_a_fresh_walk_after_the_hierarchy_changes(string change)
    {
        var w = new World();
        w.Runtime.Frame(1 / 60f);
        // These first searches fill the kept results. Without them the later calls would have
        // nothing old to return, and a missed invalidation would go unnoticed.
        Assert.Equal(["a", "child", "hidden"], Labels(w.Scene.FindAllKept<Probe>()));
        Assert.Equal(["A", "B", "Child", "Hidden"], Names(w.Scene.FindAllKept<Transform>()));
        var version = w.Scene.HierarchyVersion;

        Change(w, change);

        Assert.NotEqual(version, w.Scene.HierarchyVersion);
        // The persistent scene is compared too, because KeepAcrossScenes takes A out of the active
        // scene and into that one.
        foreach (var scene in new[] { w.Scene, w.Runtime.PersistentScene })
        {
            Assert.Equal(Labels(scene.FindAll<Probe>()), Labels(scene.FindAllKept<Probe>()));
            Assert.Equal(Names(scene.FindAll<Transform>()), Names(scene.FindAllKept<Transform>()));
        }
    }

    [Fact]
    public void Switching_objects_on_and_off_and_moving_them_leave_the_kept_search_as_it_was()
    {
        var w = new World();
        var kept = w.Scene.FindAllKept<Probe>();
        var version = w.Scene.HierarchyVersion;

        w.Hidden.SetActive(true);
        w.A.SetActive(false);
        w.B.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);
        w.Runtime.Frame(1 / 60f);

        // A frame ran since the version was read, so this also shows that a frame without
        // structural changes leaves it alone.
        Assert.Equal(version, w.Scene.HierarchyVersion);
        Assert.Equal(["a", "child", "hidden"], Labels(w.Scene.FindAllKept<Probe>()));
        Assert.Same(kept[0], w.Scene.FindAllKept<Probe>()[0]);
    }
}
