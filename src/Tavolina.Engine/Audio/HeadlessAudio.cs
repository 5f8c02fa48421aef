namespace Tavolina.Engine;

/// <summary>Plays nothing; records what was played (the latest few thousand plays) and at what volume.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    /// <summary>Plays kept; past this the older half goes, so a long headless run neither grows nor allocates.</summary>
    public const int PlaysKept = 2048;

    private readonly HashSet<int> _looping = [];
    private int _next;

    public List<AudioPlay> Plays { get; } = new(PlaysKept);

    /// <summary>The volume each voice was last set to after it started.</summary>
    public Dictionary<int, float> VolumeChanges { get; } = [];

    public int Play(AudioClip clip, float volume, bool looped)
    {
        var voice = ++_next;
        if (Plays.Count >= PlaysKept)
            Plays.RemoveRange(0, PlaysKept / 2);
        Plays.Add(new AudioPlay(voice, clip.Name, volume, looped));
        if (looped)
            _looping.Add(voice);
        return voice;
    }

    public void Stop(int voice) => _looping.Remove(voice);

    public void SetVolume(int voice, float volume) => VolumeChanges[voice] = volume;

    public bool IsPlaying(int voice) => _looping.Contains(voice);
}
