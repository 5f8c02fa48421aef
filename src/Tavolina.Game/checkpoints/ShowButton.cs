using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Where the player puts a carried tray down. The objects it works on are the level's extra
/// objects on the <see cref="GameManager"/>, chosen by the level being played.
/// </summary>
public sealed class ShowButton : Component, IChainStep
{
    // The button's listener, made with the checkpoint: one made at each visit would be garbage.
    private readonly Action _dropTray;

    public ShowButton() => _dropTray = DropTray;

    public GameManager? GM;
    public bool Lvl10bool;
    public bool positionset;
    public bool joyStickoff;
    public Button? ActionButton;
    public SceneObject? NextParicle;

    SceneObject? IChainStep.NextStep { get => NextParicle; set => NextParicle = value; }

    Button? IChainStep.TaskButton => ActionButton;

    protected override void OnStart()
    {
        GM = TaskWiring.FindGameManager(this);
        // Once for the checkpoint's life, however often the player walks in and out.
        TaskWiring.Need(ActionButton, nameof(ActionButton)).OnClick.AddListener(_dropTray);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        if (ActionButton)
        {
            ActionButton!.SceneObject.SetActive(true);
            ActionButtonKeys.Shown(this);
        }
        if (positionset)
            other.Transform.Rotation = Transform.Rotation;
        if (joyStickoff)
            TaskWiring.HideControls(GM);
        else
            TaskWiring.ShowControls(GM);
    }

    protected override void OnTriggerExit(Collider other) =>
        TaskWiring.Need(ActionButton, nameof(ActionButton)).SceneObject.SetActive(false);

    protected override void OnDestroy() => CheckpointButtons.RemoveAll(ActionButton, _dropTray);

    public void DropTray()
    {
        var gm = TaskWiring.Need(GM, nameof(GM));
        if (RowFor(gm.ID, Lvl10bool) is not { } row)
            return;
        var entries = TaskWiring.Need(gm.lvlobject, "GameManager.lvlobject");
        if (row.Entry >= entries.Length || entries[row.Entry] is not { } entry)
            throw new InvalidOperationException($"GameManager.lvlobject has no entry {row.Entry}");
        var field = FieldOf(row.Entry);

        var carried = TaskWiring.Need(entry.ExtraObject, 2, field);
        (carried.GetComponent<AnimationController>() ?? TaskWiring.Controller(carried, $"{field}[2]")).SetBool("TrayPick", false);
        foreach (var (element, on) in row.Steps)
            TaskWiring.Need(entry.ExtraObject, element, field).SetActive(on);
        TaskWiring.SetActive(TaskWiring.Need(ActionButton, nameof(ActionButton)).SceneObject, false, nameof(ActionButton));
        TaskWiring.SetActive(NextParicle, true, nameof(NextParicle));
        Destroy(SceneObject);
    }

    /// <summary>
    /// The entry of the manager's staged objects that the level's drop works on: the first drop's,
    /// or with <paramref name="second"/> the second one's; null where the level has no such drop.
    /// The levels fill the entry this names, so the two cannot disagree.
    /// </summary>
    public static int? DropEntryFor(int levelId, bool second = false) => RowFor(levelId, second)?.Entry;

    /// <summary>The levels with a tray drop, and whether each has a second one.</summary>
    public static IEnumerable<(int Level, bool Second)> Drops
    {
        get
        {
            for (var id = 0; id < LevelCatalogue.LevelCount; id++)
            {
                if (DropEntryFor(id) is not { } first)
                    continue;
                yield return (id, false);
                if (DropEntryFor(id, second: true) != first)
                    yield return (id, true);
            }
        }
    }

    private static DropRow? RowFor(int levelId, bool second) => levelId switch
    {
        3 => new(1, CarriedOnTable),
        5 => new(2, CarriedOnTable),
        7 => new(4, SwapTray),
        9 => new(5, SwapTray),
        10 => new(10, SwapTray),
        12 => new(9, SwapTray),
        13 when second => new(7, SwapTrayAndShow),
        13 => new(6, SwapTray),
        14 => new(8, SwapTray),
        17 => new(11, SwapTrayAndHide),
        22 => new(13, SwapTray),
        _ => null,
    };

    /// <summary>The carried tray (element 1) goes, the placed one (element 0) appears.</summary>
    private static readonly (int Element, bool On)[] SwapTray = [(1, false), (0, true)];

    // The other rows' steps, made once: a drop is looked up at the tap.
    private static readonly (int Element, bool On)[] CarriedOnTable = [(3, false), (4, true)];
    private static readonly (int Element, bool On)[] SwapTrayAndShow = [(1, false), (0, true), (3, true)];
    private static readonly (int Element, bool On)[] SwapTrayAndHide = [(1, false), (0, true), (3, false)];

    /// <summary>How the staged objects of an entry are named when one is missing: made once for each entry.</summary>
    private static readonly string[] EntryFields = [.. Enumerable.Range(0, 16).Select(e => $"lvlobject[{e}].ExtraObject")];

    private static string FieldOf(int entry) => entry < EntryFields.Length ? EntryFields[entry] : $"lvlobject[{entry}].ExtraObject";

    private readonly record struct DropRow(int Entry, (int Element, bool On)[] Steps);
}
