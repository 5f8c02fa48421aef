namespace Tavolina.Engine;

/// <summary>Plays nothing; records what was played and at what volume.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly HashSet<int> _looping = [];
    private int _next;

    public List<AudioPlay> Plays { get; } = [];

    /// <summary>The volume each voice was last set to after it started.</summary>
    public Dictionary<int, float> VolumeChanges { get; } = [];

    public int Play(AudioClip clip, float volume, bool looped)
    {
        var voice = ++_next;
        Plays.Add(new AudioPlay(voice, clip.Name, volume, looped));
        if (looped)
            _looping.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _looping.Remove(voice);

    public void SetVolume(int voice, float volume) => VolumeChanges[voice] = volume;

    public bool IsPlaying(int voice) => _looping.Contains(voice);
}
