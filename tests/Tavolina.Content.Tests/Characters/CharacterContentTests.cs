/*
 * Checks the characters and the animated door and oven by running them in a real runtime without a
 * window. Pose clips are sampled directly; bodies and hinges are built into a scene, driven
 * through their AnimationController by state names and bools, and read back from meshes and
 * transforms after some game time. Two tests also search the log history, so a warning raised on
 * the way fails them.
 */
using Tavolina.Content.Characters;
using Tavolina.Content.Development;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Characters;

public sealed class CharacterContentTests
{
    /// <summary>
    /// Only the echo to stderr is turned off; the history that the tests search is still kept.
    /// </summary>
    private static Runtime Quiet() => new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    /// <summary>
    /// TrayCarry is added by hand because it is not part of All. The cases carry names, and the
    /// test finds the clip again with Single, which also fails if two clips share a name.
    /// </summary>
    public static TheoryData<string> Clips => new(HumanoidClips.All.Select(c => c.Name).Append(HumanoidClips.TrayCarry.Name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_pose_clip_moves_only_joints_the_body_has_and_stays_finite(string clipName)
    {
        var clip = HumanoidClips.All.Append(HumanoidClips.TrayCarry).Single(c => c.Name == clipName);
        var pose = new Pose();
        // Samples 21 phases, 0, 0.05 and so on up to 1, so both ends of the clip are included.
        for (var i = 0; i <= 20; i++)
        {
            // The one pose is reused, so without clearing it the joints of an earlier phase would
            // satisfy the NotEmpty check.
            pose.Clear();
            clip.SamplePhase(i / 20f, pose);
            Assert.NotEmpty(pose.Joints);
            foreach (var (joint, jp) in pose.Joints)
            {
                Assert.Contains(joint, Joints.All);
                Assert.True(float.IsFinite(jp.Rotation.W) && float.IsFinite(jp.Offset.Y), $"{clipName} {joint} at {i / 20f}");
            }
        }
    }

    [Fact]
    public void Bodies_built_again_look_as_asked_even_under_a_name_another_look_had()
    {
        using var runtime = Quiet();
        var scene = runtime.Scenes.ActiveScene;
        var red = CharacterLooks.Staff with { Shirt = Color.FromHex("#B3261E") };
        var blue = CharacterLooks.Staff with { Shirt = Color.FromHex("#2E5E9E") };
        // The left upper arm is read because its mesh carries the shirt colour, the only thing in
        // which the two looks differ.
        VertexColor[] Colours(SceneObject body) => body.FindChild(Joints.LeftUpperArm + " mesh")!.GetComponent<MeshRenderer>()!.Mesh!.Colors!;

        var first = HumanoidBuilder.Build(scene, red, name: "Guest");
        var again = HumanoidBuilder.Build(scene, red, name: "Guest");
        // Same name, other shirt: a mesh remembered by name alone would come back red here.
        var other = HumanoidBuilder.Build(scene, blue, name: "Guest");

        Assert.Equal(Colours(first), Colours(again));
        Assert.Contains(VertexColor.From(red.Shirt), Colours(first));
        Assert.Contains(VertexColor.From(blue.Shirt), Colours(other));
        Assert.DoesNotContain(VertexColor.From(red.Shirt), Colours(other));
    }

    [Fact]
    public void The_humanoid_controller_answers_every_name_the_game_sends_without_a_warning()
    {
        using var runtime = Quiet();
        var body = HumanoidBuilder.Animated(runtime.Scenes.ActiveScene, CharacterLooks.Staff);
        foreach (var j in Joints.All)
            Assert.NotNull(body.FindChild(j));
        var controller = body.GetComponent<AnimationController>()!;
        foreach (var p in new[] { "walk", "talking", "TrayPick" })
            controller.SetBool(p, false);
        foreach (var s in new[] { "Sitt", "brush", "talking", "pickup", "knead", "chop", "celebrate", "wave", "jump", "die", "idle" })
        {
            controller.Play(s);
            // The state must be current at once, before any frame has run.
            Assert.Equal(s, controller.CurrentState);
        }
        runtime.RunFrames(5);
        // Names the controller does not know would show here, as any entry that is not Info fails
        // the test.
        Assert.DoesNotContain(runtime.Log.History, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Walking_with_a_tray_holds_the_arms_level_while_the_legs_swing()
    {
        using var runtime = Quiet();
        var body = HumanoidBuilder.Animated(runtime.Scenes.ActiveScene, CharacterLooks.Staff);
        var controller = body.GetComponent<AnimationController>()!;
        controller.SetBool("walk", true);
        controller.SetBool("TrayPick", true);
        runtime.RunSeconds(1);
        var arm = body.FindChild(Joints.RightUpperArm)!.Transform.LocalRotation;
        var leg = body.FindChild(Joints.RightUpperLeg)!.Transform.LocalRotation;
        // Half a walk cycle later the legs should be at the opposite end of their swing, while
        // arms held by the tray pose have hardly moved.
        runtime.RunSeconds(HumanoidClips.Walk.Length / 2);
        // The dot of two unit quaternions is the cosine of half the angle between them: above
        // 0.999 means the arm turned less than about 5 degrees, below 0.99 that the leg turned
        // more than about 16.
        Assert.True(System.Numerics.Quaternion.Dot(arm, body.FindChild(Joints.RightUpperArm)!.Transform.LocalRotation) > 0.999f);
        Assert.True(System.Numerics.Quaternion.Dot(leg, body.FindChild(Joints.RightUpperLeg)!.Transform.LocalRotation) < 0.99f);
    }

    [Fact]
    public void The_poses_sheet_builds_with_a_camera_and_every_clip_on_show()
    {
        using var runtime = Quiet();
        PosesScene.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(PosesScene.Name);
        runtime.RunFrames(3);
        var scene = runtime.Scenes.ActiveScene;
        Assert.NotNull(scene.FindFirst<Camera>());
        // Collects the state each figure on the sheet is in, so a clip in All that no figure plays
        // is reported by its name.
        var shown = scene.FindAll<AnimationController>().Select(c => c.CurrentState).ToHashSet();
        foreach (var clip in HumanoidClips.All)
            Assert.Contains(clip.Name, shown);
        Assert.DoesNotContain(runtime.Log.History, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_door_swings_open_and_shut_and_the_oven_drops_open_while_dopen_holds()
    {
        using var runtime = Quiet();
        var door = runtime.CreateObject("Door");
        var hinge = door.CreateChild(ObjectAnimators.Hinge).Transform;
        var controller = door.AddComponent<AnimationController>();
        controller.Definition = ObjectAnimators.Door();
        controller.SetBool("Open", true);
        runtime.RunSeconds(1.2);
        // The last argument is a number of decimals: the hinge must be at 100 degrees to one
        // decimal place once 1.2 seconds have passed.
        Assert.Equal(100f, hinge.LocalEulerAngles.Y, 1);
        controller.SetBool("Open", false);
        // The door has a bool for each direction, and Open is cleared first so that the two are
        // not set together.
        controller.SetBool("Close", true);
        runtime.RunSeconds(1.2);
        Assert.Equal(0f, hinge.LocalEulerAngles.Y, 1);

        var oven = runtime.CreateObject("Oven");
        var ovenDoor = oven.CreateChild(ObjectAnimators.Hinge).Transform;
        var ovenController = oven.AddComponent<AnimationController>();
        ovenController.Definition = ObjectAnimators.Oven;
        // The oven has one bool, which is held while the door is down, and its hinge turns about X
        // where the room door turns about Y.
        ovenController.SetBool("dopen", true);
        runtime.RunSeconds(1.2);
        Assert.Equal(85f, ovenDoor.LocalEulerAngles.X, 1);
    }
}
