/*
 * Checks that GeometryBatch.Fingerprint depends on what the parts are and on their order. Parts
 * supplies a fresh two-part list each time, and each entry in Changes alters it in one way that
 * must give a different fingerprint.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Building;

public sealed class GeometryBatchTests
{
    private static List<MeshPart> Parts() =>
    [
        new(GeometryBatch.UnitBox, new Vector3(1, 0, 0), Color.FromHex("#A08060")),
        new(GeometryBatch.UnitCylinder, new Vector3(0, 2, 0), Color.FromHex("#203040")),
    ];

    /// <summary>
    /// The changes are kept small on purpose: a shift of 0.01, or blue going from 40 to 41 in hex,
    /// must already count.
    /// </summary>
    public static TheoryData<string, Func<List<MeshPart>, List<MeshPart>>> Changes => new()
    {
        { "a part moved", p => [p[0] with { Transform = Matrix4x4.CreateTranslation(1, 0, 0.01f) }, p[1]] },
        { "a part recoloured", p => [p[0], p[1] with { Color = Color.FromHex("#203041") }] },
        { "another mesh", p => [p[0] with { Mesh = GeometryBatch.UnitCylinder }, p[1]] },
        { "the order", p => [p[1], p[0]] },
        { "a part more", p => [.. p, p[1]] },
    };

    // A building merged under a name is shown again only while its parts are the same.
    [Theory]
    [MemberData(nameof(Changes))]
    public void Parts_are_known_again_only_while_each_is_the_same(string change, Func<List<MeshPart>, List<MeshPart>> alter)
    {
        // The two lists are built separately, so being equal cannot come from being the same list.
        Assert.Equal(GeometryBatch.Fingerprint(Parts()), GeometryBatch.Fingerprint(Parts()));
        Assert.True(GeometryBatch.Fingerprint(Parts()) != GeometryBatch.Fingerprint(alter(Parts())), change);
    }
}
