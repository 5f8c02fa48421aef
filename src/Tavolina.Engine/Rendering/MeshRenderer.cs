namespace Tavolina.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Static renderers never move after the scene goes live; backends may merge them.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Casts a soft round shadow on the floor below it (people, furniture feet).</summary>
    public bool CastsRoundShadow { get; set; }
}
