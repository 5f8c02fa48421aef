using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Shows a first-time player where the current task is: a small chevron floating over its marker
/// while the marker is in plain view, and otherwise an arrow at the edge of the view that points
/// along the walkable way to it (round walls, through doors), with the distance left in metres.
/// Beneath the objective, <see cref="StepLine"/> names the current step in a few words. It keeps
/// out of the bands at the top and bottom of the view where the objective and the controls sit.
/// </summary>
public sealed class TaskPointer : Component
{
    public GameManager? GM;

    /// <summary>The follow camera; the pointer shows only while it is the view.</summary>
    public Camera? View;

    /// <summary>The canvas the arrow and the chevron sit on, for its size in its own pixels.</summary>
    public Canvas? Canvas;

    public Image? Arrow;
    public Text? Distance;
    public Image? Chevron;
    public Text? StepLine;

    /// <summary>The little arrow before the step's words, shown only with them.</summary>
    public Image? StepMark;

    /// <summary>Reference pixels kept clear at the top (banner, objective, task line) and the bottom (controls).</summary>
    public float TopBand = 215f;
    public float BottomBand = 270f;
    public float SideBand = 70f;

    /// <summary>How far above the bottom of the view the arrow's centre sits when it points back.</summary>
    public float BelowFeet = 80f;

    /// <summary>How far beside the middle of the view the arrow sits when it points back: the player stands low in the middle.</summary>
    public float BesideFeet = 160f;

    /// <summary>The joystick and the jump button fill the lower corners: this wide, up to this far above the bottom.</summary>
    public float CornerWidth = 330f;
    public float CornerBand = 350f;

    private readonly List<Component> _steps = new(256);
    private readonly List<Vector3> _path = new(64);
    private readonly HashSet<Component> _visited = new(64);
    private readonly Dictionary<Component, (string? Speaker, string Text)> _stepTexts = new(64);
    private readonly List<Text> _texts = [];
    private double _scannedAt = double.NegativeInfinity;
    private double _plannedAt = double.NegativeInfinity;
    private Component? _target;
    private Vector3 _plannedFrom;
    private Scene? _scene;
    private int _shownMetres = -1;

    /// <summary>The step pointed at now, if any.</summary>
    public Component? Target => _target;

    /// <summary>Metres along the walkable way to the target, as last shown.</summary>
    public float Metres { get; private set; }

    /// <summary>True while the marker is in plain view and the chevron floats over it (the arrow too when the way goes round).</summary>
    public bool MarkerInView { get; private set; }

    // Made with the pointer, at build: the pointer is first switched on in play.
    public TaskPointer()
    {
        _isTallScenery = IsTallScenery;
        _ = MetreTexts.Length;
    }

