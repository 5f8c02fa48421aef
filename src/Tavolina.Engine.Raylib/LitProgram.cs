using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// One way of drawing lit meshes: a shader and its uniforms.
/// A uniform is only sent when its value changes; each upload switches programs in the driver.
/// Meshes are drawn straight through the GL layer rather than raylib's DrawMesh, which binds and
/// unbinds the shader, the texture slots and the vertex array around every call and sends every
/// matrix again: on a software renderer that re-validation was most of a draw call's cost. The
/// matrices are worked out as DrawMesh works them out, so the picture is the same.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public enum Uniform { SunDir, SunColor, SkyColor, GroundColor, Emission, ViewPos, FogColor, FogDensity, Unlit, Veil }

    private static readonly string[] Names = ["sunDir", "sunColor", "skyColor", "groundColor", "emission", "viewPos", "fogColor", "fogDensity", "unlit", "veil"];

    private const int GlFloat = 0x1406;

    private readonly int[] _locs = new int[Names.Length];
    private readonly Vector4[] _sent = new Vector4[Names.Length];
    private readonly bool[] _known = new bool[Names.Length];
    private readonly bool _instanced;
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _albedoColor;
    private readonly bool _samplesTexture;
    private RlColor _albedo = RlColor.White;
    private Texture2D _texture;
    private Vector4? _sentAlbedo;
    // The transform and camera the matrices were last sent for.
    private Matrix4x4 _sentTransform;
    private Matrix4x4 _sentView;
    private Matrix4x4 _sentProjection;
    private bool _transformKnown;

    public LitProgram(string vertex, string fragment, bool instanced)
    {
        _instanced = instanced;
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        for (var i = 0; i < Names.Length; i++)
            _locs[i] = RL.GetShaderLocation(Shader, Names[i]);
        _mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        _model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        _normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        _albedoColor = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        _samplesTexture = Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] >= 0;
    }

    public Shader Shader { get; }

    public bool IsValid => RL.IsShaderValid(Shader);

    /// <summary>The colour and texture every mesh drawn next is multiplied by.</summary>
    public void SetAlbedo(RlColor color, Texture2D texture)
    {
        _albedo = color;
        _texture = texture;
    }

    public void Set(Uniform which, Vector4 value)
    {
        var i = (int)which;
        if (_known[i] && _sent[i] == value)
            return;
        _known[i] = true;
        _sent[i] = value;
        RL.SetShaderValue(Shader, _locs[i], value, ShaderUniformDataType.Vec4);
    }

    public void Set(Uniform which, Vector3 value)
    {
        var i = (int)which;
        if (_known[i] && _sent[i] == new Vector4(value, 0))
            return;
        _known[i] = true;
        _sent[i] = new Vector4(value, 0);
        RL.SetShaderValue(Shader, _locs[i], value, ShaderUniformDataType.Vec3);
    }

    public void Set(Uniform which, float value)
    {
        var i = (int)which;
        if (_known[i] && _sent[i].X == value)
            return;
        _known[i] = true;
        _sent[i] = new Vector4(value, 0, 0, 0);
        RL.SetShaderValue(Shader, _locs[i], value, ShaderUniformDataType.Float);
    }

    /// <summary>One piece placed by <paramref name="transform"/> (in raylib's order, as DrawMesh takes it) in the current camera.</summary>
    public void Draw(RlMesh piece, Matrix4x4 transform) => Draw(piece, transform, 0, piece.TriangleCount);

    /// <summary>A run of a piece's triangles, <paramref name="count"/> from <paramref name="first"/>.</summary>
    public void Draw(RlMesh piece, Matrix4x4 transform, int first, int count)
    {
        Bind();
        SendTransform(transform);
        Rlgl.EnableVertexArray(piece.VaoId);
        Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);
    }

    /// <summary>
    /// Copies of one piece in one call, placed by the first <paramref name="count"/> of
    /// <paramref name="transforms"/> (in raylib's order), their matrices streamed through <paramref name="instances"/>.
    /// </summary>
    public void DrawInstanced(RlMesh piece, Matrix4x4[] transforms, int count, InstanceBuffer instances)
    {
        Bind();
        // Each copy carries its whole transform; what is left to send is the camera alone.
        SendTransform(Matrix4x4.Identity);
        Rlgl.EnableVertexArray(piece.VaoId);
        instances.Upload(transforms, count);
        for (var column = 0u; column < 4; column++)
        {
            var at = (uint)_model + column;
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, GlFloat, false, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, piece.TriangleCount * 3, null, count);
    }

    /// <summary>Leaves the GL layer as raylib's own drawing expects it, after a run of draws.</summary>
    public static void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Bind()
    {
        Rlgl.EnableShader(Shader.Id);
        var albedo = new Vector4(_albedo.R, _albedo.G, _albedo.B, _albedo.A) / 255f;
        if (_albedoColor >= 0 && _sentAlbedo != albedo)
        {
            _sentAlbedo = albedo;
            Rlgl.SetUniform(_albedoColor, &albedo, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (_samplesTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_texture.Id);
        }
    }

    private void SendTransform(Matrix4x4 transform)
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        if (_transformKnown && transform == _sentTransform && view == _sentView && projection == _sentProjection)
            return;
        _transformKnown = true;
        _sentTransform = transform;
        _sentView = view;
        _sentProjection = projection;
        if (!_instanced && _model >= 0)
            Rlgl.SetUniformMatrix(_model, transform);
        if (_normal >= 0)
            Rlgl.SetUniformMatrix(_normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(transform)));
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(transform, view), projection));
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
