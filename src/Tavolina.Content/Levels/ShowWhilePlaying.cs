using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// On a body: shows a prop while the body plays one motion (the knife while chopping, the dough
/// while kneading) and hides it again after, so the tool is in the hands only for the work.
/// </summary>
public sealed class ShowWhilePlaying : Component
{
    public string State { get; set; } = "";
    public SceneObject? Prop { get; set; }

    /// <summary>The level the tool belongs to: several levels can give the one body a tool for the same motion.</summary>
    public SceneObject? Level { get; set; }

    private AnimationController? _body;

    protected override void OnStart() => _body = GetComponent<AnimationController>();

    protected override void OnUpdate()
    {
        if (_body is null || !Prop)
            return;
        var playing = _body.CurrentState == State && (!Level || Level!.ActiveInHierarchy);
        if (Prop!.ActiveSelf != playing)
            Prop.SetActive(playing);
    }
}
