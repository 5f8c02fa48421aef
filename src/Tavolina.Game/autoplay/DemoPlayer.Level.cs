using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game;

public sealed partial class DemoPlayer
{
    /// <summary>The success box stays this long before the player moves on, so the level is recorded first.</summary>
    private const double SuccessPause = 1.5;

    private GameManager? _manager;
    // Room for a level's steps and what is known of them: cleared for each level, never grown in play.
    private readonly List<Component> _steps = new(256);
    private readonly Dictionary<(object, Delegate), Action?> _listeners = [];
    private bool _navigationWarm;

    // Shared by the static lookups below; the demo player runs on the game's one thread.
    [ThreadStatic]
    private static List<Button>? _buttons;

    private static List<Button> Buttons => _buttons ??= [];
    private readonly HashSet<Component> _done = new(128);
    private readonly HashSet<Component> _pressed = new(128);
    private readonly Dictionary<Component, Vector3> _standAt = new(128);
    private double _scannedAt;
    private bool _recorded;
    private double _boxSince;
    private object? _shownPanel;
    private double _shownSince;
    private Component? _waitingIn;
    private double _waitingInSince;

    private void PlayLevel(GameManager gm)
    {
        if (!gm)
        {
            WaitingFor = "the gameplay scene";
            return;
        }
        if (!_recorded && Now - _sceneSince > 0.2 && gm.ID != _next)
        {
            Finish($"expected level {_next}, but the game opened level {gm.ID}");
            return;
        }
        PrepareWords();
        if (ShownSuccessBox(gm) is { } box)
        {
            Succeed(gm, box);
            return;
        }
        if (Shown(gm.FailedBox))
        {
            Finish($"level {gm.ID} failed: the countdown ran out while the player was waiting for {WaitingFor}");
            return;
        }
        if (EngineObject.IsSet(gm.TutorialCanvas) && gm.TutorialCanvas!.SceneObject.ActiveInHierarchy)
        {
            var page = Array.Find(gm.TutorialPanel, p => Shown(p));
            if (SettledOn(page ?? (object)gm.TutorialCanvas, 0.6))
                TryTap(ButtonUnder(gm.TutorialCanvas, Listener(gm, gm, TutorialButton)), "the tutorial page's button");
            else
                WaitingFor = "the tutorial page to be read";
            return;
        }
        WarmUpNavigation(gm);
        if (Shown(gm.InfoBox))
        {
            // The objective types itself out first, then it is read.
            if (SettledOn(gm.InfoBox!, TaskSpots.ReadingTime(gm.InfoText?.Value, 0.03, 1.0, 4.0)))
                TryTap(ButtonUnder(gm.InfoBox, Listener(gm, gm, ObjectiveButton)), "the objective box's OK button");
            else
                WaitingFor = "the objective to be read";
            return;
        }
        if (Shown(gm.PauseBox))
        {
            TryTap(ButtonUnder(gm.PauseBox, Listener(gm, gm, ResumeButton)), "the pause panel's resume button");
            return;
        }
        RescanIfDue();
        if (OpenConversation() is { } talk)
        {
            Converse(talk.Step, talk.Panel, talk.Line);
            return;
        }
        _shownPanel = null;
        DoTasks(gm);
    }

