using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Fixtures;

/// <summary>
/// The wired objects of one build of the fixture's gameplay scene. A restart builds the scene
/// anew, with new objects: read <see cref="GameplayFixture.Scene"/> again after a load.
/// </summary>
public sealed class GameplayScene
{
    internal GameplayScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    // The GameManager's object and what sits on it.
    public GameManager GM { get; internal set; } = null!;
    public PlayerActive PlayerActive { get; internal set; } = null!;
    public CLProgress Progress { get; internal set; } = null!;
    public TriggerScript Trigger { get; internal set; } = null!;
    public AudioSource Audio { get; internal set; } = null!;

    /// <summary>Level roots by slot; all active as the scene loads.</summary>
    public SceneObject[] Levels { get; internal set; } = [];

    /// <summary>Spawn points by slot: slot s at (10 s, 0, 5), turned 10 s degrees about Y.</summary>
    public Transform[] Spawns { get; internal set; } = [];

    /// <summary>EnvObjects entry 0, inactive as the scene loads.</summary>
    public SceneObject EnvObject { get; internal set; } = null!;

    /// <summary>Inactive as the scene loads.</summary>
    public SceneObject SittingObjects { get; internal set; } = null!;

    /// <summary>Six pieces of old furniture, all active as the scene loads.</summary>
    public SceneObject[] OldChair { get; internal set; } = [];

    // The player rig: root tagged "Player"; child 0 success camera (inactive), child 1 body, child 2 alternate body (inactive).
    public Transform Rig { get; internal set; } = null!;
    public CharacterController Controller { get; internal set; } = null!;
    public PlayerMove Move { get; internal set; } = null!;
    public PlayerAnimationC Animation { get; internal set; } = null!;
    public PlayerInputControllerC RigInput { get; internal set; } = null!;
    public SceneObject SuccessCamera { get; internal set; } = null!;
    public SceneObject Body { get; internal set; } = null!;
    public SceneObject AltBody { get; internal set; } = null!;

    /// <summary>The on-screen controls, both active as the scene loads.</summary>
    public SceneObject Joystick { get; internal set; } = null!;
    public SceneObject CfppButton { get; internal set; } = null!;

    public Camera MoveCamera { get; internal set; } = null!;
    public Camera CutSceneCam { get; internal set; } = null!;

    /// <summary>Intro path of each level ID: start at (id, 10, −20) facing +Z, target 10 units ahead.</summary>
    public StartCutScene[] Paths { get; internal set; } = [];

    public Canvas ButonsCanvas { get; internal set; } = null!;
    public Canvas TutorialCanvas { get; internal set; } = null!;
    public Image[] TutorialPages { get; internal set; } = [];

    public Image SuccessBox { get; internal set; } = null!;
    public Image SuccessFinalBox { get; internal set; } = null!;
    public Image FailedBox { get; internal set; } = null!;
    public Image PauseBox { get; internal set; } = null!;
    public Image SkipBox { get; internal set; } = null!;
    public Image RateBox { get; internal set; } = null!;
    public Image InfoBox { get; internal set; } = null!;
    public Image ImageFade { get; internal set; } = null!;
    public Image BackImage { get; internal set; } = null!;
    public Image BannerImages { get; internal set; } = null!;
    public Text InfoText { get; internal set; } = null!;
    public Text ScoreText { get; internal set; } = null!;

    /// <summary>The objective typewriter inside the objective box, typing into <see cref="InfoText"/>.</summary>
    public T_Text Typewriter { get; internal set; } = null!;

    /// <summary>
    /// The lvlobject entries: 14, each with 6 elements, all inactive except element 1 of entries
    /// 0 to 2 (the staged openings' props); element 2 of every entry carries an animation controller.
    /// </summary>
    public LevelExtraObjects[] Extras { get; internal set; } = [];

    // Buttons bound as the scene binds them.
    public Button TutorialButton { get; internal set; } = null!;
    public Button InfoOkButton { get; internal set; } = null!;
    public Button PauseButton { get; internal set; } = null!;
    public Button ResumeButton { get; internal set; } = null!;
    public Button HomeButton { get; internal set; } = null!;
    public Button RestartButton { get; internal set; } = null!;
    public Button LevelButton { get; internal set; } = null!;
    public Button SuccessNextButton { get; internal set; } = null!;
    public Button SuccessRestartButton { get; internal set; } = null!;
    public Button FinalNextButton { get; internal set; } = null!;
    public Button SkipButton { get; internal set; } = null!;
    public Button SkipYesButton { get; internal set; } = null!;
    public Button SkipNoButton { get; internal set; } = null!;
    public Button RateButton { get; internal set; } = null!;
    public Button NoRateButton { get; internal set; } = null!;

    /// <summary>
    /// Adds an end-of-level trigger (a 2 × 2 × 2 trigger box with its own TriggerScript and three
    /// glowing children) under the level root of <paramref name="slot"/>; call from a build callback.
    /// </summary>
    public TriggerScript AddEndTrigger(int slot, Vector3 position)
    {
        var end = Scene.CreateObject("End trigger", Levels[slot].Transform);
        end.Transform.Position = position;
        var box = end.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        for (var i = 0; i < 3; i++)
            Scene.CreateObject($"Glow {i}", end.Transform).AddComponent<ParticleSystem>();
        return end.AddComponent<TriggerScript>();
    }

    /// <summary>Adds a countdown to the rig (it runs from the start of the scene); call from a build callback.</summary>
    public SetTimer AddCountdown(float seconds = 60f)
    {
        var text = Scene.CreateObject("TimerText", ButonsCanvas.Transform.Parent).AddComponent<Text>();
        text.SceneObject.SetActive(false);
        var timer = Rig.SceneObject.AddComponent<SetTimer>();
        timer.TimerVal = seconds;
        timer.TimerText = text;
        return timer;
    }
}
