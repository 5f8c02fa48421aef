using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    private const int RlQuads = 0x0007;
    // Room from the start for what a busy level shows: a list or a table that grows when more comes
    // into view than ever before would allocate in the middle of play.
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _statics = new(1024);
    private readonly List<MeshRenderer> _dynamics = new(1024);
    private readonly List<MeshRenderer> _shadowCasters = new(64);
    private readonly List<GroundShadows> _groundShadows = new(16);
    private readonly List<IParticleSource> _particleSources = new(32);
    private readonly Dictionary<(Mesh, Material), InstanceGroup> _instances = new(SparesAhead);
    private readonly List<(Mesh, Material)> _forget = new(64);
    private readonly List<(Mesh, Material)> _drawOrder = new(SparesAhead);
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[64];
    private readonly InstanceBuffer _instanceStream = new();
    private Frustum _frustum;
    // The rooms of the drawn scene, and the part of the view each region shows in this frame.
    private RoomPortals? _portals;
    private ViewRect[] _regionViews = [];
    private ViewPoint _view;
    private bool _culling;

    private void Collect(Runtime runtime)
    {
        _cameras.Clear();
        _statics.Clear();
        _dynamics.Clear();
        _shadowCasters.Clear();
        _groundShadows.Clear();
        _particleSources.Clear();
        _portals = null;
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
            Collect(root.Transform);
        foreach (var root in runtime.PersistentScene.Roots)
            Collect(root.Transform);
    }

    private void Collect(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        CollectComponents(t.SceneObject);
        foreach (var child in t.Children)
            Collect(child);
    }

    private void CollectComponents(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case MeshRenderer { Enabled: true, Mesh: not null, Material: not null } r:
                    (r.IsStatic ? _statics : _dynamics).Add(r);
                    // The picture a material wears belongs to the scene that shows it.
                    if (r.Material.Texture is { } picture)
                        TextureOf(picture, o.Scene);
                    if (r.CastsRoundShadow)
                        _shadowCasters.Add(r);
                    break;
                case Camera { Enabled: true } camera:
                    _cameras.Add(camera);
                    break;
                case IParticleSource source when c.Enabled:
                    _particleSources.Add(source);
                    break;
                case RoomPortals { Enabled: true } portals:
                    _portals ??= portals;
                    break;
                case GroundShadows { Enabled: true } still:
                    _groundShadows.Add(still);
                    break;
            }
        }
    }

    /// <summary>The enabled camera on an active object with the highest depth; the first found wins a tie.</summary>
    private Camera? ActiveCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras)
        {
            if (best is null || c.Depth > best.Depth)
                best = c;
        }
        return best;
    }

    private void DrawWorld(Camera camera, int width, int height, StaticBatches batches)
    {
        var eye = camera.Transform.Position;
        var view = new Camera3D(ToGpu(eye), ToGpu(eye + camera.Transform.Forward), ToGpu(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        SetFrameUniforms(ToGpu(eye));
        RL.BeginMode3D(view);
        var aspect = width / (float)Math.Max(1, height);
        _frustum = Frustum.ForCamera(camera, aspect);
        FindVisibleRegions(camera, aspect);
        if (_underCovers)
            HideUnderCovers(width, height);
        batches.Update(_statics, _portals);
        DrawOpaqueBatches(batches, eye);
        Profile?.Mark(RenderPhase.Static);
        GroupDynamics();
        foreach (var pair in _drawOrder)
        {
            if (!pair.Item2.Additive && pair.Item2.Color.A >= 0.999f)
                DrawGroup(pair);
        }
        RehearseInstancedDraws();
        LitProgram.EndDraws();
        Profile?.Mark(RenderPhase.Moving);
        DrawSkyBehind();
        Profile?.Mark(RenderPhase.Sky);
        // See-through and glowing things last, over everything solid.
        Rlgl.DisableDepthMask();
        foreach (var pair in _drawOrder)
        {
            if (pair.Item2.Additive || pair.Item2.Color.A < 0.999f)
                DrawGroup(pair);
        }
        foreach (var batch in batches.Batches)
        {
            if (batch.Key.Additive && MayShow(batch.Region, batch.Mesh.BoundsMin, batch.Mesh.BoundsMax))
                DrawBatch(batch);
        }
        LitProgram.EndDraws();
        ClipAddedLight(batches);
        Rlgl.EnableDepthMask();
        Profile?.Mark(RenderPhase.Blended);
        // Shadows after the lamps' pools, so that they darken the lit floor too.
        DrawShadows();
        RehearseShadows();
        Profile?.Mark(RenderPhase.Shadows);
        DrawParticles(camera);
        RL.EndMode3D();
        Profile?.Mark(RenderPhase.Particles);
    }

    private void SetFrameUniforms(Vector3 eye)
    {
        var l = Lighting;
        var sun = Vector3.Normalize(ToGpu(l.SunDirection));
        foreach (var p in Programs)
        {
            p.Set(LitProgram.Uniform.SunDir, sun);
            p.Set(LitProgram.Uniform.SunColor, Rgb(l.Sun));
            p.Set(LitProgram.Uniform.SkyColor, Rgb(l.Sky));
            p.Set(LitProgram.Uniform.GroundColor, Rgb(l.Ground));
            p.Set(LitProgram.Uniform.ViewPos, eye);
            p.Set(LitProgram.Uniform.FogColor, Rgb(l.Fog));
            p.Set(LitProgram.Uniform.FogDensity, l.FogDensity);
            p.Set(LitProgram.Uniform.Veil, _veil);
        }
    }

    /// <summary>Readies the program that suits the look and answers it.</summary>
    private LitProgram ApplyLook(bool instanced, bool faceted, Color color, Sprite? texture, Color emission, bool additive)
    {
        var program = texture is not null ? instanced ? _texturedInstanced : _textured
            : faceted ? instanced ? _facetedInstanced : _faceted
            : instanced ? _plainInstanced : _plain;
        program.SetAlbedo(ToRl(color), TextureOf(texture, null));
        program.Set(LitProgram.Uniform.Emission, Rgb(emission));
        program.Set(LitProgram.Uniform.Unlit, additive ? 1f : 0f);
        return program;
    }

    /// <summary>
    /// Which rooms of the building show, and where in the view: through the doorways in view from
    /// the camera's room. Without rooms, or with the camera above the walls, everything may show.
    /// </summary>
    private void FindVisibleRegions(Camera camera, float aspect)
    {
        _view = ViewPoint.Of(camera, aspect);
        _culling = false;
        if (_portals is not { } portals)
            return;
        if (_regionViews.Length != portals.RoomCount + 1)
            _regionViews = new ViewRect[portals.RoomCount + 1];
        _culling = portals.Find(_view, _regionViews);
    }

    /// <summary>Whether a box in the given region (-1: any) can show: that region is seen, in the part of the view the box covers.</summary>
    private bool MayShow(int region, Vector3 min, Vector3 max)
    {
        if (!_frustum.MayContain(min, max))
            return false;
        if (!_culling || region < 0)
            return true;
        var seen = _regionViews[region];
        return !seen.IsEmpty && seen.Overlaps(_view.RectOf(min, max));
    }

    private int[] _opaqueOrder = [];
    private float[] _opaqueDistance = [];

    /// <summary>
    /// The solid batches in view, nearest first: what is drawn first hides what lies behind it, and
    /// a software renderer does little for a hidden pixel. Batches that span rooms (long walls,
    /// the ground under the building) go last; most of them lies under or behind the rooms.
    /// </summary>
    private void DrawOpaqueBatches(StaticBatches batches, Vector3 eye)
    {
        var all = batches.Batches;
        if (_opaqueOrder.Length < all.Count)
        {
            _opaqueOrder = new int[all.Count];
            _opaqueDistance = new float[all.Count];
        }
        var count = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var batch = all[i];
            if (batch.Key.Additive || !MayShow(batch.Region, batch.Mesh.BoundsMin, batch.Mesh.BoundsMax))
                continue;
            var distance = Vector3.Distance(eye, Vector3.Clamp(eye, batch.Mesh.BoundsMin, batch.Mesh.BoundsMax));
            _opaqueOrder[count] = i;
            _opaqueDistance[count] = batch.Region < 0 ? distance + 1e6f : distance;
            count++;
        }
        Array.Sort(_opaqueDistance, _opaqueOrder, 0, count);
        for (var i = 0; i < count; i++)
            DrawBatch(all[_opaqueOrder[i]]);
    }

    /// <summary>
    /// The batch's groups of triangles that can show, each run of them in one call: a room seen
    /// through a doorway draws little more than what lies behind the doorway, and the sides of
    /// things turned away from the camera are not handed over at all (a software renderer pays
    /// for a triangle it culls nearly as much as for one it draws).
    /// </summary>
    private void DrawBatch(StaticBatch batch, bool clip = false)
    {
        var key = batch.Key;
        var blend = key.Additive && !clip;
        if (blend)
            RL.BeginBlendMode(BlendMode.Additive);
        var program = clip ? _ceiling : ApplyLook(false, key.Faceted, Color.White, key.Texture, key.Emission, key.Additive);
        // Static batches hold world positions: their bounds are already in the world.
        var model = Matrix4x4.Transpose(MirrorZ);
        var clusters = batch.Clusters;
        int first = -1, end = 0;
        foreach (var cluster in clusters)
        {
            if (!cluster.FacesAwayFrom(_view.Eye) && (clusters.Length == 1 || MayShow(batch.Region, cluster.Min, cluster.Max)))
            {
                if (first < 0)
                    first = cluster.FirstTriangle;
                end = cluster.FirstTriangle + cluster.Triangles;
            }
            else if (first >= 0)
            {
                DrawTriangles(program, batch.Mesh, model, first, end);
                first = -1;
            }
        }
        if (first >= 0)
            DrawTriangles(program, batch.Mesh, model, first, end);
        if (blend)
            RL.EndBlendMode();
    }

    /// <summary>The mesh's triangles from <paramref name="first"/> up to <paramref name="end"/>, across the pieces they lie in.</summary>
    private void DrawTriangles(LitProgram program, GpuMesh gpu, Matrix4x4 model, int first, int end)
    {
        var start = 0;
        foreach (var piece in gpu.Pieces)
        {
            var from = Math.Max(first, start);
            var to = Math.Min(end, start + piece.TriangleCount);
            if (to > from)
            {
                program.Draw(piece, model, from - start, to - from);
                DrawCalls++;
                Triangles += to - from;
            }
            start += piece.TriangleCount;
        }
    }

    /// <summary>This frame's copies of one mesh in one material, and how many frames it has had none.</summary>
    private sealed class InstanceGroup
    {
        public readonly List<Matrix4x4> Transforms = new(8);
        public int IdleFrames;
    }

    private void GroupDynamics()
    {
        foreach (var group in _instances.Values)
        {
            group.IdleFrames = group.Transforms.Count == 0 ? group.IdleFrames + 1 : 0;
            group.Transforms.Clear();
        }
        _drawOrder.Clear();
        foreach (var r in _dynamics)
        {
            var world = r.Transform.LocalToWorldMatrix;
            var gpu = GpuOf(r.Mesh!, r.SceneObject.Scene);
            var (min, max) = WorldBounds(gpu.BoundsMin, gpu.BoundsMax, world);
            if (!MayShow(_culling ? _portals!.RegionOf((min + max) / 2) : -1, min, max))
                continue;
            var key = (r.Mesh!, r.Material!);
            if (!_instances.TryGetValue(key, out var group))
                _instances[key] = group = NewGroup();
            if (group.Transforms.Count == 0)
                _drawOrder.Add(key);
            group.Transforms.Add(Matrix4x4.Transpose(world * MirrorZ));
        }
        // Forget groups that have long been empty, so swapped-out meshes do not pile up here; a
        // group only out of view for a moment keeps its list, or turning the camera would make garbage.
        if (_instances.Count > _drawOrder.Count * 2 + 64)
        {
            _forget.Clear();
            foreach (var (key, group) in _instances)
            {
                if (group.Transforms.Count == 0 && group.IdleFrames > 300)
                    _forget.Add(key);
            }
            foreach (var key in _forget)
            {
                if (_instances.Remove(key, out var gone))
                    SpareGroup(gone);
            }
        }
    }

    // Groups let go (a gone scene's, long empty ones) are used again with the room their lists
    // grew to: a new scene or a mesh coming into view for the first time takes one of them.
    // Made ahead for the moving meshes a level shows, as many as a busy one does.
    private readonly Stack<InstanceGroup> _spareGroups = MakeSpares();

    private const int SparesAhead = 256;

    private static Stack<InstanceGroup> MakeSpares()
    {
        var spares = new Stack<InstanceGroup>(SparesAhead);
        for (var i = 0; i < SparesAhead; i++)
            spares.Push(new InstanceGroup());
        return spares;
    }

    private InstanceGroup NewGroup() => _spareGroups.Count > 0 ? _spareGroups.Pop() : new InstanceGroup();

    private void SpareGroup(InstanceGroup group)
    {
        group.Transforms.Clear();
        group.IdleFrames = 0;
        _spareGroups.Push(group);
    }

    /// <summary>This frame's copies of a mesh in a material; with <paramref name="clip"/>, in the ceiling of added light (see <see cref="ClipAddedLight"/>).</summary>
    private void DrawGroup((Mesh Mesh, Material Material) key, bool clip = false)
    {
        var transforms = _instances[key].Transforms;
        var gpu = GpuOf(key.Mesh, null);
        var m = key.Material;
        var blend = m.Additive && !clip;
        if (blend)
            RL.BeginBlendMode(BlendMode.Additive);
        if (transforms.Count == 1)
        {
            var program = clip ? _ceiling : ApplyLook(false, gpu.Faceted, m.Color, m.Texture, m.Emission, m.Additive);
            foreach (var piece in gpu.Pieces)
            {
                program.Draw(piece, transforms[0]);
                DrawCalls++;
                Triangles += piece.TriangleCount;
            }
        }
        else
        {
            var program = clip ? _ceilingInstanced : ApplyLook(true, gpu.Faceted, m.Color, m.Texture, m.Emission, m.Additive);
            if (_instanceBuffer.Length < transforms.Count)
                _instanceBuffer = new Matrix4x4[transforms.Count * 2];
            transforms.CopyTo(_instanceBuffer);
            foreach (var piece in gpu.Pieces)
            {
                program.DrawInstanced(piece, _instanceBuffer, transforms.Count, _instanceStream);
                DrawCalls++;
                Triangles += piece.TriangleCount * transforms.Count;
            }
        }
        if (blend)
            RL.EndBlendMode();
    }

    /// <summary>
    /// The sky's gradient as a quad at the far end of the depth range: pixels that solid things
    /// already cover fail the depth test. Inside a building it covers only the part of the view
    /// where the outdoors shows (through the doorways), and nothing when no doorway to it is seen.
    /// </summary>
    private void DrawSkyBehind()
    {
        var sky = _culling ? _regionViews[_portals!.Outdoors] : ViewRect.Full;
        if (sky.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        // The gradient runs over the whole view, whatever part of it is drawn.
        var top = Veiled(ToRl(Color.Lerp(Lighting.Horizon, Lighting.Zenith, (sky.MaxY + 1) / 2)));
        var bottom = Veiled(ToRl(Color.Lerp(Lighting.Horizon, Lighting.Zenith, (sky.MinY + 1) / 2)));
        // Just short of the far plane, so that it is not clipped and anything drawn is nearer.
        ViewQuad(sky, top, bottom, 1 - 1e-6f);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>A flat quad over a part of the view at a depth (-1 near to 1 far), shaded from top to bottom, drawn at once.</summary>
    private void ViewQuad(ViewRect rect, Raylib_cs.Color top, Raylib_cs.Color bottom, float depth)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(rect.MinX, rect.MaxY, depth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(rect.MinX, rect.MinY, depth);
        Rlgl.Vertex3f(rect.MaxX, rect.MinY, depth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(rect.MaxX, rect.MaxY, depth);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
    }

    /// <summary>Whether the world being drawn is the frame's, under its interface (not a picture taken off screen).</summary>
    private bool _underCovers;

    /// <summary>
    /// The world under a large, nearly solid panel of the interface shows through it (and through
    /// the veil worked in) by less than <see cref="CoverLeak"/>: those pixels are taken by a depth
    /// nearer than anything before the world is drawn, so that it is not shaded there at all. The
    /// panel is then laid over the sky's colour instead, a level or two from what showed before.
    /// </summary>
    private void HideUnderCovers(int width, int height)
    {
        var any = false;
        Matrix4x4 view = default, projection = default;
        foreach (var (_, x0, y0, x1, y1, alpha) in _covers)
        {
            if ((1 - alpha) * (1 - _veil.W) > CoverLeak)
                continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                view = Rlgl.GetMatrixModelview();
                projection = Rlgl.GetMatrixProjection();
                Rlgl.SetMatrixModelView(Matrix4x4.Identity);
                Rlgl.SetMatrixProjection(Matrix4x4.Identity);
                Rlgl.DisableBackfaceCulling();
                Rlgl.ColorMask(false, false, false, false);
            }
            var rect = new ViewRect(2f * x0 / width - 1, 1 - 2f * y1 / height, 2f * x1 / width - 1, 1 - 2f * y0 / height);
            ViewQuad(rect, Raylib_cs.Color.White, Raylib_cs.Color.White, -1);
        }
        if (!any)
            return;
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>
    /// Added light the screen would have clipped at white before the veil went over it: under a
    /// worked-in veil no channel may end brighter than white veiled. So the glows are drawn once
    /// more in that colour with a blend that keeps the lesser; where they added nothing the screen
    /// is darker than that anyway.
    /// </summary>
    private void ClipAddedLight(StaticBatches batches)
    {
        if (_veil.W <= 0)
            return;
        var ceiling = Veiled(Raylib_cs.Color.White);
        _ceiling.SetAlbedo(ceiling, _white);
        _ceilingInstanced.SetAlbedo(ceiling, _white);
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMin);
        RL.BeginBlendMode(BlendMode.Custom);
        foreach (var pair in _drawOrder)
        {
            if (pair.Item2.Additive)
                DrawGroup(pair, clip: true);
        }
        foreach (var batch in batches.Batches)
        {
            if (batch.Key.Additive && MayShow(batch.Region, batch.Mesh.BoundsMin, batch.Mesh.BoundsMax))
                DrawBatch(batch, clip: true);
        }
        LitProgram.EndDraws();
        RL.EndBlendMode();
    }

    private const int GlOne = 1, GlMin = 0x8007;

    /// <summary>
    /// Soft dark discs on the floor under the feet of whatever casts one, and the still ones under
    /// the furniture of the rooms in view, all in one batch.
    /// </summary>
    private void DrawShadows()
    {
        if (_shadowCasters.Count == 0 && _groundShadows.Count == 0)
            return;
        BeginSoftDiscQuads(BlendMode.Alpha, _shadowDisc);
        var shade = Veiled(ShadowShade);
        foreach (var r in _shadowCasters)
        {
            var gpu = GpuOf(r.Mesh!, r.SceneObject.Scene);
            var (min, max) = WorldBounds(gpu.BoundsMin, gpu.BoundsMax, r.Transform.LocalToWorldMatrix);
            // A figure built of parts stands on its root: the shadow goes to the lower of the two.
            var floor = MathF.Min(min.Y, r.Transform.Root.Position.Y);
            var centre = new Vector3((min.X + max.X) / 2, floor + ShadowLift, (min.Z + max.Z) / 2);
            var radius = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + 0.08f;
            ShadowQuad(shade, centre, Vector2.One * radius, 1f, 0f, 1.3f);
        }
        foreach (var still in _groundShadows)
        {
            foreach (var s in still.Shadows)
            {
                var reach = MathF.Max(s.HalfSize.X, s.HalfSize.Y);
                var min = s.Center - new Vector3(reach, 0, reach);
                var max = s.Center + new Vector3(reach, 0.05f, reach);
                if (!MayShow(_culling ? _portals!.RegionOf(s.Center) : -1, min, max))
                    continue;
                var yaw = s.Yaw * Angles.Deg2Rad;
                ShadowQuad(shade, s.Center + new Vector3(0, ShadowLift, 0), s.HalfSize, MathF.Cos(yaw), MathF.Sin(yaw), s.Darkness);
            }
        }
        EndSoftDiscQuads();
    }

    // A software GPU compiles its own code for each way of drawing the first time it meets it,
    // several milliseconds each. The first world shown (the menu's or the loading screen's) seldom
    // has copies of one figure or shadows on its floor; a level has both, and its first frame paid
    // for them. So the first frames that show a world draw each such way once more, with nothing
    // to show (copies shrunk to a point, a shadow of no size), one way a frame to keep each short.
    // Only on screen: a picture drawn into a texture gets code of its own.
    private int _worldFramesShown;
    private int _rehearsal = -1;
    private GpuMesh? _rehearsalMesh;
    private const int FirstRehearsal = 2, ShadowRehearsal = FirstRehearsal + 3, CeilingRehearsal = ShadowRehearsal + 1;
    private const int LastRehearsal = CeilingRehearsal + 1;

    private void RehearseInstancedDraws()
    {
        var which = _rehearsal - FirstRehearsal;
        if (which is < 0 or > 2)
            return;
        _rehearsalMesh ??= GpuMesh.Upload(MeshFactory.Box(Vector3.One));
        if (_instanceBuffer.Length < 2)
            _instanceBuffer = new Matrix4x4[2];
        _instanceBuffer[0] = _instanceBuffer[1] = new Matrix4x4();
        var program = which switch { 0 => _facetedInstanced, 1 => _plainInstanced, _ => _texturedInstanced };
        program.SetAlbedo(Raylib_cs.Color.White, _white);
        foreach (var piece in _rehearsalMesh.Pieces)
            program.DrawInstanced(piece, _instanceBuffer, 2, _instanceStream);
    }

    private void RehearseShadows()
    {
        if (_rehearsal == ShadowRehearsal)
        {
            BeginSoftDiscQuads(BlendMode.Alpha, _shadowDisc);
            ShadowQuad(ShadowShade, Vector3.Zero, Vector2.Zero, 1f, 0f, 1f);
            EndSoftDiscQuads();
        }
        // The first panel over a veiled world clips its glows and sparkles (see ClipAddedLight).
        if (_rehearsal is < CeilingRehearsal or > LastRehearsal)
            return;
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMin);
        if (_rehearsal == CeilingRehearsal)
        {
            _rehearsalMesh ??= GpuMesh.Upload(MeshFactory.Box(Vector3.One));
            RL.BeginBlendMode(BlendMode.Custom);
            _ceiling.SetAlbedo(Raylib_cs.Color.White, _white);
            _ceilingInstanced.SetAlbedo(Raylib_cs.Color.White, _white);
            if (_instanceBuffer.Length < 2)
                _instanceBuffer = new Matrix4x4[2];
            _instanceBuffer[0] = _instanceBuffer[1] = new Matrix4x4();
            foreach (var piece in _rehearsalMesh.Pieces)
            {
                _ceiling.Draw(piece, new Matrix4x4());
                _ceilingInstanced.DrawInstanced(piece, _instanceBuffer, 2, _instanceStream);
            }
            LitProgram.EndDraws();
            RL.EndBlendMode();
        }
        else
        {
            BeginSoftDiscQuads(BlendMode.Custom, _softDisc);
            ShadowQuad(ShadowShade, Vector3.Zero, Vector2.Zero, 1f, 0f, 1f);
            EndSoftDiscQuads();
        }
    }

    // Above the floor and the rugs, so that a shadow on a rug still shows.
    private const float ShadowLift = 0.045f;

    /// <summary>The colour of shadows on the floor (their darkness is their cover).</summary>
    private static readonly Raylib_cs.Color ShadowShade = new(20, 12, 6, 255);

    /// <summary>One shadow's quad of the soft disc: <paramref name="half"/> along its turned x and z.</summary>
    private static void ShadowQuad(Raylib_cs.Color shade, Vector3 centre, Vector2 half, float cos, float sin, float darkness)
    {
        var x = new Vector3(cos, 0, -sin) * half.X;
        var z = new Vector3(sin, 0, cos) * half.Y;
        Rlgl.Color4ub(shade.R, shade.G, shade.B, (byte)Math.Clamp(110 * darkness, 0, 255));
        Rlgl.TexCoord2f(0, 0); Vertex(ToGpu(centre - x - z));
        Rlgl.TexCoord2f(0, 1); Vertex(ToGpu(centre - x + z));
        Rlgl.TexCoord2f(1, 1); Vertex(ToGpu(centre + x + z));
        Rlgl.TexCoord2f(1, 0); Vertex(ToGpu(centre + x - z));
    }

    private void DrawParticles(Camera camera)
    {
        var any = false;
        foreach (var s in _particleSources)
            any |= s.LiveParticles.Count > 0;
        if (!any)
            return;
        var right = ToGpu(camera.Transform.Right);
        var up = ToGpu(camera.Transform.Up);
        ParticleQuads(right, up, BlendMode.Additive, null);
        if (_veil.W > 0)
        {
            // The sparkles' light clipped as the screen would have before the veil (see ClipAddedLight).
            Rlgl.SetBlendFactors(GlOne, GlOne, GlMin);
            ParticleQuads(right, up, BlendMode.Custom, Veiled(Raylib_cs.Color.White));
        }
    }

    /// <summary>Every live particle as a quad of the soft disc facing the camera, in its own colour or in <paramref name="only"/>.</summary>
    private void ParticleQuads(Vector3 right, Vector3 up, BlendMode blend, Raylib_cs.Color? only)
    {
        BeginSoftDiscQuads(blend, _softDisc);
        foreach (var source in _particleSources)
        {
            foreach (var p in source.LiveParticles)
            {
                var c = ToGpu(p.Position);
                var r = right * (p.Size / 2);
                var u = up * (p.Size / 2);
                var col = only ?? Dimmed(ToRl(p.Color));
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Rlgl.TexCoord2f(0, 1); Vertex(c - r - u);
                Rlgl.TexCoord2f(1, 1); Vertex(c + r - u);
                Rlgl.TexCoord2f(1, 0); Vertex(c + r + u);
                Rlgl.TexCoord2f(0, 0); Vertex(c - r + u);
            }
        }
        EndSoftDiscQuads();
    }

    /// <summary>Shadows and particles: quads of the soft disc, blended, without depth writes, in one batch.</summary>
    private static void BeginSoftDiscQuads(BlendMode blend, Texture2D disc)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(blend);
        Rlgl.SetTexture(disc.Id);
        Rlgl.Begin(RlQuads);
    }

    private void EndSoftDiscQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static (Vector3 Min, Vector3 Max) WorldBounds(Vector3 localMin, Vector3 localMax, Matrix4x4 world)
    {
        var centre = Vector3.Transform((localMin + localMax) / 2, world);
        var half = (localMax - localMin) / 2;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - extent, centre + extent);
    }
}