    private void Succeed(GameManager gm, Image box)
    {
        if (!_recorded)
        {
            _recorded = true;
            _boxSince = Now;
            _runs.Add(new LevelRun(gm.ID, Now - _levelSince));
            Log.Info("autoplay", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level {gm.ID} completed in {Now - _levelSince:0.0} s"));
        }
        ForgetPath();
        WaitingFor = "the level to be recorded";
        if (Now - _boxSince < SuccessPause)
            return;
        if (!TryTap(ButtonUnder(box, Listener(gm, gm, NextButton)), "the success box's next button"))
            return;
        _levelSince = Now;
        if (gm.ID >= Last)
            _finishOnNextScene = true;
        else
            _next = gm.ID + 1;
    }

    private void Converse(Component step, Image panel, Text? line)
    {
        _done.Add(step);
        ForgetPath();
        var what = Phrase("the next line of the conversation at {0}", step);
        // Each line is read before the tap: the line's own text marks when it came up.
        var shown = (object?)line?.Value ?? panel;
        if (!SettledOn(shown, TaskSpots.ReadingTime(line?.Value, 0.02, 0.5, 2.5)))
        {
            WaitingFor = what;
            return;
        }
        TryTap(ButtonUnder(panel, null), what);
    }

    private void DoTasks(GameManager gm)
    {
        var rig = gm.Player;
        if (!rig || !rig!.SceneObject.ActiveInHierarchy)
        {
            WaitingFor = "the player to appear";
            return;
        }
        var target = ChooseTarget(rig);
        if (target is null)
        {
            ForgetPath();
            WaitingFor = "the next task to light up";
            return;
        }
        var button = TaskSpots.ButtonOf(target);
        if (button is not null && button.CanBeClicked)
        {
            ForgetPath();
            WaitingFor = Phrase("the task button of {0}", target);
            if (TryPress(Key.E))
                _pressed.Add(target);
            return;
        }
        if (Inside(rig, target))
        {
            ForgetPath();
            if (button is null)
            {
                // It did its work as the player walked in.
                _done.Add(target);
                WaitingFor = Phrase("the task at {0} to finish", target);
                return;
            }
            WaitingFor = Phrase("the task button of {0} to show", target);
            if (!ReferenceEquals(_waitingIn, target))
            {
                _waitingIn = target;
                _waitingInSince = Now;
            }
            else if (Now - _waitingInSince > 3)
            {
                // Someone walking out of the spot hides its button: step out and come back in.
                _waitingInSince = Now;
                BackUp(0.8);
            }
            WalkOn();
            return;
        }
        _waitingIn = null;
        if (!VirtualInput.Of(Runtime).ControlsShown)
        {
            WaitingFor = Phrase("the controls to come back, to walk to {0}", target);
            return;
        }
        WaitingFor = Phrase("the way to {0}", target);
        WalkTo(rig, StandingPoint(rig, target));
    }

    /// <summary>
    /// Where to stand in a step's trigger: its middle, or, when furniture takes the middle, the
    /// open spot inside it nearest the middle.
    /// </summary>
    private Vector3 StandingPoint(Transform rig, Component step)
    {
        if (_standAt.TryGetValue(step, out var known))
            return known;
        var b = TaskSpots.Trigger(step)!.Bounds;
        var centre = b.Center with { Y = rig.Position.Y };
        var grid = Runtime.Physics.Navigation.GridFor(rig.Position.Y, rig.Position, centre);
        var best = centre;
        if (!grid.IsWalkable(centre))
        {
            var bestDistance = float.MaxValue;
            const int n = 6;
            for (var i = 0; i <= n; i++)
            {
                for (var k = 0; k <= n; k++)
                {
                    var p = new Vector3(
                        b.Min.X + RigRadius + (b.Size.X - 2 * RigRadius) * i / n, centre.Y,
                        b.Min.Z + RigRadius + (b.Size.Z - 2 * RigRadius) * k / n);
                    var d = Flat(p - centre).Length();
                    if (grid.IsWalkable(p) && d < bestDistance)
                    {
                        best = p;
                        bestDistance = d;
                    }
                }
            }
        }
        _standAt[step] = best;
        return best;
    }

    /// <summary>The nearest lit step not yet done; a step whose button went away after a press is done.</summary>
    private Component? ChooseTarget(Transform rig)
    {
        Component? best = null;
        var bestDistance = float.MaxValue;
        foreach (var step in _steps)
        {
            if (_done.Contains(step) || !TaskSpots.IsLive(step))
                continue;
            if (_pressed.Contains(step) && TaskSpots.ButtonOf(step) is not { CanBeClicked: true })
            {
                // Still standing in it, the button went because the task ran. Out of it, the
                // button went because the player slipped out before the press landed: go back in.
                // The oven's button stays when the player leaves, so only the task hides it.
                if (step is HandleBaker || Touches(rig, step))
                {
                    _done.Add(step);
                    continue;
                }
                _pressed.Remove(step);
            }
            var d = Flat(TaskSpots.Trigger(step)!.Bounds.Center - rig.Position).Length();
            if (d < bestDistance)
            {
                best = step;
                bestDistance = d;
            }
        }
        return best;
    }

    private (Component Step, Image Panel, Text? Line)? OpenConversation()
    {
        foreach (var step in _steps)
        {
            if (!EngineObject.IsSet(step))
                continue;
            var (panel, line) = TaskSpots.ConversationOf(step);
            if (Shown(panel))
                return (step, panel!, line);
        }
        return null;
    }

    /// <summary>Steps are found again now and then: chains may bring new ones into the scene.</summary>
    private void RescanIfDue()
    {
        if (Now - _scannedAt < 2 || _scene is null)
            return;
        _scannedAt = Now;
        _steps.Clear();
        TaskSpots.FindSteps(_scene, _steps);
    }

    private static readonly string[] StepPhrases =
    [
        "the next line of the conversation at {0}", "the task button of {0}", "the task at {0} to finish",
        "the task button of {0} to show", "the controls to come back, to walk to {0}", "the way to {0}",
    ];

    private bool _wordsMade;
    private readonly List<Component> _wordSteps = new(256);

    private static bool BelowAnyLevel(Transform t, SceneObject?[] levels)
    {
        foreach (var level in levels)
        {
            if (level is not null && Below(t, level.Transform))
                return true;
        }
        return false;
    }

    private static bool Below(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
                return true;
        }
        return false;
    }

