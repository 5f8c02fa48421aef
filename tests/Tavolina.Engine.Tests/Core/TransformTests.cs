/*
 * Checks the transform hierarchy against poses worked out by hand: parent to child composition,
 * reparenting, Euler angles, aiming and inherited activity. The tests place objects in a fresh
 * runtime, change one thing and compare world values through Near. The expected numbers rest on a
 * left-handed world in which an unturned object faces +Z.
 */
using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations go through floating-point trigonometry and exact
    /// equality would fail on rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var runtime = new Runtime();
        var parent = runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The 90 degree yaw turns local +Z into world +X and the scale doubles the offset, so x is
        // 10 + 2 × 1 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, -1), child.Transform.Right);
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        using var runtime = new Runtime();
        var a = runtime.CreateObject("A");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.EulerAngles = new Vector3(0, 30, 0);
        var b = runtime.CreateObject("B");
        b.Transform.Position = new Vector3(-4, 0, 5);
        b.Transform.EulerAngles = new Vector3(0, -60, 0);

        // World yaw 30 under a parent at -60 needs a local yaw of 90, so the local values have to
        // be recomputed here.
        a.Transform.SetParent(b.Transform);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Near(new Vector3(0, 30, 0), a.Transform.EulerAngles);
    }

    /// <summary>
    /// Positive yaw swings +Z towards +X, and negative pitch lifts it towards +Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Euler_angles_turn_the_forward_axis_as_a_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        using var runtime = new Runtime();
        var o = runtime.CreateObject("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    /// <summary>
    /// Near compares the numbers and not the orientation, so reading 350 back as -10, or 270 as
    /// -90, would fail although the turn is the same.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 5)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        using var runtime = new Runtime();
        var o = runtime.CreateObject("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), o.Transform.EulerAngles);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        using var runtime = new Runtime();
        var o = runtime.CreateObject("O");
        o.Transform.Position = new Vector3(1, 0, 1);
        o.Transform.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        // Target minus position is (-4, 0, 0), which gives -X. This call starts from an already
        // aimed object, so the earlier rotation must not leak into the result.
        o.Transform.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, o.Transform.Forward);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_its_children_in_the_hierarchy_only()
    {
        using var runtime = new Runtime();
        var parent = runtime.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }
}
