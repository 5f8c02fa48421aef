namespace Tavolina.Engine;

/// <summary>
/// The player's volumes: every sound plays at master × its channel × the volume it was played
/// with. Voices that go on playing (loops) follow a change at once.
/// </summary>
public sealed class AudioMixer
{
    private readonly IAudioOutput _output;
    private readonly Dictionary<int, (AudioChannel Channel, float Volume)> _lasting = [];
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public AudioMixer(IAudioOutput output) => _output = output;

    public float Master { get => _master; set => Set(ref _master, value); }

    public float Music { get => _music; set => Set(ref _music, value); }

    public float Effects { get => _effects; set => Set(ref _effects, value); }

    public float Gain(AudioChannel channel) => _master * (channel == AudioChannel.Music ? _music : _effects);

    /// <summary>Starts a clip at <paramref name="volume"/> scaled by the mixer; a loop is kept so a later change reaches it.</summary>
    public int Play(AudioClip clip, float volume, bool loop, AudioChannel channel)
    {
        var voice = _output.Play(clip, volume * Gain(channel), loop);
        if (loop)
            _lasting[voice] = (channel, volume);
        return voice;
    }

    public void Stop(int voice)
    {
        _lasting.Remove(voice);
        _output.Stop(voice);
    }

    private void Set(ref float field, float value)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (field == value)
            return;
        field = value;
        foreach (var (voice, (channel, volume)) in _lasting)
            _output.SetVolume(voice, volume * Gain(channel));
    }
}
