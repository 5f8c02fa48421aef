using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The heart of the gameplay scene: every reference the level flow needs and the level being
/// played. All 25 levels live in the one scene; the start step builds the level named under
/// "Level" and leads through the tutorial or the intro flight to the objective box, and the
/// success sequence, the countdown and the in-game panels end it. Its object also carries a
/// <see cref="PlayerActive"/>, a <see cref="CLProgress"/>, a <see cref="TriggerScript"/> and the
/// audio source its sounds play on.
/// </summary>
public sealed partial class GameManager : Component
{
    private string key = PrefKeys.Level;

    /// <summary>The level ID being played (0 to 24), read at the start of the scene.</summary>
    public int ID;

    /// <summary>The total score as it stood when the level started.</summary>
    public int T_Score;

    public int PlayerHealth;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public bool LowHealth;

    /// <summary>True once the success box has been shown.</summary>
    public bool successbool;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public bool stopbool = true;

    /// <summary>True while the intro camera flies.</summary>
    public bool StartScene;

    /// <summary>Level root objects, by level slot.</summary>
    public SceneObject?[] Levels = [];

    /// <summary>Spawn points, by level slot.</summary>
    public Transform?[] PlayerSpawnPosition = [];

    /// <summary>Entry 0: the shared environment object of most levels.</summary>
    public SceneObject?[] EnvObjects = [];

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public SceneObject?[] HandBags = [];

    /// <summary>Entry 0 is the on-screen button that goes with the joystick.</summary>
    public SceneObject?[] CfppButtons = [];

    /// <summary>The old furniture of levels 15 and 17, entries 0 to 5.</summary>
    public SceneObject?[] OldChair = [];

    /// <summary>The player rig, taken from <see cref="PlayerActive.activeplayer"/> at the start.</summary>
    public Transform? Player;

    public SceneObject? Joystick;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public SceneObject? TrackPad;

    /// <summary>The dialogue checkpoint the player entered last.</summary>
    public SceneObject? TriggerParticle;

    /// <summary>Seats and tables switched on for levels 3 to 22.</summary>
    public SceneObject? SittingObjects;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Camera?[] RotateCamera = [];

    /// <summary>The gameplay camera.</summary>
    public Camera? MoveCamera;

    public Image? SuccessBox;

    /// <summary>The success panel after the last level.</summary>
    public Image? SuccessFinalBox;

    public Image? FailedBox;

    public Image? PauseBox;

    public Image? SkipBox;

    public Image? RateBox;

    /// <summary>The objective box.</summary>
    public Image? InfoBox;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Image? MiniMap;

    /// <summary>Full-screen fade image.</summary>
    public Image? ImageFade;

    /// <summary>The objective text.</summary>
    public Text? InfoText;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Text? HealthText;

    public Text? ScoreText;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Button? levelup;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Button?[] ControlsButto = [];

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public Image? HealthPanel;

    /// <summary>The canvas of the in-game buttons, switched with the on-screen controls.</summary>
    public Canvas? ButonsCanvas;

    /// <summary>Backdrop behind the success panels.</summary>
    public Image? BackImage;

    /// <summary>Shown with the success panel of levels 0 to 23.</summary>
    public Image? BannerImages;

    public Canvas? TutorialCanvas;

    /// <summary>The two tutorial pages.</summary>
    public Image?[] TutorialPanel = [];

    public AudioClip? HornSound;

    public AudioClip? ButtonSound;

    /// <summary>Extra objects staged by particular levels, at fixed entry numbers.</summary>
    public LevelExtraObjects?[] lvlobject = [];

    /// <summary>The intro camera.</summary>
    public Camera? CutSceneCam;

    /// <summary>Intro flight of each level, by level ID.</summary>
    public StartCutScene?[] CutSceneNo = [];

    // A success sequence has begun and its "LevelComplete" has not run yet: a way out of the
    // level taken now records the level first, so a finished level is never lost.
    private bool completionPending;

    // The same for the level's 500 points, until the success box has written them.
    private bool rewardPending;
}
