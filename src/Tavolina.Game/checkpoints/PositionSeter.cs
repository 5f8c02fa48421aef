/*
 * Handles a collider tagged Player in one pass: the next step goes active if wired, the optional
 * clip's state plays, the wired pose is copied onto the collider's transform, and the checkpoint
 * destroys its own object.
 */
using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Puts the player exactly at a set pose, whichever way they came, optionally in a set animation.</summary>
public sealed class PositionSeter : Component, IChainStep
{
    public SceneObject? NextPartcle;

    SceneObject? IChainStep.NextStep { get => NextPartcle; set => NextPartcle = value; }
    public Transform? Position;
    public AnimationClip? PlayAnimation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        if (NextPartcle)
            NextPartcle!.SetActive(true);
        // A player without an animation controller throws here, so neither the pose nor the
        // destruction follows.
        if (PlayAnimation is not null)
            TaskWiring.Controller(other.SceneObject, "the entering object").Play(PlayAnimation.Name);
        var pose = TaskWiring.Need(Position, nameof(Position));
        other.Transform.Position = pose.Position;
        other.Transform.Rotation = pose.Rotation;
        Destroy(SceneObject);
    }
}
