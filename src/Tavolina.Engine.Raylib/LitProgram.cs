using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// One way of drawing lit meshes: a shader, the material that carries it, and its uniforms.
/// A uniform is only sent when its value changes; each upload switches programs in the driver.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public enum Uniform { SunDir, SunColor, SkyColor, GroundColor, Emission, ViewPos, FogColor, FogDensity, Unlit }

    private static readonly string[] Names = ["sunDir", "sunColor", "skyColor", "groundColor", "emission", "viewPos", "fogColor", "fogDensity", "unlit"];

    private readonly int[] _locs = new int[Names.Length];
    private readonly Vector3[] _sent = new Vector3[Names.Length];
    private readonly bool[] _known = new bool[Names.Length];
    private RlMaterial _material;

    public LitProgram(string vertex, string fragment, bool instanced)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        for (var i = 0; i < Names.Length; i++)
            _locs[i] = RL.GetShaderLocation(Shader, Names[i]);
        _material = RL.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public RlMaterial Material => _material;

    public bool IsValid => RL.IsShaderValid(Shader);

    /// <summary>The colour and texture every mesh drawn next is multiplied by.</summary>
    public void SetAlbedo(RlColor color, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Set(Uniform which, Vector3 value)
    {
        var i = (int)which;
        if (_known[i] && _sent[i] == value)
            return;
        _known[i] = true;
        _sent[i] = value;
        RL.SetShaderValue(Shader, _locs[i], value, ShaderUniformDataType.Vec3);
    }

    public void Set(Uniform which, float value)
    {
        var i = (int)which;
        if (_known[i] && _sent[i].X == value)
            return;
        _known[i] = true;
        _sent[i] = new Vector3(value, 0, 0);
        RL.SetShaderValue(Shader, _locs[i], value, ShaderUniformDataType.Float);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
