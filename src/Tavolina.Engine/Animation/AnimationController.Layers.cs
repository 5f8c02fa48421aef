namespace Tavolina.Engine;

public sealed partial class AnimationController
{
    private readonly JointBinding _joints = new();
    private readonly Pose _output = new();

    private void Step(float dt)
    {
        // The pose to apply: the base layer's own output while no layer above adds to it (no
        // copy), else _output with the layers laid over one another.
        Pose? result = null;
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            TakeTransition(run);
            run.Advance(dt);
            var weight = run.Evaluate();
            if (weight <= 0f)
                continue;
            if (i == 0 && weight >= 1f && run.Layer.Mask is null)
            {
                result = run.Output;
                continue;
            }
            if (result is null)
                _output.Clear();
            else if (!ReferenceEquals(result, _output))
                _output.CopyFrom(result);
            result = _output;
            Overlay(run.Output, run.Layer.Mask, weight);
        }
        result ??= Cleared(_output);
        _joints.Apply(result);
        if (result.TryGetValue(Pose.Alpha, out var alpha) && GetComponent<Graphic>() is { } g)
            g.Color = g.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    private static Pose Cleared(Pose pose)
    {
        pose.Clear();
        return pose;
    }

    /// <summary>
    /// Lays a layer's pose over what the layers below made, for the joints of its mask. Each joint
    /// and value is read before it is written, once, so the layers below need no copy of their own.
    /// </summary>
    private void Overlay(Pose layer, IReadOnlySet<string>? mask, float weight)
    {
        foreach (var (name, jp) in layer.Joints)
        {
            if (mask is not null && !mask.Contains(name))
                continue;
            var below = _output.TryGet(name, out var b) ? b : JointPose.Rest;
            _output.Set(name, JointPose.Lerp(below, jp, weight));
        }
        foreach (var (name, v) in layer.Values)
        {
            var below = _output.TryGetValue(name, out var b) ? b : v;
            _output.SetValue(name, below + (v - below) * weight);
        }
    }

    private void TakeTransition(LayerRun run)
    {
        var current = run.Current;
        foreach (var t in run.Layer.Transitions)
        {
            if (current is not null && t.To == current.Name)
                continue;
            if (t.From is not null && t.From != current?.Name)
                continue;
            if (t.AtEnd && (current is null || run.Time < current.Length))
                continue;
            var holds = true;
            for (var i = 0; i < t.Conditions.Count; i++)
            {
                var c = t.Conditions[i];
                if (GetBool(c.Parameter) != c.Value)
                {
                    holds = false;
                    break;
                }
            }
            if (!holds)
                continue;
            if (run.Layer.Find(t.To) is { } next)
            {
                run.Enter(next, t.Duration);
                return;
            }
        }
    }

    /// <summary>A layer at run time: its state, the clock in it, and the fade from the pose it left.</summary>
    private sealed class LayerRun(AnimatorLayer layer)
    {
        private readonly Pose _from = new();
        private Pose _state = new();
        private float _fromWeight;
        private float _fade;
        private float _fadeLength;

        public AnimatorLayer Layer { get; } = layer;
        public AnimatorState? Current { get; private set; }
        public float Time { get; private set; }
        public Pose Output { get; private set; } = new();
        public float OutputWeight { get; private set; }
        public float Progress => _fadeLength <= 0f ? 1f : Math.Clamp(_fade / _fadeLength, 0f, 1f);

        /// <summary>As a new run: no state, nothing shown.</summary>
        public void Reset()
        {
            _from.Clear();
            _state.Clear();
            Output.Clear();
            _fromWeight = 0f;
            _fade = 0f;
            _fadeLength = 0f;
            Current = null;
            Time = 0f;
            OutputWeight = 0f;
        }

        public void Reserve(int joints, int values)
        {
            _from.Reserve(joints, values);
            _state.Reserve(joints, values);
            Output.Reserve(joints, values);
        }

        public void Enter(AnimatorState state, float fade)
        {
            // Fade from whatever the layer shows now, even in the middle of another fade.
            _from.CopyFrom(Output);
            _fromWeight = OutputWeight;
            Current = state;
            Time = 0f;
            _fade = 0f;
            _fadeLength = MathF.Max(0f, fade);
            if (_fadeLength <= 0f)
                Evaluate();
        }

        public void Advance(float dt)
        {
            if (Current is null)
                return;
            Time += dt * Current.Speed;
            if (_fadeLength > 0f)
                _fade += dt;
        }

        public float Evaluate()
        {
            _state.Clear();
            var stateWeight = 0f;
            if (Current?.Clip is { } clip)
            {
                clip.SamplePhase(clip.PhaseAt(Time, Current.Loop), _state);
                stateWeight = 1f;
            }
            var t = Ease(Progress);
            if (t >= 1f || _fromWeight <= 0f)
            {
                // The state's pose becomes the output as it is: swapped in, not copied.
                (Output, _state) = (_state, Output);
                OutputWeight = t >= 1f ? stateWeight : stateWeight * t;
            }
            else if (stateWeight <= 0f)
            {
                Output.CopyFrom(_from);
                OutputWeight = _fromWeight * (1f - t);
            }
            else
            {
                Output.Blend(_from, _state, t);
                OutputWeight = _fromWeight + (stateWeight - _fromWeight) * t;
            }
            return OutputWeight;
        }

        private static float Ease(float t) => t * t * (3f - 2f * t);
    }
}
