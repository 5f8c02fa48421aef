namespace Tavolina.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // Static geometry merged for scenes that are not live: a scene readied to go live (its first
    // frame takes it over) or a hidden set being photographed. Freed with its scene.
    private readonly Dictionary<Scene, StaticBatches> _readied = [];

    public bool PreparesScenes => true;

    /// <summary>
    /// The meshes and pictures the scene will show onto the GPU: what is switched on, and what the
    /// scene says its start switches on; then its switched-on static geometry merged as its first
    /// frame will draw it. One upload, or a few thousand merged triangles, a piece. A static mesh
    /// draws only merged, so it goes up on its own only when its round shadow needs its bounds.
    /// </summary>
    public IEnumerable<float> Prepare(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        var images = new List<Image>();
        var statics = new List<MeshRenderer>();
        foreach (var root in scene.Roots)
            CollectShown(root.Transform, renderers, images, statics);
        foreach (var shown in scene.ShownAtStart)
            CollectShown(shown.Transform, renderers, images, null);
        // Uploads are about half the work, the merging the other half.
        var uploads = Math.Max(1, renderers.Count + images.Count);
        var done = 0;
        foreach (var r in renderers)
        {
            if (!r.IsStatic || r.CastsRoundShadow)
                GpuOf(r.Mesh!, scene);
            if (r.Material!.Texture is { } picture)
                TextureOf(picture, scene);
            yield return 0.5f * ++done / uploads;
        }
        foreach (var image in images)
        {
            TextureOf(image.Sprite, scene);
            yield return 0.5f * ++done / uploads;
        }
        var batches = ReadiedFor(scene);
        foreach (var fraction in batches.Rebuild(statics))
            yield return 0.5f + 0.5f * fraction;
    }

    /// <summary>
    /// By each object's own switch, as the scene will show once live: its renderers and pictures,
    /// and its static renderers apart (a subtree switched on at the start is merged at the start).
    /// </summary>
    private static void CollectShown(Transform t, List<MeshRenderer> renderers, List<Image> images, List<MeshRenderer>? statics)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf && !o.Scene.ShownAtStart.Contains(o))
            return;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case MeshRenderer { Enabled: true, Mesh: not null, Material: not null } r:
                    if (!r.IsStatic || r.CastsRoundShadow || r.Material.Texture is not null)
                        renderers.Add(r);
                    if (r.IsStatic)
                        statics?.Add(r);
                    break;
                case Image { Sprite: not null } image:
                    images.Add(image);
                    break;
            }
        }
        foreach (var child in t.Children)
            CollectShown(child, renderers, images, statics);
    }

    private StaticBatches ReadiedFor(Scene scene)
    {
        if (!_readied.TryGetValue(scene, out var batches))
            _readied[scene] = batches = new StaticBatches();
        return batches;
    }

    /// <summary>The first frame of a readied scene takes its merged geometry over instead of merging it again.</summary>
    private void AdoptReadied(Scene live)
    {
        if (!_readied.Remove(live, out var readied))
            return;
        if (readied.Matches(_statics))
        {
            _static.Dispose();
            _static = readied;
        }
        else
        {
            readied.Dispose();
        }
    }

    public void Release(Scene scene)
    {
        // The grouping of moving meshes is made anew each frame; its groups would keep the gone
        // scene's meshes and materials alive (their lists are kept for the next).
        foreach (var group in _instances.Values)
            SpareGroup(group);
        _instances.Clear();
        if (ReferenceEquals(_textsReadied, scene))
            _textsReadied = null;
        _meshes.Release(scene);
        _textures.Release(scene);
        if (_static.Holds(scene))
            _static.Release();
        if (_readied.Remove(scene, out var readied))
            readied.Dispose();
        // A picture of a set let go before it was read (the level pictures' studio closed by a
        // loading screen) would keep its target until the next picture, a whole level or more.
        if (ReferenceEquals(_pendingSnapshotScene, scene))
            DropPendingSnapshot();
    }
}
