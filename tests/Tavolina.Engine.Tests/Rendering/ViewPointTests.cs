using System.Numerics;

namespace Tavolina.Engine.Tests.Rendering;

public sealed class ViewPointTests
{
    // At the origin looking down +Z with +X on the right; the near plane 0.1 m ahead.
    private static readonly ViewPoint View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 0.1f);

    private static Vector2 Screen(Vector3 p)
    {
        var tanY = MathF.Tan(30 * Angles.Deg2Rad);
        return new Vector2(p.X / (p.Z * tanY * 16 / 9f), p.Y / (p.Z * tanY));
    }

    [Fact]
    public void A_box_wholly_behind_the_near_plane_covers_nothing()
    {
        Assert.True(View.RectOf(new Vector3(-1, -1, -3), new Vector3(1, 1, 0.05f)).IsEmpty);
    }

    [Fact]
    public void A_box_ahead_covers_the_rectangle_round_its_corners()
    {
        var rect = View.RectOf(new Vector3(1, -1, 4), new Vector3(2, 1, 6));
        Assert.Equal(Screen(new Vector3(1, 0, 6)).X, rect.MinX, 4);
        Assert.Equal(Screen(new Vector3(2, 0, 4)).X, rect.MaxX, 4);
        Assert.Equal(Screen(new Vector3(0, -1, 4)).Y, rect.MinY, 4);
        Assert.Equal(Screen(new Vector3(0, 1, 4)).Y, rect.MaxY, 4);
    }

    public static TheoryData<Vector3, Vector3> CutByTheNearPlane => new()
    {
        // A doorway at the camera's right reaching behind it, one at its left, a floor under it.
        { new Vector3(0.5f, -1, -1), new Vector3(0.7f, 1.2f, 2) },
        { new Vector3(-2, -1, -0.5f), new Vector3(-1.5f, 0.5f, 3) },
        { new Vector3(-3, -1.5f, -2), new Vector3(3, -1.2f, 5) },
    };

    /// <summary>A box reaching behind the camera covers only what its part ahead covers, and all of that.</summary>
    [Theory]
    [MemberData(nameof(CutByTheNearPlane))]
    public void A_box_reaching_behind_the_camera_covers_just_its_part_ahead(Vector3 min, Vector3 max)
    {
        var rect = View.RectOf(min, max);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        const int Steps = 40;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                for (var k = 0; k <= Steps; k++)
                {
                    var p = Vector3.Lerp(min, max, new Vector3(i, j, k) / Steps);
                    if (p.Z < 0.1f)
                        continue;
                    var s = Screen(p);
                    (low, high) = (Vector2.Min(low, s), Vector2.Max(high, s));
                }
            }
        }
        var tight = new ViewRect(low.X, low.Y, high.X, high.Y).Intersect(ViewRect.Full);
        Assert.True(rect.MinX <= tight.MinX + 1e-4f && rect.MinY <= tight.MinY + 1e-4f && rect.MaxX >= tight.MaxX - 1e-4f && rect.MaxY >= tight.MaxY - 1e-4f,
            $"{rect} does not hold {tight}");
        // No wider than the sampling's own gaps can explain.
        Assert.True(rect.MinX > tight.MinX - 0.05f && rect.MaxX < tight.MaxX + 0.05f && rect.MinY > tight.MinY - 0.05f && rect.MaxY < tight.MaxY + 0.05f,
            $"{rect} is wider than {tight}");
        Assert.NotEqual(ViewRect.Full, rect);
    }
}
