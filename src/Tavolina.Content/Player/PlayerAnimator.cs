using Tavolina.Content.Characters;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Content;

/// <summary>
/// The player bodies' animation controller: the humanoid one, with its "walk" state played as a
/// jog whose stride matches the rig's walking pace (the player covers far more ground than the
/// strolling guests). Sprinting plays the same state 1.3 times faster, which is why the rig's
/// sprinting speed is 1.3 times its walking speed: the feet stay planted at both.
/// </summary>
public static class PlayerAnimator
{
    /// <summary>Ground the humanoid run clip covers per second at speed 1, in metres.</summary>
    public const float JogPace = 3.7f;

    public static AnimatorDefinition Definition { get; } = Build(new PlayerInputControllerC().walkSpeed);

    private static AnimatorDefinition Build(float walkSpeed)
    {
        var source = HumanoidAnimators.Humanoid;
        var d = new AnimatorDefinition("Player") { RestartOnEnable = source.RestartOnEnable };
        foreach (var (name, initial) in source.Parameters)
            d.Parameter(name, initial);
        for (var i = 0; i < source.Layers.Count; i++)
        {
            var from = source.Layers[i];
            var to = i == 0 ? d.BaseLayer : d.AddLayer(from.Name, from.Mask);
            foreach (var s in from.States)
            {
                if (i == 0 && s.Name == "walk")
                    to.State("walk", HumanoidClips.Run, walkSpeed / JogPace);
                else
                    to.State(s.Name, s.Clip, s.Speed, s.Loop);
            }
            to.DefaultState = from.DefaultState;
            foreach (var t in from.Transitions)
                to.Transition(t.From, t.To, t.Duration, t.AtEnd, [.. t.Conditions]);
        }
        return d;
    }
}
