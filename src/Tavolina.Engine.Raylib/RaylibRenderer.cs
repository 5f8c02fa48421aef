using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Draws the runtime's scenes into the window: sky, lit meshes, round shadows, particles, then
/// the canvases and notices. It reads the scene and changes nothing in it. The game's world is
/// left-handed and the GPU's right-handed: Z is mirrored on the way in, so +X stays on the right.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Mirrors Z, turning the game's left-handed coordinates into the GPU's right-handed ones.</summary>
    internal static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private readonly Log _log;
    // Faceted, round and textured surfaces, each drawn one at a time or as many copies in one call.
    private readonly LitProgram _faceted;
    private readonly LitProgram _facetedInstanced;
    private readonly LitProgram _plain;
    private readonly LitProgram _plainInstanced;
    private readonly LitProgram _textured;
    private readonly LitProgram _texturedInstanced;
    // One colour over whatever a mesh covers, for bringing added light down to a ceiling.
    private readonly LitProgram _ceiling;
    private readonly LitProgram _ceilingInstanced;
    private LitProgram[]? _programs;
    private readonly SceneOwnedCache<Mesh, GpuMesh> _meshes = new(gpu => gpu.Dispose());
    private readonly SceneOwnedCache<Sprite, Texture2D> _textures = new(FreeTexture);
    private StaticBatches _static = new();
    private readonly FontLibrary _fonts;
    private readonly Texture2D _softDisc;
    private readonly Texture2D _shadowDisc;
    private readonly Texture2D _white;

    public RaylibRenderer(Log log)
    {
        _log = log;
        _faceted = new LitProgram(LitShaders.FacetedVertex, LitShaders.FacetedFragment, instanced: false);
        _facetedInstanced = new LitProgram(LitShaders.FacetedInstancedVertex, LitShaders.FacetedFragment, instanced: true);
        _plain = new LitProgram(LitShaders.PlainVertex, LitShaders.PlainFragment, instanced: false);
        _plainInstanced = new LitProgram(LitShaders.PlainInstancedVertex, LitShaders.PlainFragment, instanced: true);
        _textured = new LitProgram(LitShaders.TexturedVertex, LitShaders.TexturedFragment, instanced: false);
        _texturedInstanced = new LitProgram(LitShaders.TexturedInstancedVertex, LitShaders.TexturedFragment, instanced: true);
        _ceiling = new LitProgram(LitShaders.FlatVertex, LitShaders.FlatFragment, instanced: false);
        _ceilingInstanced = new LitProgram(LitShaders.FlatInstancedVertex, LitShaders.FlatFragment, instanced: true);
        if (!Programs.All(p => p.IsValid))
            log.Error("render", "the lighting shader did not compile; meshes draw unlit");
        _fonts = new FontLibrary(log);
        _softDisc = MakeSoftDisc(64, 0f);
        _shadowDisc = MakeSoftDisc(64, 0.55f);
        _white = MakeTexture(1, 1, [0xFFFFFFFFu]);
        _windowShapes = (RL.GetShapesTexture(), RL.GetShapesTextureRectangle());
    }

    // What the window filled shapes with before the interface borrowed a font's white corner.
    private readonly (Texture2D Texture, Rectangle Source) _windowShapes;

    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    /// <summary>Light and air of the scene; content may change them (a warmer evening, a cooler kitchen).</summary>
    public SceneLighting Lighting { get; set; } = SceneLighting.Default;

    /// <summary>Draw calls issued in the last frame, for the benchmarks.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of lit meshes handed to the GPU in the last frame, culled ones not counted.</summary>
    public int Triangles { get; private set; }

    /// <summary>Time spent handing the last frame to the GPU; the rest of a frame is the GPU drawing it.</summary>
    public double LastRenderMilliseconds { get; private set; }

    public int StaticBatchRebuilds => _static.Rebuilds;

    /// <summary>When set, every frame's phases are timed into it (benchmarks only).</summary>
    public RenderProfile? Profile { get; set; }

    public void Render(Runtime runtime)
    {
        var width = ScreenWidth;
        var height = ScreenHeight;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var profile = Profile;
        profile?.Start();
        runtime.Ui.Layout(width, height);
        profile?.Mark(RenderPhase.Layout);
        DrawCalls = 0;
        Triangles = 0;
        Collect(runtime);
        profile?.Mark(RenderPhase.Collect);

        RL.BeginDrawing();
        var lighting = Lighting;
        FindVeil(runtime.Ui.DrawList, width, height);
        FindCovers(runtime.Ui.DrawList);
        RL.ClearBackground(Veiled(ToRl(lighting.Horizon)));
        // With a world in view the sky goes in after the solid things, only where they left gaps.
        if (ActiveCamera() is { } camera)
        {
            AdoptReadied(runtime.Scenes.ActiveScene);
            _rehearsal = _worldFramesShown <= LastRehearsal ? _worldFramesShown++ : -1;
            _underCovers = true;
            DrawWorld(camera, width, height, _static);
            _underCovers = false;
            _rehearsal = -1;
        }
        else
        {
            RL.DrawRectangleGradientV(0, 0, width, height, Veiled(ToRl(lighting.Zenith)), Veiled(ToRl(lighting.Horizon)));
            DrawCalls++;
        }
        // Pictures drawn off screen between frames have no veil.
        _veil = Vector4.Zero;
        DrawUi(runtime);
        DrawNotices(runtime, width, height);
        Rlgl.DrawRenderBatchActive();
        profile?.Mark(RenderPhase.Ui);
        LastRenderMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Shows the drawn frame and reads the devices: the end of a frame in the window.</summary>
    public static void Present()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.SwapScreenBuffer();
        RL.PollInputEvents();
        LastPresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Time the last <see cref="Present"/> took: on a software renderer, mostly the rasterising of the frame.</summary>
    public static double LastPresentMilliseconds { get; private set; }

    private LitProgram[] Programs => _programs ??= [_faceted, _facetedInstanced, _plain, _plainInstanced, _textured, _texturedInstanced, _ceiling, _ceilingInstanced];

    internal static RlColor ToRl(Color c) => new(GpuMesh.ToByte(c.R), GpuMesh.ToByte(c.G), GpuMesh.ToByte(c.B), GpuMesh.ToByte(c.A));

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    internal static Vector3 ToGpu(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Meshes on the GPU now, for the benchmarks and the memory checks.</summary>
    public int MeshesHeld => _meshes.Count;

    /// <summary>Meshes uploaded so far: a mesh two scenes share is uploaded once, not again for the second.</summary>
    public int MeshUploads { get; private set; }

    /// <summary>Pictures on the GPU now.</summary>
    public int TexturesHeld => _textures.Count;

    /// <summary>The mesh's GPU copy, uploaded on first use; <paramref name="owner"/>, when known, holds it until it unloads.</summary>
    private GpuMesh GpuOf(Mesh mesh, Scene? owner)
    {
        if (_meshes.TryGet(mesh, mesh.Version, owner, out var known))
            return known;
        var gpu = GpuMesh.Upload(mesh);
        MeshUploads++;
        _meshes.Add(mesh, mesh.Version, gpu, owner);
        return gpu;
    }

    internal Texture2D TextureOf(Sprite? sprite, Scene? owner)
    {
        if (sprite is null)
            return _white;
        if (_textures.TryGet(sprite, 0, owner, out var known))
            return known;
        var texture = MakeTexture(sprite.Width, sprite.Height, sprite.Pixels);
        _textures.Add(sprite, 0, texture, owner);
        return texture;
    }

    private static Texture2D MakeTexture(int width, int height, uint[] pixels)
    {
        var image = PixelImage.Load(width, height, pixels);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        GpuMemory.TextureMade(texture.Width, texture.Height);
        return texture;
    }

    private static void FreeTexture(Texture2D texture)
    {
        GpuMemory.TextureFreed(texture.Width, texture.Height);
        RL.UnloadTexture(texture);
    }

    /// <summary>
    /// A white disc, solid out to <paramref name="core"/> of its radius, that fades from there to
    /// nothing at its rim: sparkles fade from the middle, shadows are dark under the whole piece.
    /// </summary>
    private static Texture2D MakeSoftDisc(int size, float core)
    {
        var pixels = new uint[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp((1 - r) / (1 - core), 0f, 1f);
                a = a * a * (3 - 2 * a);
                pixels[y * size + x] = 0xFFFFFF00u | GpuMesh.ToByte(a);
            }
        }
        return MakeTexture(size, size, pixels);
    }

    public void Dispose()
    {
        DropPendingSnapshot();
        _static.Dispose();
        _instanceStream.Dispose();
        foreach (var readied in _readied.Values)
            readied.Dispose();
        _readied.Clear();
        _meshes.Clear();
        _textures.Clear();
        FreeTexture(_softDisc);
        FreeTexture(_shadowDisc);
        FreeTexture(_white);
        _rehearsalMesh?.Dispose();
        // The fonts' atlases go away with us; shapes drawn after must not sample them.
        RL.SetShapesTexture(_windowShapes.Texture, _windowShapes.Source);
        _fonts.Dispose();
        foreach (var program in Programs)
            program.Dispose();
    }
}