    protected override void OnUpdate()
    {
        var rig = GM ? GM!.Player : null;
        var target = FindTarget(rig);
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _plannedAt = double.NegativeInfinity;
            if (StepLine)
                StepLine!.Value = target is null ? "" : KeptStepText(target);
        }
        Show(StepMark, target is not null);
        // Standing in it, the task itself takes over: nothing more to point at.
        var showing = target is not null && rig is not null && View && View!.IsActiveAndEnabled && ControlsShown() && !StandsIn(rig, target);
        if (!showing)
        {
            Show(Arrow, false);
            Show(Chevron, false);
            return;
        }
        Point(rig!, target!);
    }

    /// <summary>Whether the rig's body is in the step's trigger, or as good as: its middle within a body's width of it.</summary>
    private static bool StandsIn(Transform rig, Component step) =>
        TaskSpots.Trigger(step)!.Bounds.Expand(0.4f).Contains(rig.Position + new Vector3(0, 0.5f, 0));

    private bool ControlsShown() => GM!.ButonsCanvas is { } canvas && canvas.IsActiveAndEnabled;

    private Component? FindTarget(Transform? rig)
    {
        if (rig is null)
            return null;
        if (!ReferenceEquals(Scenes.ActiveScene, _scene) || Time.UnscaledTime - _scannedAt > 1.0)
        {
            if (!ReferenceEquals(Scenes.ActiveScene, _scene))
                _visited.Clear();
            _scene = Scenes.ActiveScene;
            _scannedAt = Time.UnscaledTime;
            TaskSpots.FindSteps(_scene, _steps);
        }
        // A step the player has stood in is finishing (a conversation's last second, a swap):
        // the one it has lit comes first; back to it only when nothing else is lit.
        Component? best = null;
        var bestDistance = float.MaxValue;
        var bestVisited = true;
        foreach (var step in _steps)
        {
            if (!TaskSpots.IsLive(step))
                continue;
            if (StandsIn(rig, step))
                _visited.Add(step);
            var visited = _visited.Contains(step);
            var d = Vector3.DistanceSquared(TaskSpots.Trigger(step)!.Bounds.Center with { Y = 0 }, rig.Position with { Y = 0 });
            if ((bestVisited && !visited) || (visited == bestVisited && d < bestDistance))
            {
                best = step;
                bestDistance = d;
                bestVisited = visited;
            }
        }
        return best;
    }

    private void Point(Transform rig, Component target)
    {
        var marker = target.Transform.Position;
        var start = rig.Position;
        var grid = Runtime.Physics.Navigation.GridFor(start.Y, start, marker);
        if (Time.UnscaledTime - _plannedAt > 0.25 || Vector3.DistanceSquared(start, _plannedFrom) > 1f)
        {
            _plannedAt = Time.UnscaledTime;
            _plannedFrom = start;
            if (!grid.FindPath(start, marker, _path) || _path.Count == 0)
            {
                _path.Clear();
                _path.Add(marker);
            }
        }
        Metres = PathLength(start);
        // The way's next turn still in plain view: where the arrow points.
        var guide = _path[^1];
        for (var k = 0; k < _path.Count; k++)
        {
            if (Vector3.DistanceSquared(_path[k] with { Y = start.Y }, start) > 0.36f)
            {
                guide = _path[k];
                for (var j = _path.Count - 1; j > k; j--)
                {
                    // Wide enough for the player's shoulders, or the arrow would already point past a door's jamb.
                    if (grid.LineOfSight(start, _path[j], 0.15f))
                    {
                        guide = _path[j];
                        break;
                    }
                }
                break;
            }
        }

        var (_, size) = Canvas ? UiSystem.CanvasArea(Canvas!, Runtime.Renderer.ScreenWidth, Runtime.Renderer.ScreenHeight) : (1f, new Vector2(1280, 720));
        var aspect = Runtime.Renderer.ScreenHeight > 0 ? Runtime.Renderer.ScreenWidth / (float)Runtime.Renderer.ScreenHeight : 16f / 9f;
        var above = marker + new Vector3(0, 1.15f, 0);
        var seen = View!.WorldToViewport(above, aspect);
        var screen = new Vector2(seen.X * size.X, seen.Y * size.Y);
        // The chevron hangs above this point: it must clear the task strip above and the controls in the corners.
        var inCorner = screen.X < CornerWidth || screen.X > size.X - CornerWidth;
        MarkerInView = seen.Z > 0.3f && screen.X > SideBand && screen.X < size.X - SideBand &&
                       screen.Y > TopBand + 20f && screen.Y < size.Y - (inCorner ? CornerBand - 60f : 20f) &&
                       InPlainView(View.Transform.Position, marker + new Vector3(0, 0.3f, 0));
        Show(Chevron, MarkerInView);
        if (MarkerInView)
        {
            var bob = 6f * MathF.Sin((float)Time.UnscaledTime * 4f);
            Place(Chevron!, screen + new Vector2(0, bob));
            // Seen across a counter or through the pass, the way may still go round by a door:
            // the arrow stays to show it.
            var straight = Vector3.Distance(marker with { Y = 0 }, start with { Y = 0 });
            if (Metres < straight + 3f)
            {
                Show(Arrow, false);
                return;
            }
        }
        Show(Arrow, true);
        // Which way the next turn lies, seen from above the camera: up the screen is straight ahead.
        var camera = View.Transform;
        var ahead = camera.Forward with { Y = 0 };
        if (ahead.LengthSquared() < 1e-6f)
            ahead = camera.Up with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        var way = (guide - rig.Position) with { Y = 0 };
        var angle = MathF.Atan2(Vector3.Dot(way, right), Vector3.Dot(way, ahead));
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var centre = new Vector2(size.X / 2, (TopBand + size.Y - BottomBand) / 2);
        var half = new Vector2(size.X / 2 - SideBand, (size.Y - BottomBand - TopBand) / 2);
        var reach = MathF.Min(MathF.Abs(dir.X) > 1e-4f ? half.X / MathF.Abs(dir.X) : float.MaxValue,
                              MathF.Abs(dir.Y) > 1e-4f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
        var at = centre + dir * reach;
        if (at.X < CornerWidth || at.X > size.X - CornerWidth)
            at.Y = MathF.Min(at.Y, size.Y - CornerBand);
        // Pointing back, the arrow would land on the player's own body in the middle of the view:
        // it goes down beside his feet instead, on the side the way turns to, between the controls.
        else if (dir.Y > 0.7f)
            at = new Vector2(size.X / 2 + (dir.X < 0 ? -BesideFeet : BesideFeet), size.Y - BelowFeet);
        Place(Arrow!, at);
        Arrow!.Rotation = angle * Angles.Rad2Deg;
        // A new text only when the whole metres change, not every frame.
        var metres = (int)MathF.Max(1f, MathF.Round(Metres));
        if (Distance && metres != _shownMetres)
        {
            _shownMetres = metres;
            Distance!.Value = metres < MetreTexts.Length ? MetreTexts[metres] : MetreText(metres);
        }
    }

    // The distances a hotel has, written once.
    private static readonly string[] MetreTexts = Enumerable.Range(0, 400).Select(MetreText).ToArray();

    private static string MetreText(int metres) => metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";

    /// <summary>The words of the level's steps, made as it starts rather than when the player reaches each.</summary>
    public void PrepareSteps(SceneObject level)
    {
        foreach (var step in level.GetComponentsInChildren<IChainStep>(includeInactive: true))
        {
            if (step is Component c && TaskSpots.IsStep(c))
                KeptStepText(c);
        }
    }

    /// <summary><see cref="StepText"/> of the step, made again only when the speaker's name on its panel has changed.</summary>
    private string KeptStepText(Component step)
    {
        var speaker = SpeakerOf(step, _texts);
        if (_stepTexts.TryGetValue(step, out var kept) && ReferenceEquals(kept.Speaker, speaker))
            return kept.Text;
        var text = StepText(step);
        _stepTexts[step] = (speaker, text);
        return text;
    }

    private float PathLength(Vector3 start)
    {
        var total = 0f;
        var p = start with { Y = 0 };
        foreach (var corner in _path)
        {
            var c = corner with { Y = 0 };
            total += Vector3.Distance(p, c);
            p = c;
        }
        return total;
    }

    /// <summary>
    /// No wall or tall cupboard between the camera and the marker. A table or counter may hide
    /// the ring itself: the chevron floats above it and still shows the spot.
    /// </summary>
    private bool InPlainView(Vector3 eye, Vector3 point)
    {
        var along = point - eye;
        var length = along.Length();
        if (length < 1e-3f)
            return true;
        _floorY = point.Y;
        return Runtime.Physics.Raycast(eye, along / length, length - 0.2f, _isTallScenery ??= IsTallScenery) is null;
    }

    private float _floorY;
    private Func<Collider, bool>? _isTallScenery;

    private bool IsTallScenery(Collider c) =>
        !c.IsTrigger && !c.IsMovingBody && !c.SceneObject.CompareTag("Player") && c.Bounds.Max.Y > _floorY + 1.3f;

    private static void Place(Graphic g, Vector2 at)
    {
        if (g.SceneObject.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = at;
    }

    private static void Show(Graphic? g, bool on)
    {
        if (g && g!.SceneObject.ActiveSelf != on)
            g.SceneObject.SetActive(on);
    }

    /// <summary>
    /// The step in a few words: its own name, or for a conversation named after the person,
    /// "Talk to" them.
    /// </summary>
    public static string StepText(Component step)
    {
        var name = step.SceneObject.Name;
        // Chain spots are named "NN what to do" after their level.
        if (name.Length > 3 && char.IsAsciiDigit(name[0]) && char.IsAsciiDigit(name[1]) && name[2] == ' ')
            name = name[3..];
        if (step is not IChainStep { Conversation.Panel: not null })
            return name;
        var oneWord = !name.Contains(' ');
        if (!oneWord && !name.StartsWith("The ", StringComparison.Ordinal))
            return name;
        var speaker = SpeakerOf(step) ?? name;
        return "Talk to " + (CommonNouns.Contains(speaker) ? "the " + speaker.ToLowerInvariant() : speaker);
    }

    private static readonly HashSet<string> CommonNouns = new(StringComparer.Ordinal)
    {
        "Chef", "Guest", "Customer", "Receptionist", "Cleaner", "Visitor", "Regular", "Manager", "Delivery man",
    };

    private static string? SpeakerOf(Component step) => SpeakerOf(step, []);

    private static string? SpeakerOf(Component step, List<Text> texts)
    {
        var panel = (step as IChainStep)?.Conversation.Panel;
        if (!panel)
            return null;
        panel!.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        string? speaker = null;
        foreach (var text in texts)
        {
            if (text.SceneObject.Name == "Name")
            {
                speaker = text.Value;
                break;
            }
        }
        texts.Clear();
        return speaker;
    }
}
