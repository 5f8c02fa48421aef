using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// On a seated double that goes with the task it belongs to: once it has been shown, its removal
/// ends the staged view, so the player gets up from the table into the follow camera again.
/// </summary>
public sealed class BackToFollowCamera : Component
{
    public SceneObject? FollowCamera;
    public SceneObject? StageCamera;

    private bool _shown;

    protected override void OnEnable() => _shown = true;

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
