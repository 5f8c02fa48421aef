using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The player's seated double at a staged meal, a child of the task it belongs to. While it shows,
/// the task's floor ring is hidden (the player sits at the table, not on the marker); when the
/// task goes and takes the double with it, the staged view ends and the player gets up into the
/// follow camera again.
/// </summary>
public sealed class SeatedDouble : Component
{
    public SceneObject? FollowCamera { get; set; }
    public SceneObject? StageCamera { get; set; }
    public SceneObject? Ring { get; set; }

    private bool _shown;

    protected override void OnEnable()
    {
        _shown = true;
        if (Ring)
            Ring!.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!_shown)
            return;
        if (StageCamera)
            StageCamera!.SetActive(false);
        if (FollowCamera)
            FollowCamera!.SetActive(true);
    }
}
