/*
 * Builds the objects and components of a test gameplay scene and connects them to one GameManager.
 * GameplayFixture calls Build on each load of the main scene, so a restart yields entirely new
 * objects. The GameManager object comes first, then helpers create levels, rig, cameras, interface
 * and extras, storing each result in the shared GameplayScene. Build then hands those results to
 * the GameManager's fields and binds the buttons last. The helpers read what earlier steps stored
 * there, so their order matters.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game.Tests.Fixtures;

/// <summary>Wires the smallest gameplay scene that the level flow runs in.</summary>
internal static class GameplaySceneBuilder
{
    /// <summary>
    /// Levels, spawn points and intro paths all use this count, so an index from 0 to 24 is valid
    /// in each of the three arrays.
    /// </summary>
    public const int LevelSlots = 25;
    public const int ExtraEntries = 14;
    public const int ExtraElements = 6;

    public static GameplayScene Build(Scene scene, GameplayFixture fixture)
    {
        var s = new GameplayScene(scene);
        // These components must exist before the helpers run: BuildRig fills s.PlayerActive, while
        // BuildUi and BindButtons read s.GM.
        var gmObject = scene.CreateObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        s.GM = gm;
        s.PlayerActive = gmObject.AddComponent<PlayerActive>();
        s.Progress = gmObject.AddComponent<CLProgress>();
        s.Trigger = gmObject.AddComponent<TriggerScript>();
        s.Audio = gmObject.AddComponent<AudioSource>();
        // The clips belong to the fixture, not to the scene, so they stay the same across restarts
        // and PlaysOf can find their plays by name, such as "click".
        gm.ButtonSound = fixture.ClickClip;
        gm.HornSound = fixture.HornClip;

        BuildLevels(scene, s);
        BuildRig(scene, s);
        BuildCameras(scene, s);
        BuildUi(scene, s, fixture);
        BuildExtras(scene, s);

        // Each spread makes a new collection holding the same objects. Replacing an element of
        // s.Levels after this point therefore does not change gm.Levels, though changing the
        // object itself is seen through both.
        gm.Levels = [.. s.Levels];
        gm.PlayerSpawnPosition = [.. s.Spawns];
        gm.EnvObjects = [s.EnvObject];
        gm.SittingObjects = s.SittingObjects;
        gm.OldChair = [.. s.OldChair];
        gm.Joystick = s.Joystick;
        gm.CfppButtons = [s.CfppButton];
        gm.MoveCamera = s.MoveCamera;
        gm.CutSceneCam = s.CutSceneCam;
        gm.CutSceneNo = [.. s.Paths];
        gm.ButonsCanvas = s.ButonsCanvas;
        gm.TutorialCanvas = s.TutorialCanvas;
        gm.TutorialPanel = [.. s.TutorialPages];
        gm.SuccessBox = s.SuccessBox;
        gm.SuccessFinalBox = s.SuccessFinalBox;
        gm.FailedBox = s.FailedBox;
        gm.PauseBox = s.PauseBox;
        gm.SkipBox = s.SkipBox;
        gm.RateBox = s.RateBox;
        gm.InfoBox = s.InfoBox;
        gm.ImageFade = s.ImageFade;
        gm.BackImage = s.BackImage;
        gm.BannerImages = s.BannerImages;
        gm.InfoText = s.InfoText;
        gm.ScoreText = s.ScoreText;
        gm.lvlobject = [.. s.Extras];
        // Runs after BuildUi because it places buttons on the canvases and boxes made there.
        BindButtons(s);
        return s;
    }

    private static void BuildLevels(Scene scene, GameplayScene s)
    {
        var levels = scene.CreateObject("Levels");
        s.Levels = Enumerable.Range(0, LevelSlots).Select(i => scene.CreateObject($"Level slot {i}", levels.Transform)).ToArray();
        var spawns = scene.CreateObject("Spawns");
        // Position and heading both grow with the index, so no two slots share either: slot 3
        // stands at (30, 0, 5) turned 30 degrees, and slot 24 at (240, 0, 5) turned 240 degrees.
        s.Spawns = Enumerable.Range(0, LevelSlots).Select(i =>
        {
            var t = scene.CreateObject($"Spawn {i}", spawns.Transform).Transform;
            t.Position = new Vector3(10f * i, 0f, 5f);
            t.EulerAngles = new Vector3(0f, 10f * i, 0f);
            return t;
        }).ToArray();
        s.EnvObject = Inactive(scene.CreateObject("Environment"));
        s.SittingObjects = Inactive(scene.CreateObject("Sitting objects"));
        var furniture = scene.CreateObject("Old furniture");
        s.OldChair = Enumerable.Range(0, 6).Select(i => scene.CreateObject($"Old chair {i}", furniture.Transform)).ToArray();
    }

    private static void BuildRig(Scene scene, GameplayScene s)
    {
        var root = scene.CreateObject("Player");
        root.Tag = "Player";
        s.Rig = root.Transform;
        s.Controller = root.AddComponent<CharacterController>();
        s.Move = root.AddComponent<PlayerMove>();
        s.Move.AnimatorMode = true;
        // There is no floor here: a rig under gravity would fall away from every trigger.
        s.Move.Enabled = false;
        s.Animation = root.AddComponent<PlayerAnimationC>();
        s.Animation.b_Animator = true;
        s.RigInput = root.AddComponent<PlayerInputControllerC>();

        // The creation order of these three children gives the rig's child order: success camera
        // 0, body 1, alternate body 2. Inserting another child before them would shift those
        // positions.
        s.SuccessCamera = Inactive(scene.CreateObject("Success camera", root.Transform));
        s.SuccessCamera.AddComponent<Camera>();
        s.Body = scene.CreateObject("Body", root.Transform);
        s.Body.AddComponent<AnimationController>();
        s.AltBody = Inactive(scene.CreateObject("Alternate body", root.Transform));
        s.AltBody.AddComponent<AnimationController>();
        // Both animation and input start on the standard body; the alternate one is reachable
        // through entry 1 of PlayerModel below.
        s.Animation.mainModel = s.Body;
        s.RigInput.mainModel = s.Body;

        s.PlayerActive.Player = [s.Rig];
        s.PlayerActive.PlayerModel = [s.Body, s.AltBody];
    }

    private static void BuildCameras(Scene scene, GameplayScene s)
    {
        s.MoveCamera = scene.CreateObject("Gameplay camera").AddComponent<Camera>();
        // Inactive runs before AddComponent, so the camera is added to an object that is already
        // switched off.
        s.CutSceneCam = Inactive(scene.CreateObject("Intro camera")).AddComponent<Camera>();
        var paths = scene.CreateObject("Intro paths");
        // The array index is the level ID, which also offsets the path along X: ID 3 runs from (3,
        // 10, -20) to (3, 10, -10).
        s.Paths = Enumerable.Range(0, LevelSlots).Select(id =>
        {
            var start = scene.CreateObject($"Intro start {id}", paths.Transform).Transform;
            start.Position = new Vector3(id, 10f, -20f);
            var target = scene.CreateObject($"Intro target {id}", paths.Transform).Transform;
            target.Position = new Vector3(id, 10f, -10f);
            return new StartCutScene { StartPoint = start, TargetPoint = target };
        }).ToArray();
    }

    /// <summary>
    /// Builds the interface under one HUD object. Everything made through Panel starts hidden,
    /// while the buttons canvas, joystick and jump button start visible. Needs s.GM, which the
    /// typewriter refers to.
    /// </summary>
    private static void BuildUi(Scene scene, GameplayScene s, GameplayFixture fixture)
    {
        var hud = scene.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        s.ButonsCanvas = scene.CreateObject("Buttons canvas", hud.Transform).AddComponent<Canvas>();
        s.Joystick = scene.CreateObject("Joystick", hud.Transform);
        s.CfppButton = scene.CreateObject("Jump button", hud.Transform);
        s.ScoreText = scene.CreateObject("Score", s.ButonsCanvas.Transform).AddComponent<Text>();

        s.TutorialCanvas = Inactive(scene.CreateObject("Tutorial", hud.Transform)).AddComponent<Canvas>();
        // Page 0 is active in itself but stays unseen until its inactive parent canvas is switched
        // on; page 1 must also be switched on separately.
        s.TutorialPages =
        [
            scene.CreateObject("Tutorial page 0", s.TutorialCanvas.Transform).AddComponent<Image>(),
            Inactive(scene.CreateObject("Tutorial page 1", s.TutorialCanvas.Transform)).AddComponent<Image>(),
        ];

        s.InfoBox = Panel(scene, hud, "Objective box");
        s.InfoText = scene.CreateObject("Objective", s.InfoBox.Transform).AddComponent<Text>();
        // The typewriter and its audio source sit on the objective box itself, whereas the text it
        // types into is a child of that box.
        s.Typewriter = s.InfoBox.SceneObject.AddComponent<T_Text>();
        s.InfoBox.SceneObject.AddComponent<AudioSource>();
        s.Typewriter.GameManage = s.GM;
        s.Typewriter.MyText = s.InfoText;
        s.Typewriter.clip = fixture.TypeClip;

        s.SuccessBox = Panel(scene, hud, "Success box");
        s.SuccessFinalBox = Panel(scene, hud, "Final success box");
        s.FailedBox = Panel(scene, hud, "Failed box");
        s.PauseBox = Panel(scene, hud, "Pause box");
        s.SkipBox = Panel(scene, hud, "Skip box");
        s.RateBox = Panel(scene, hud, "Rate box");
        s.ImageFade = Panel(scene, hud, "Fade");
        s.BackImage = Panel(scene, hud, "Success backdrop");
        s.BannerImages = Panel(scene, hud, "Success banners");
    }

    /// <summary>
    /// Makes 14 × 6 = 84 objects, all directly under one root; only the name, such as "Extra 3.2",
    /// and the place in the arrays tell which entry an object belongs to.
    /// </summary>
    private static void BuildExtras(Scene scene, GameplayScene s)
    {
        var root = scene.CreateObject("Level extras");
        s.Extras = Enumerable.Range(0, ExtraEntries).Select(entry => new LevelExtraObjects
        {
            LevelName = $"entry {entry}",
            ExtraObject = Enumerable.Range(0, ExtraElements).Select(element =>
            {
                var o = scene.CreateObject($"Extra {entry}.{element}", root.Transform);
                if (element == 2)
                    o.AddComponent<AnimationController>();
                // Leaves just 0.1, 1.1 and 2.1 active: entry 2, element 1 meets both conditions
                // and is skipped, while entry 3, element 1 fails the first and is switched off.
                if (!(entry <= 2 && element == 1))
                    o.SetActive(false);
                // The cast affects only compile-time nullability, making ToArray yield an array
                // whose entries may be null; the objects made here are all non-null.
                return (SceneObject?)o;
            }).ToArray(),
        }).ToArray();
    }

    /// <summary>
    /// Connects each button to a method of this build's GameManager. The Next buttons of the
    /// ordinary and the final success box share SuccessNext.
    /// </summary>
    private static void BindButtons(GameplayScene s)
    {
        var gm = s.GM;
        s.TutorialButton = ButtonOn(s.TutorialCanvas, "Tutorial next", gm.TutorialFun);
        s.InfoOkButton = ButtonOn(s.InfoBox, "Objective OK", gm.InfoOK);
        s.PauseButton = ButtonOn(s.ButonsCanvas, "Pause", gm.Pause);
        s.ResumeButton = ButtonOn(s.PauseBox, "Resume", gm.Resume);
        s.HomeButton = ButtonOn(s.PauseBox, "Home", gm.Home);
        s.RestartButton = ButtonOn(s.PauseBox, "Restart", gm.Restart);
        s.LevelButton = ButtonOn(s.PauseBox, "Levels", gm.Level);
        s.SuccessNextButton = ButtonOn(s.SuccessBox, "Next", gm.SuccessNext);
        s.SuccessRestartButton = ButtonOn(s.SuccessBox, "Replay", gm.SuccessRestart);
        s.FinalNextButton = ButtonOn(s.SuccessFinalBox, "Next", gm.SuccessNext);
        s.SkipButton = ButtonOn(s.FailedBox, "Skip", gm.SkipWindow);
        s.SkipYesButton = ButtonOn(s.SkipBox, "Yes", gm.SkipYes);
        s.SkipNoButton = ButtonOn(s.SkipBox, "No", gm.SkipNO);
        s.RateButton = ButtonOn(s.RateBox, "Rate", gm.RateUs);
        s.NoRateButton = ButtonOn(s.RateBox, "Later", gm.NoRate);
    }

    /// <summary>
    /// Takes any component as parent, so canvases and image panels both work, and creates the
    /// button in that parent's scene. A button under a hidden panel stays hidden until the panel is
    /// shown.
    /// </summary>
    private static Button ButtonOn(Component parent, string name, Action listener)
    {
        var button = parent.SceneObject.Scene.CreateObject(name, parent.Transform).AddComponent<Button>();
        button.SceneObject.AddComponent<Image>();
        button.OnClick.AddListener(listener);
        return button;
    }

    private static Image Panel(Scene scene, SceneObject parent, string name) =>
        Inactive(scene.CreateObject(name, parent.Transform)).AddComponent<Image>();

    /// <summary>
    /// Returns the object it was given, so that creation, switching off and AddComponent can be
    /// chained in one expression.
    /// </summary>
    private static SceneObject Inactive(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
