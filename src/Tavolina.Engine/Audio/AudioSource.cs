namespace Tavolina.Engine;

/// <summary>
/// Plays clips on the audio device through the runtime's <see cref="AudioMixer"/>: one-shots at a
/// volume, or a clip of its own, looped or not.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Which of the player's volume sliders, besides the master one, this source follows.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Starts <see cref="Clip"/> whenever the source becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voice != 0 && Runtime.Audio.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
            _voice = Runtime.Mixer.Play(Clip, Volume, Loop, Channel);
    }

    public void Stop()
    {
        if (_voice != 0)
            Runtime.Mixer.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays a clip once over whatever else plays; the clip plays even at volume 0.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        Runtime.Mixer.Play(clip, Volume * volume, false, Channel);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
