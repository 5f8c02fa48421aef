using System.Numerics;
using System.Reflection;
using Tavolina.Engine;
using Tavolina.Game;
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Checkpoints;

/// <summary>
/// The gameplay fixture scene, played up to the moment the player gets control, with the chef
/// body (child 2) switched on and an untagged walker as a stranger; checkpoints are added to it.
/// </summary>
internal sealed class CheckpointRig : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Level <paramref name="level"/>, past its intro and objective box: the player has control.</summary>
    public CheckpointRig(int level = 1)
    {
        Fixture = GameplayFixture.Create(level);
        Fixture.Run(3.1);
        Fixture.Scene.InfoOkButton.Click();
        // The staged openings of levels 2, 3 and 5 end by 3 s.
        Fixture.Run(3.1);
        Fixture.Scene.AltBody.SetActive(true);
        var stranger = Fixture.Scene.Scene.CreateObject("Walker");
        Stranger = stranger.AddComponent<CharacterController>();
        _errorsBefore = Fixture.Errors.Count;
        Fixture.Frames(1);
    }

    private readonly int _errorsBefore;

    public GameplayFixture Fixture { get; }
    public Runtime Runtime => Fixture.Runtime;
    public GameManager GM => Fixture.GM;
    public SceneObject Joystick => Fixture.Scene.Joystick;
    public SceneObject ControlButton => Fixture.Scene.CfppButton;
    public Camera MoveCamera => Fixture.Scene.MoveCamera;
    public SceneObject Player => Fixture.Scene.Rig.SceneObject;
    public Collider PlayerCollider => Fixture.Scene.Controller;
    public AnimationController Body => Fixture.Scene.Body.GetComponent<AnimationController>()!;
    public AnimationController AltBody => Fixture.Scene.AltBody.GetComponent<AnimationController>()!;
    public Collider Stranger { get; }

    /// <summary>The success view of the player rig is on: a success sequence has started.</summary>
    public bool SuccessStarted => Fixture.Scene.SuccessCamera.ActiveSelf;

    public ScriptedInput Keys => Fixture.Input;

    /// <summary>"shown", "hidden", or "mixed" when the pair came apart.</summary>
    public string Controls => (Joystick.ActiveSelf, ControlButton.ActiveSelf) switch
    {
        (true, true) => "shown",
        (false, false) => "hidden",
        _ => "mixed",
    };

    public void SetControls(bool shown)
    {
        Joystick.SetActive(shown);
        ControlButton.SetActive(shown);
    }

    public SceneObject Make(string name, bool active = true, SceneObject? parent = null)
    {
        var o = parent is null ? Fixture.Scene.Scene.CreateObject(name) : parent.CreateChild(name);
        o.SetActive(active);
        return o;
    }

    public SceneObject[] MakeMany(string name, int count, bool active) =>
        Enumerable.Range(0, count).Select(i => Make($"{name} {i}", active)).ToArray();

    public Button MakeButton(string name = "Action button")
    {
        var o = Make(name, active: false);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    public SceneObject MakePose(string name, Vector3 position, float yawDegrees)
    {
        var o = Make(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        return o;
    }

    /// <summary>A trigger volume carrying a fresh <typeparamref name="T"/>; it starts on the next frame.</summary>
    public T Checkpoint<T>(string name = "Checkpoint", SceneObject? parent = null) where T : Component, new()
    {
        var o = Make(name, parent: parent);
        // Notified by hand below, so the volume stays out of the physics world's own detection.
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Enabled = false;
        return o.AddComponent<T>();
    }

    /// <summary>Lets newly made checkpoints take their start step.</summary>
    public void Settle() => Runtime.RunFrames(1);

    public void Frames(int count) => Runtime.RunFrames(count, Frame);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    public void Enter(Component trigger, Collider? who = null) => Notify(trigger, who ?? PlayerCollider, EnterStep);

    public void Exit(Component trigger, Collider? who = null) => Notify(trigger, who ?? PlayerCollider, ExitStep);

    /// <summary>A fault was logged after the player got control.</summary>
    public bool Faulted => Fixture.Errors.Count > _errorsBefore;

    public void Dispose() => Fixture.Dispose();

    private static readonly MethodInfo EnterStep = typeof(Component).GetMethod("CallTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo ExitStep = typeof(Component).GetMethod("CallTriggerExit", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // Stands in for the physics step's notification until trigger volumes detect overlaps.
    private static void Notify(Component trigger, Collider who, MethodInfo step)
    {
        foreach (var c in trigger.SceneObject.Components.ToArray())
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            try
            {
                step.Invoke(c, [who]);
            }
            catch (TargetInvocationException ex)
            {
                c.Runtime.Log.Fault(c, "trigger enter", ex.InnerException ?? ex);
            }
        }
    }
}
