using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>The body motions the level chains ask for, by the state names the bodies' controllers play.</summary>
public static class Clips
{
    public static readonly AnimationClip Brush = new("brush") { Length = 2.5f };
    public static readonly AnimationClip PickUp = new("pickup") { Loop = false };
    public static readonly AnimationClip Knead = new("knead");
    public static readonly AnimationClip Chop = new("chop");
    public static readonly AnimationClip Talking = new("talking");
    public static readonly AnimationClip Sit = new("Sitt");
    public static readonly AnimationClip Walk = new("walk");
    public static readonly AnimationClip Idle = new("idle");
    public static readonly AnimationClip Celebrate = new("celebrate");
    public static readonly AnimationClip Wave = new("wave");
}
