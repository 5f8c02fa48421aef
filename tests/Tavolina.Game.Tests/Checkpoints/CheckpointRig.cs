using System.Numerics;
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

    /// <summary>
    /// A 2 m trigger box carrying a fresh <typeparamref name="T"/>, on a spot of its own far from
    /// the level and from every other checkpoint; it starts on the next frame.
    /// </summary>
    public T Checkpoint<T>(string name = "Checkpoint", SceneObject? parent = null) where T : Component, new()
    {
        var o = Make(name, parent: parent);
        o.Transform.Position = new Vector3(300f + 20f * _spots++, 0f, 300f);
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, 2f);
        return o.AddComponent<T>();
    }

    /// <summary>Lets newly made checkpoints take their start step.</summary>
    /// <summary>A fridge checkpoint with its button, its animated fridge and the marker it lights, settled.</summary>
    public (FridgeOpen Checkpoint, Button Button) MakeFridge(string name, string buttonName, string markerName)
    {
        var checkpoint = Checkpoint<FridgeOpen>(name);
        var button = MakeButton(buttonName);
        checkpoint.b_fridgeOpen = button;
        checkpoint.Fridge = Make("Fridge");
        checkpoint.Fridge.AddComponent<AnimationController>();
        checkpoint.NextParticle = Make(markerName, active: false);
        Settle();
        return (checkpoint, button);
    }

    public void Settle() => Runtime.RunFrames(1);

    public void Frames(int count) => Runtime.RunFrames(count, Frame);

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Walks <paramref name="who"/> (the player by default) into the volume of the object that
    /// <paramref name="receiver"/> sits on, leaving it first if already inside, and runs frames
    /// until the physics step has told that object. The last frame run is the frame of the entry.
    /// </summary>
    public void Enter(Component receiver, Collider? who = null, Vector3 offset = default)
    {
        who ??= PlayerCollider;
        var ear = Ear(receiver);
        if (ear.Inside.Contains(who))
            Exit(receiver, who);
        var heard = ear.Enters;
        who.Transform.Position = receiver.Transform.Position + offset;
        StepUntil(() => ear.Enters > heard || receiver.IsDestroyed);
    }

    /// <summary>Walks <paramref name="who"/> out of the volume, to a spot of its own, until the exit is heard.</summary>
    public void Exit(Component receiver, Collider? who = null)
    {
        who ??= PlayerCollider;
        var ear = Ear(receiver);
        var heard = ear.Exits;
        if (!_away.TryGetValue(who, out var spot))
            _away[who] = spot = _away.Count;
        who.Transform.Position = new Vector3(-300f, 0f, -300f - 20f * spot);
        StepUntil(() => ear.Exits > heard || receiver.IsDestroyed);
    }

    /// <summary>A fault was logged after the player got control.</summary>
    public bool Faulted => Fixture.Errors.Count > _errorsBefore;

    public void Dispose() => Fixture.Dispose();

    private int _spots;
    private readonly Dictionary<Collider, int> _away = [];

    private static TriggerEar Ear(Component receiver) =>
        receiver.GetComponent<TriggerEar>() ?? receiver.SceneObject.AddComponent<TriggerEar>();

    private void StepUntil(Func<bool> done)
    {
        // A fixed step falls in at least every second frame of 1/60 s.
        for (var frame = 0; frame < 4; frame++)
        {
            Runtime.Frame(Frame);
            if (done())
                return;
        }
        throw new InvalidOperationException("the trigger never heard the move");
    }

    /// <summary>Hears the trigger notifications of its object, after the object's other components.</summary>
    private sealed class TriggerEar : Component
    {
        public int Enters;
        public int Exits;
        public readonly HashSet<Collider> Inside = [];

        protected override void OnTriggerEnter(Collider other)
        {
            Enters++;
            Inside.Add(other);
        }

        protected override void OnTriggerExit(Collider other)
        {
            Exits++;
            Inside.Remove(other);
        }
    }
}
