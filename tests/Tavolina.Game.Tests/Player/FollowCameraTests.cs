/*
 * Checks where the third person camera stands and looks as the rig moves, turns, meets walls or
 * talks to a partner. The constructor builds a runtime with one rig and one camera. Each test then
 * changes the scene, steps frames and compares the camera with the resting place computed by
 * Behind. The first frame puts the camera straight at its goal, while later changes are eased, so
 * many tests run one frame before they change anything. Walls come from FloorFixture and act as
 * obstacles unless they are marked as triggers.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Player;

public sealed class FollowCameraTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });
    private readonly SceneObject _rig;
    private readonly ThirdPersonCamera _camera;

    /// <summary>
    /// The camera is never handed the rig. It has to find it in the scene, where the rig carries a
    /// PlayerInputControllerC.
    /// </summary>
    public FollowCameraTests()
    {
        _rig = _runtime.CreateObject("Rig");
        _rig.AddComponent<PlayerInputControllerC>();
        var cameraObject = _runtime.CreateObject("MoveCamera");
        cameraObject.AddComponent<Camera>();
        _camera = cameraObject.AddComponent<ThirdPersonCamera>();
    }

    /// <summary>Where the camera settles for a rig at this place and heading, with nothing in the way.</summary>
    private Vector3 Behind(Vector3 feet, float yawDegrees)
    {
        // Yaw 0 faces +Z and yaw 90 faces +X, so the offset is the negated heading times Distance.
        // With distance 2.6, height 1.6, pivot 1.2, feet at (2, 0, 5) and yaw 90 the result is
        // (-0.6, 2.8, 5). The camera's fields are read at the time of the call, so tune them
        // first. Zoom is not included.
        var yaw = yawDegrees * Angles.Deg2Rad;
        return feet + new Vector3(-MathF.Sin(yaw) * _camera.Distance, _camera.PivotHeight + _camera.Height, -MathF.Cos(yaw) * _camera.Distance);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void It_finds_the_rig_and_sits_behind_and_above_its_facing_looking_at_it(float yaw)
    {
        _rig.Transform.Position = new Vector3(2, 0, 5);
        _rig.Transform.EulerAngles = new Vector3(0, yaw, 0);
        _runtime.RunFrames(1);

        var at = _camera.Transform.Position;
        Near(Behind(new Vector3(2, 0, 5), yaw), at);
        // The aim point lies LookAbove over the pivot, not at the rig's feet.
        var towardRig = Vector3.Normalize(new Vector3(2, _camera.PivotHeight + _camera.LookAbove, 5) - at);
        Near(towardRig, _camera.Transform.Forward);
    }

    [Fact]
    public void Looking_ahead_it_aims_at_the_floor_in_front_of_the_rig_so_the_rig_stands_low_in_the_view()
    {
        (_camera.Distance, _camera.Height, _camera.PivotHeight) = (2.6f, 1.6f, 1.2f);
        _camera.LookAhead = 2f;
        _camera.LookAbove = -0.45f;
        _rig.Transform.Position = new Vector3(2, 0, 5);
        _rig.Transform.EulerAngles = new Vector3(0, 90, 0);
        _runtime.RunFrames(1);

        var at = _camera.Transform.Position;
        Near(Behind(new Vector3(2, 0, 5), 90), at);
        // Heading 90 points along +X, so looking 2 ahead moves the aim from x = 2 to x = 4, at
        // height 1.2 - 0.45 = 0.75.
        var aim = new Vector3(4, _camera.PivotHeight - 0.45f, 5);
        Near(Vector3.Normalize(aim - at), _camera.Transform.Forward);
        // The rig's chest lies below the middle of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(2, _camera.PivotHeight, 5) - at), _camera.Transform.Up) < -0.05f);
    }

    [Fact]
    public void When_a_checkpoint_turns_the_player_the_camera_swings_round_behind_it_smoothly()
    {
        _runtime.RunFrames(1);
        _rig.Transform.EulerAngles = new Vector3(0, 180, 0);
        _runtime.RunFrames(1);
        // A half turn moves the goal to the opposite side of the rig, two Distances away. Still
        // being more than 3 units off after one frame shows that the swing is eased.
        Assert.True(Vector3.Distance(Behind(Vector3.Zero, 180), _camera.Transform.Position) > 3f, "swung round in one frame");
        _runtime.RunSeconds(2);
        Near(Behind(Vector3.Zero, 180), _camera.Transform.Position, 0.05f);
    }

    [Fact]
    public void A_rig_placed_far_away_is_followed_at_once()
    {
        _runtime.RunFrames(1);
        // The rig jumps about 22 units. Easing over such a gap would leave the camera far behind
        // after one frame, so an exact match means that it was placed directly.
        _rig.Transform.Position = new Vector3(20, 0, -10);
        _rig.Transform.EulerAngles = new Vector3(0, 90, 0);
        _runtime.RunFrames(1);
        Near(Behind(new Vector3(20, 0, -10), 90), _camera.Transform.Position);
    }

    [Fact]
    public void Walking_away_is_followed_closely()
    {
        _runtime.RunFrames(1);
        for (var i = 0; i < 60; i++)
        {
            _rig.Transform.Position += new Vector3(0, 0, 6f / 60f);
            _runtime.RunFrames(1);
        }
        // At 6 units per second the camera trails by half a unit at most.
        Near(Behind(new Vector3(0, 0, 6), 0), _camera.Transform.Position, 0.5f);
    }

    [Fact]
    public void Switched_back_on_after_a_cut_it_starts_behind_the_player_again()
    {
        _runtime.RunFrames(1);
        _camera.SceneObject.SetActive(false);
        // This move is only about 1.4 units, far less than in the test of a distant rig, so the
        // exact match after one frame checks the restart on activation.
        _rig.Transform.Position = new Vector3(1, 0, 1);
        _rig.Transform.EulerAngles = new Vector3(0, -90, 0);
        _runtime.RunFrames(5);
        _camera.SceneObject.SetActive(true);
        _runtime.RunFrames(1);
        Near(Behind(new Vector3(1, 0, 1), -90), _camera.Transform.Position);
    }

    [Fact]
    public void A_wall_behind_the_player_pulls_the_camera_in_front_of_it_and_it_eases_back_out_when_gone()
    {
        // The wall is 0.2 thick around z = -2, so its near face is at z = -1.9 and the camera must
        // stop in front of that.
        var wall = FloorFixture.Wall(_runtime, new Vector3(0, 1.6f, -2f), new Vector3(10, 3.2f, 0.2f));
        _runtime.RunFrames(1);
        var at = _camera.Transform.Position;
        Assert.InRange(at.Z, -1.9f + 0f, -1f);
        // Pulled in, and risen above the line from the player's shoulders to where it would be.
        var pivot = new Vector3(0, _camera.PivotHeight, 0);
        var line = Vector3.Normalize(Behind(Vector3.Zero, 0) - pivot);
        // The line climbs line.Y / -line.Z for each unit backwards. Multiplied by the camera's
        // distance behind the rig, this gives the height of a plain pull-in along the line, and
        // the camera must be at least 0.05 above it.
        Assert.True(at.Y > pivot.Y + line.Y / -line.Z * -at.Z + 0.05f, $"did not rise over the head: {at}");

        wall.SetActive(false);
        _runtime.RunFrames(1);
        Assert.True(_camera.Transform.Position.Z > -2.2f, "jumped straight back out");
        _runtime.RunSeconds(2);
        Near(Behind(Vector3.Zero, 0), _camera.Transform.Position, 0.02f);
    }

    [Theory]
    [InlineData(-0.45f, true)]
    [InlineData(-2.5f, false)]
    public void A_wall_right_behind_the_head_fades_the_body_instead_of_opening_the_view_inside_it(float wallZ, bool fades)
    {
        var body = _rig.CreateChild("Body").AddComponent<MeshRenderer>();
        body.Material = new Material();
        FloorFixture.Wall(_runtime, new Vector3(0, 1.6f, wallZ), new Vector3(10, 3.2f, 0.2f));
        // This slab is a ceiling with its underside at 2.3, which limits how far the camera can
        // escape upwards when the wall pushes it in.
        FloorFixture.Wall(_runtime, new Vector3(0, 2.4f, 0), new Vector3(10, 0.2f, 10));
        _runtime.RunFrames(2);

        var head = new Vector3(0, _camera.PivotHeight + _camera.HeadAbovePivot, 0);
        var near = Vector3.Distance(_camera.Transform.Position, head);
        Assert.Equal(fades, _camera.BodyFade < 1f);
        Assert.Equal(fades, body.Material.Color.A < 1f);
        // When the body stays opaque, the camera must have kept at least FadeDistance from the
        // head.
        Assert.True(fades || near >= _camera.FadeDistance, $"{near:0.00} m from the head without fading");
    }

    [Fact]
    public void The_wheel_moves_the_camera_nearer_or_farther_within_its_limits()
    {
        // No input was passed in the runtime options, and the source is then a ScriptedInput that
        // the test can drive.
        var input = (ScriptedInput)_runtime.Input.Source;
        _runtime.RunFrames(1);
        var usual = Vector3.Distance(_camera.Transform.Position, new Vector3(0, _camera.PivotHeight, 0));

        input.WheelMove = 3;
        _runtime.RunFrames(1);
        // The wheel goes back to zero after one frame so that the movement is not applied again
        // during the wait.
        input.WheelMove = 0;
        _runtime.RunSeconds(2);
        var nearer = Vector3.Distance(_camera.Transform.Position, new Vector3(0, _camera.PivotHeight, 0));
        // The ratio is taken from the pivot, so three steps of the wheel should leave roughly 0.7
        // of the usual distance.
        Assert.InRange(nearer / usual, 0.65f, 0.75f);

        // Forty steps the other way go well past the limit, so Zoom must stop exactly at MaxZoom.
        input.WheelMove = -40;
        _runtime.RunFrames(1);
        input.WheelMove = 0;
        _runtime.RunSeconds(3);
        Assert.Equal(_camera.MaxZoom, _camera.Zoom);
        Assert.InRange(Vector3.Distance(_camera.Transform.Position, new Vector3(0, _camera.PivotHeight, 0)) / usual, _camera.MaxZoom - 0.02f, _camera.MaxZoom + 0.02f);
    }

    [Fact]
    public void In_a_conversation_it_frames_both_from_the_side_and_sees_the_partners_face()
    {
        var partner = _runtime.CreateObject("Partner");
        partner.Transform.Position = new Vector3(0, 0, 1.4f);
        // The partner stands 1.4 in front of the rig and is turned round to face it.
        partner.Transform.EulerAngles = new Vector3(0, 180, 0);
        _camera.Partner = partner.Transform;
        _runtime.RunSeconds(1);

        var at = _camera.Transform.Position;
        var aspect = 16f / 9f;
        var view = _camera.GetComponent<Camera>()!;
        foreach (var who in new[] { Vector3.Zero, partner.Transform.Position })
        {
            // Viewport X and Y run from 0 to 1 across the picture, and a positive Z is in front of
            // the camera. Both people are tested at a height of 1.5 and need a margin of a tenth
            // on each side.
            var seen = view.WorldToViewport(who + new Vector3(0, 1.5f, 0), aspect);
            Assert.True(seen.Z > 0 && seen.X is > 0.1f and < 0.9f && seen.Y is > 0.1f and < 0.9f, $"{who} is out of the shot at {seen}");
        }
        // Off to the side, and on the player's side of the partner: the partner faces the camera more than away from it.
        Assert.True(MathF.Abs(at.X) > 1.2f, $"not from the side: {at}");
        // A positive dot product puts the camera in the half space that the partner faces.
        Assert.True(Vector3.Dot(partner.Transform.Forward, at - partner.Transform.Position) > 0f, "sees the back of the partner's head");

        _camera.Partner = null;
        _runtime.RunSeconds(2);
        Near(Behind(Vector3.Zero, 0), _camera.Transform.Position, 0.05f);
    }

    [Fact]
    public void Triggers_and_the_players_own_collider_do_not_pull_the_camera_in()
    {
        _rig.AddComponent<CharacterController>();
        // The same wall pulls the camera in when it is solid, so the unchanged position here is
        // due to the trigger flag.
        var zone = FloorFixture.Wall(_runtime, new Vector3(0, 1.6f, -2f), new Vector3(10, 3.2f, 0.2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        _runtime.RunFrames(1);
        Near(Behind(Vector3.Zero, 0), _camera.Transform.Position);
    }

    public void Dispose() => _runtime.Dispose();
}
