namespace Tavolina.Engine;

/// <summary>
/// Plays animation clips by name, with cross-fades, per-clip speed and layers: clips of a higher
/// layer lay over those below; playing or cross-fading to a clip stops or fades out the other
/// clips of its own layer. <c>this["run"].Speed</c> reaches a clip's state.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly List<LegacyClipState> _states = [];
    private readonly JointBinding _joints = new();
    private readonly Pose _output = new();
    private readonly Pose _layer = new();
    private readonly Pose _scratch = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The clip last played or cross-faded to.</summary>
    public string? Playing { get; private set; }

    public ListView<LegacyClipState> States => new(_states);

    /// <summary>The state of the clip of that name, or null.</summary>
    public LegacyClipState? this[string name]
    {
        get
        {
            foreach (var s in _states)
            {
                if (s.Name == name)
                    return s;
            }
            return null;
        }
    }

    public LegacyClipState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var existing = this[name];
        if (existing is not null)
            _states.Remove(existing);
        var state = new LegacyClipState(name, clip);
        _states.Add(state);
        return state;
    }

    public bool IsPlaying(string name) => this[name] is { Enabled: true };

    public float WeightOf(string name) => this[name]?.Weight ?? 0f;

    /// <summary>Plays the clip from its start at full weight, stopping the other clips of its layer. An unknown clip is logged.</summary>
    public bool Play(string clip)
    {
        var state = Find(clip);
        if (state is null)
            return false;
        foreach (var s in _states)
        {
            if (s.Layer == state.Layer && !ReferenceEquals(s, state))
                Stop(s);
        }
        state.Enabled = true;
        state.Time = 0f;
        state.Weight = state.TargetWeight = 1f;
        state.FadeRate = 0f;
        Playing = clip;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the other clips of its layer out.</summary>
    public bool CrossFade(string clip, float fadeLength = 0.3f)
    {
        var state = Find(clip);
        if (state is null)
            return false;
        if (fadeLength <= 0f)
        {
            var keep = state.Enabled ? state.Time : 0f;
            Play(clip);
            state.Time = keep;
            return true;
        }
        var rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (s.Layer != state.Layer || ReferenceEquals(s, state) || !s.Enabled)
                continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Time = 0f;
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        Playing = clip;
        return true;
    }

    public void Stop(string clip)
    {
        if (this[clip] is { } s)
            Stop(s);
    }

    public void Stop()
    {
        foreach (var s in _states)
            Stop(s);
    }

    protected override void OnCreate() => _joints.Bind(SceneObject);

    protected override void OnLateUpdate() => Step(Time.DeltaTime);

    /// <summary>Advances clocks and fades by <paramref name="dt"/> and poses the body.</summary>
    internal void Step(float dt)
    {
        foreach (var s in _states)
        {
            if (!s.Enabled)
                continue;
            s.Time += dt * s.Speed;
            if (s.FadeRate > 0f)
            {
                var delta = s.FadeRate * dt;
                s.Weight = s.Weight < s.TargetWeight ? MathF.Min(s.TargetWeight, s.Weight + delta) : MathF.Max(s.TargetWeight, s.Weight - delta);
                if (s.Weight == s.TargetWeight)
                    s.FadeRate = 0f;
            }
            if (s.Weight <= 0f && s.TargetWeight <= 0f)
                Stop(s);
            else if (s.Wrap == ClipWrap.Once && s.Time >= s.Clip.Length)
                Stop(s);
        }
        Compose();
    }

    private void Compose()
    {
        _output.Clear();
        var maxLayer = int.MinValue;
        var minLayer = int.MaxValue;
        foreach (var s in _states)
        {
            if (!s.Enabled)
                continue;
            maxLayer = Math.Max(maxLayer, s.Layer);
            minLayer = Math.Min(minLayer, s.Layer);
        }
        for (var layer = minLayer; layer <= maxLayer && maxLayer != int.MinValue; layer++)
        {
            _layer.Clear();
            var total = 0f;
            foreach (var s in _states)
            {
                if (!s.Enabled || s.Layer != layer || s.Weight <= 0f)
                    continue;
                s.Pose.Clear();
                s.Clip.SamplePhase(s.Clip.PhaseAt(s.Time, s.Wrap == ClipWrap.Loop), s.Pose);
                total += s.Weight;
                if (total <= s.Weight)
                    _layer.CopyFrom(s.Pose);
                else
                {
                    _scratch.CopyFrom(_layer);
                    _layer.Blend(_scratch, s.Pose, s.Weight / total);
                }
            }
            if (total <= 0f)
                continue;
            // Joints this layer leaves alone keep what the layers below made.
            var w = MathF.Min(1f, total);
            foreach (var (name, jp) in _layer.Joints)
                _output.Set(name, JointPose.Lerp(_output.TryGet(name, out var below) ? below : JointPose.Rest, jp, w));
        }
        _joints.Apply(_output);
    }

    private LegacyClipState? Find(string clip)
    {
        var state = this[clip];
        if (state is null && _reported.Add(clip))
            Log.Warning(ToString(), $"animation clip '{clip}' is not on this body");
        return state;
    }

    private static void Stop(LegacyClipState s)
    {
        s.Enabled = false;
        s.Weight = s.TargetWeight = 0f;
        s.FadeRate = 0f;
        s.Time = 0f;
    }
}
