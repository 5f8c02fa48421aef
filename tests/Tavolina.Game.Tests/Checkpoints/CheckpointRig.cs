using System.Numerics;
using System.Reflection;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Game.Tests.Checkpoints;

/// <summary>
/// A small gameplay scene for the task checkpoints: the GameManager with its on-screen pair, the
/// player rig (child 1 the body, child 2 the chef body) with its tagged collider, and a stranger.
/// </summary>
internal sealed class CheckpointRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public CheckpointRig()
    {
        Runtime = new Runtime(new RuntimeOptions { Input = Keys, Log = new Log { WriteToStderr = false } });
        var manager = Runtime.CreateObject("GameManager");
        GM = manager.AddComponent<GameManager>();
        Success = manager.AddComponent<TriggerScript>();
        Joystick = Runtime.CreateObject("Joystick");
        ControlButton = Runtime.CreateObject("Jump button");
        GM.Joystick = Joystick;
        GM.CfppButtons = [ControlButton];
        MoveCamera = Runtime.CreateObject("Gameplay camera").AddComponent<Camera>();
        GM.MoveCamera = MoveCamera;

        Player = Runtime.CreateObject("Player");
        Player.Tag = "Player";
        PlayerCollider = Player.AddComponent<CharacterController>();
        Player.CreateChild("Success camera").SetActive(false);
        Body = Player.CreateChild("Body").AddComponent<AnimationController>();
        AltBody = Player.CreateChild("Chef body").AddComponent<AnimationController>();
        GM.Player = Player.Transform;

        var stranger = Runtime.CreateObject("Walker");
        Stranger = stranger.AddComponent<CharacterController>();
        Runtime.RunFrames(1);
    }

    public ScriptedInput Keys { get; } = new();
    public Runtime Runtime { get; }
    public GameManager GM { get; }
    public TriggerScript Success { get; }
    public SceneObject Joystick { get; }
    public SceneObject ControlButton { get; }
    public Camera MoveCamera { get; }
    public SceneObject Player { get; }
    public Collider PlayerCollider { get; }
    public AnimationController Body { get; }
    public AnimationController AltBody { get; }
    public Collider Stranger { get; }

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
        var o = parent is null ? Runtime.CreateObject(name) : parent.CreateChild(name);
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
        o.AddComponent<TriggerVolume>().IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>Lets newly made checkpoints take their start step.</summary>
    public void Settle() => Runtime.RunFrames(1);

    public void Frames(int count) => Runtime.RunFrames(count, Frame);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    public void Enter(Component trigger, Collider? who = null) => Notify(trigger, who ?? PlayerCollider, EnterStep);

    public void Exit(Component trigger, Collider? who = null) => Notify(trigger, who ?? PlayerCollider, ExitStep);

    public bool Faulted => Runtime.Log.History.Any(e => e.Level == LogLevel.Error);

    public void Dispose() => Runtime.Dispose();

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

    private sealed class TriggerVolume : Collider;
}
