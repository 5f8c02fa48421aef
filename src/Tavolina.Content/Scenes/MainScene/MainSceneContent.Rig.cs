using System.Numerics;
using Tavolina.Content.Levels;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Packages;

namespace Tavolina.Content.Scenes.MainScene;

public static partial class MainSceneContent
{
    /// <summary>An unhurried player finishes any level well inside this.</summary>
    public const float CountdownSeconds = 360f;

    private static void BuildRig(Scene scene, MainSceneParts parts)
    {
        var body = Cast.Body(scene, "StaffBody", Role.Staff);
        var chef = Cast.Body(scene, "ChefBody", Role.StaffChef);
        var rig = PlayerRig.Create(scene, body, chef);
        // Most levels end in a conversation, with the other person right in front of the player:
        // the success view looks from the front-right, past them, or from another clear side.
        var successView = rig.Transform.GetChild(0);
        SuccessViewAim.Aim(successView, SuccessViewAim.Spots[0]);
        successView.SceneObject.AddComponent<SuccessViewAim>();
        rig.Transform.Position = Hotel.HotelLayout.LobbyCentre;
        var timer = rig.AddComponent<SetTimer>();
        timer.TimerVal = CountdownSeconds;
        parts.Rig = rig;
        parts.Body = body;
        parts.ChefBody = chef;
        parts.Countdown = timer;

        var follow = scene.CreateObject("MoveCamera");
        var camera = follow.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        var behaviour = follow.AddComponent<ThirdPersonCamera>();
        behaviour.Target = rig.Transform;
        // Close behind and looking down on the way ahead, so the player stands low in the view and
        // the room around fills the rest; it stays under the lamps, which hang above 2.85 m.
        behaviour.Distance = 2.6f;
        behaviour.Height = 1.6f;
        behaviour.PivotHeight = 1.2f;
        behaviour.LookAbove = -0.45f;
        behaviour.LookAhead = 2f;
        parts.MoveCamera = camera;

        var intro = scene.CreateObject("CutSceneCam");
        var introCamera = intro.AddComponent<Camera>();
        introCamera.FieldOfView = 50f;
        introCamera.Depth = 1;
        intro.SetActive(false);
        parts.CutSceneCam = introCamera;
    }

    /// <summary>
    /// An intro path that starts back from <paramref name="focus"/> and above it, looking at it,
    /// and flies toward it: the camera keeps its start rotation, so it closes in along its view.
    /// </summary>
    internal static StartCutScene IntroPath(Scene scene, Transform parent, int id, Vector3 focus, float yaw)
    {
        var heading = yaw * MathF.PI / 180;
        var back = new Vector3(-MathF.Sin(heading), 0, -MathF.Cos(heading));
        var start = scene.CreateObject($"Intro start {id}", parent).Transform;
        start.Position = focus + back * 7f + new Vector3(0, 4.5f, 0);
        start.LookAt(focus + new Vector3(0, 0.8f, 0));
        var target = scene.CreateObject($"Intro target {id}", parent).Transform;
        // Four metres along the view, reached a little before the three-second flight ends.
        target.Position = start.Position + start.Forward * 4f;
        return new StartCutScene { StartPoint = start, TargetPoint = target };
    }
}
