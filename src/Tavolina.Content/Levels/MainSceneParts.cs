using Tavolina.Content.Hotel;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>
/// What one build of the gameplay scene made, for the level chains to wire against and for the
/// content tests to drive: the manager, the rig, the cameras, the shared interface pieces.
/// </summary>
public sealed class MainSceneParts
{
    internal MainSceneParts(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public GameManager GM { get; internal set; } = null!;

    public SceneObject Rig { get; internal set; } = null!;

    /// <summary>The staff body (child 1 of the rig); its controller holds the tray pose.</summary>
    public SceneObject Body { get; internal set; } = null!;

    /// <summary>The chef body (child 2 of the rig), used for food preparation.</summary>
    public SceneObject ChefBody { get; internal set; } = null!;

    public Camera MoveCamera { get; internal set; } = null!;

    public TaskPointer TaskPointer { get; internal set; } = null!;

    public Camera CutSceneCam { get; internal set; } = null!;

    /// <summary>Level roots by slot, inactive until the level is loaded.</summary>
    public SceneObject[] LevelRoots { get; internal set; } = [];

    /// <summary>Spawn points by slot.</summary>
    public Transform[] Spawns { get; internal set; } = [];

    /// <summary>Intro paths by level ID; null for a level this build left out.</summary>
    public StartCutScene?[] IntroPaths { get; internal set; } = [];

    /// <summary>Where the levels' intro paths hang, made before the levels that fill it.</summary>
    internal Transform? IntroRoot { get; set; }

    public LevelExtraObjects[] Extras { get; internal set; } = [];

    public SceneObject EnvObject { get; internal set; } = null!;

    /// <summary>The building's blockers, seats and doorways.</summary>
    public HotelShape Hotel { get; internal set; } = null!;

    public SceneObject SittingObjects { get; internal set; } = null!;

    public SceneObject[] OldChair { get; internal set; } = [];

    /// <summary>The oven; its controller's "dopen" holds its door open.</summary>
    public SceneObject Oven { get; internal set; } = null!;

    /// <summary>The fridge; its controller's "Open" opens its door.</summary>
    public SceneObject Fridge { get; internal set; } = null!;

    /// <summary>The doors of room 1, room 2 and the VIP room, each with a controller for "Open" and "Close".</summary>
    public SceneObject[] RoomDoors { get; internal set; } = [];

    /// <summary>What each level's chain built, by level ID; null for a level this build left out.</summary>
    public LevelContext?[] Chains { get; internal set; } = [];

    /// <summary>What level <paramref name="id"/>'s chain built; an error where this build left the level out.</summary>
    public LevelContext Level(int id) =>
        Chains[id] ?? throw new InvalidOperationException($"level {id} is not built in this scene");

    /// <summary>Canvas for the task buttons that checkpoints show while the player stands in them.</summary>
    internal SceneObject ActionCanvas { get; set; } = null!;

    /// <summary>Canvas for the conversation panels, one per conversation.</summary>
    internal SceneObject DialogueCanvas { get; set; } = null!;

    public Image ImageFade { get; internal set; } = null!;

    /// <summary>The caption panel of a time jump; its child 0 holds the caption text.</summary>
    public Image FadeInfo { get; internal set; } = null!;

    public Button InfoOkButton { get; internal set; } = null!;

    public Button TutorialButton { get; internal set; } = null!;

    public Button PauseButton { get; internal set; } = null!;

    /// <summary>Buttons of the panels, by the name they carry in the scene.</summary>
    public Dictionary<string, Button> PanelButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>The promoted game's picture on the success box; its object carries the button to the store page.</summary>
    public SuccessBanner Promotion { get; internal set; } = null!;

    /// <summary>The countdown on the rig.</summary>
    public SetTimer Countdown { get; internal set; } = null!;
}