    /// <summary>
    /// What the player may say it waits for at each step of the level, with the log line of each,
    /// made on the first look at the level's steps rather than one by one in the middle of play.
    /// </summary>
    private void PrepareWords()
    {
        if (_wordsMade || _scene is null || _manager is not { } gm || !LevelCatalogue.HasRow(gm.ID) || gm.Levels[LevelCatalogue.SlotOf(gm.ID)] is not { } level)
            return;
        _wordsMade = true;
        // From a search of its own: the steps the player works from are found on their own schedule.
        var steps = _wordSteps;
        TaskSpots.FindSteps(_scene, steps);
        foreach (var step in steps)
        {
            // This level's own steps, and those the levels share (under none of them); not the other levels'.
            if (!Below(step.Transform, level.Transform) && BelowAnyLevel(step.Transform, gm.Levels))
                continue;
            foreach (var format in StepPhrases)
                WaitLine(Phrase(format, step));
        }
        steps.Clear();
    }

    private static bool Inside(Transform rig, Component step)
    {
        var b = TaskSpots.Trigger(step)!.Bounds;
        var p = rig.Position;
        var mx = MathF.Min(0.25f, b.Size.X * 0.3f);
        var mz = MathF.Min(0.25f, b.Size.Z * 0.3f);
        return p.X > b.Min.X + mx && p.X < b.Max.X - mx && p.Z > b.Min.Z + mz && p.Z < b.Max.Z - mz &&
               p.Y < b.Max.Y && p.Y + 1.75f > b.Min.Y;
    }

    /// <summary>Whether the rig's body clearly still overlaps the step's trigger: by a tenth of a metre or more.</summary>
    private static bool Touches(Transform rig, Component step)
    {
        var b = TaskSpots.Trigger(step)!.Bounds.Expand(RigRadius - 0.1f);
        var p = rig.Position;
        return p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z;
    }

    private const float RigRadius = 0.3f;
    private const double NavigationWarmUpAfter = 0.1;

    /// <summary>
    /// The way-finding grid of the level is made while the objective is read, once the player is
    /// there, rather than on the first walk in the middle of play; not in the level's first
    /// frames, which already set the whole level going and draw it for the first time.
    /// </summary>
    private void WarmUpNavigation(GameManager gm)
    {
        if (_navigationWarm || !gm.Player || !gm.Player!.SceneObject.ActiveInHierarchy || Now - _sceneSince < NavigationWarmUpAfter)
            return;
        _navigationWarm = true;
        var at = gm.Player.Position;
        Runtime.Physics.Navigation.GridFor(at.Y, at, at);
    }

    /// <summary>
    /// The listener a button is looked for by, made once for the scene: a method turned into a
    /// delegate is a new object each time, and the player looks for buttons every frame a panel is up.
    /// </summary>
    private Action? Listener(object owner, GameManager gm, Func<object, GameManager, Action?> make)
    {
        if (!_listeners.TryGetValue((owner, make), out var listener))
            _listeners[(owner, make)] = listener = make(owner, gm);
        return listener;
    }

    private static readonly Func<object, GameManager, Action?> TutorialButton = static (_, g) => g.TutorialFun;
    private static readonly Func<object, GameManager, Action?> ObjectiveButton = static (_, g) => g.InfoOK;
    private static readonly Func<object, GameManager, Action?> ResumeButton = static (_, g) => g.Resume;
    private static readonly Func<object, GameManager, Action?> NextButton = static (_, g) => g.SuccessNext;

    /// <summary>The level's own buttons' listeners, made as the scene opens rather than when each panel first shows.</summary>
    private void MakeListeners(GameManager gm)
    {
        Listener(gm, gm, TutorialButton);
        Listener(gm, gm, ObjectiveButton);
        Listener(gm, gm, ResumeButton);
        Listener(gm, gm, NextButton);
    }

    private bool SettledOn(object panel, double seconds)
    {
        if (!ReferenceEquals(panel, _shownPanel))
        {
            _shownPanel = panel;
            _shownSince = Now;
        }
        return Now - _shownSince >= seconds;
    }

    private static Image? ShownSuccessBox(GameManager gm)
    {
        if (!gm.successbool)
            return null;
        return Shown(gm.SuccessFinalBox) ? gm.SuccessFinalBox : Shown(gm.SuccessBox) ? gm.SuccessBox : null;
    }

    private static bool Shown(Component? c) => EngineObject.IsSet(c) && c!.SceneObject.ActiveInHierarchy;

    /// <summary>The clickable button under a panel that runs this listener (any clickable one when none is asked for).</summary>
    private static Button? ButtonUnder(Component? panel, Action? listener)
    {
        if (!EngineObject.IsSet(panel))
            return null;
        panel!.SceneObject.GetComponentsInChildren(Buttons);
        Button? found = null;
        foreach (var button in Buttons)
        {
            if (button.CanBeClicked && (listener is null || button.OnClick.Contains(listener)))
            {
                found = button;
                break;
            }
        }
        // Emptied at once: a button kept here would keep its whole scene alive into the next level.
        Buttons.Clear();
        return found;
    }
}
