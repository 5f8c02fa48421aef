namespace Tavolina.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // Static geometry merged for scenes that are not live: a scene readied to go live (its first
    // frame takes it over) or a hidden set being photographed. Freed with its scene.
    private readonly Dictionary<Scene, StaticBatches> _readied = [];

    /// <summary>
    /// Every mesh and picture of the scene onto the GPU, switched on or not (a level's content is
    /// switched on only once the scene runs), then its switched-on static geometry merged as its
    /// first frame will draw it. One upload or one renderer's merging a piece.
    /// </summary>
    public bool PreparesScenes => true;

    public IEnumerable<float> Prepare(Scene scene)
    {
        var renderers = scene.FindAll<MeshRenderer>();
        var images = scene.FindAll<Image>();
        var statics = new List<MeshRenderer>();
        foreach (var root in scene.Roots)
            CollectStatics(root.Transform, statics);
        // Uploads are about half the work, the merging the other half.
        var uploads = renderers.Count + images.Count;
        var done = 0;
        foreach (var r in renderers)
        {
            if (r.Mesh is { } mesh)
                GpuOf(mesh, scene);
            if (r.Material?.Texture is { } picture)
                TextureOf(picture, scene);
            yield return 0.5f * ++done / uploads;
        }
        foreach (var image in images)
        {
            if (image.Sprite is { } sprite)
                TextureOf(sprite, scene);
            yield return 0.5f * ++done / uploads;
        }
        var batches = ReadiedFor(scene);
        foreach (var fraction in batches.Rebuild(statics))
            yield return 0.5f + 0.5f * fraction;
    }

    private StaticBatches ReadiedFor(Scene scene)
    {
        if (!_readied.TryGetValue(scene, out var batches))
            _readied[scene] = batches = new StaticBatches();
        return batches;
    }

    /// <summary>Static renderers that will show once the scene is live: by each object's own switch.</summary>
    private static void CollectStatics(Transform t, List<MeshRenderer> statics)
    {
        if (!t.SceneObject.ActiveSelf)
            return;
        foreach (var c in t.SceneObject.Components)
        {
            if (c is MeshRenderer { Enabled: true, IsStatic: true, Mesh: not null, Material: not null } r)
                statics.Add(r);
        }
        foreach (var child in t.Children)
            CollectStatics(child, statics);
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
        _meshes.Release(scene);
        _textures.Release(scene);
        if (_static.Holds(scene))
            _static.Release();
        if (_readied.Remove(scene, out var readied))
            readied.Dispose();
    }
}
