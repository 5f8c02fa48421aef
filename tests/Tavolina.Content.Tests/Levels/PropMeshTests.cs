/*
 * Makes several props under one name and compares their meshes, so that a kept mesh is reused only
 * for equal pieces. A change of colour, place or number of pieces must each show in the result.
 */
using System.Numerics;
using Tavolina.Content.Levels;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>Props are merged once and kept by their name and pieces: a prop made again must still show its own pieces.</summary>
public sealed class PropMeshTests
{
    [Fact]
    public void A_prop_made_again_under_a_name_another_prop_had_shows_its_own_pieces()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
        var scene = runtime.Scenes.ActiveScene;
        // Name, place and angle are the same in each call, so only the pieces can tell the props
        // apart.
        Mesh Made(params Props.Piece[] pieces) => Props.Make(scene, null, "Parcel", Vector3.Zero, 0, pieces).GetComponent<MeshRenderer>()!.Mesh!;
        var red = Props.Box(Vector3.Zero, new Vector3(0.3f), Props.Red);

        var first = Made(red);
        var again = Made(red);
        var recoloured = Made(red with { Color = Props.Gold });
        var moved = Made(red with { At = new Vector3(0, 0.5f, 0) });
        var more = Made(red, Props.Orb(new Vector3(0, 0.3f, 0), new Vector3(0.1f), Props.Gold));

        Assert.Equal(first.Positions, again.Positions);
        Assert.Equal(first.Colors, again.Colors);
        Assert.All(recoloured.Colors!, c => Assert.Equal(VertexColor.From(Props.Gold), c));
        // Raising the piece by 0.5 must raise the highest vertex by as much; four decimals leave
        // room for float rounding.
        Assert.Equal(first.Positions.Max(p => p.Y) + 0.5f, moved.Positions.Max(p => p.Y), 4);
        Assert.True(more.Positions.Length > first.Positions.Length);
    }
}
