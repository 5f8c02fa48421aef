/*
 * Turns engine clips into raylib sounds and hands out integer voice numbers to control them. Play
 * takes the clip's cached sound from SoundOf, makes an alias and files it under a new number,
 * which Stop, SetVolume and IsPlaying look up. Update has to keep running, since that is where
 * loops restart and finished one-shots lose their alias. Dispose ends the voices before it unloads
 * the sounds and closes the device.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Plays clips on the sound card. Each clip is uploaded once; each voice is an alias of it so the
/// same click can overlap itself. Without a sound card the game runs silently, after one log line.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = [];
    /// <summary>
    /// Looped voices started without a device, kept so that IsPlaying stays true until Stop; a
    /// one-shot there counts as finished at once.
    /// </summary>
    private readonly HashSet<int> _silentLoops = [];
    private readonly List<int> _finished = [];
    private int _next;

    public RaylibAudio(Log log)
    {
        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable)
            log.Info("audio", "no sound device: the game runs silently");
    }

    public bool IsAvailable { get; }

    public int Play(AudioClip clip, float volume, bool looped)
    {
        var voice = ++_next;
        if (!IsAvailable)
        {
            if (looped)
                _silentLoops.Add(voice);
            return voice;
        }
        var sound = SoundOf(clip);
        // A clip that gave no valid sound still gets a number, but nothing is filed under it, so
        // IsPlaying answers false and Stop does nothing.
        if (!RL.IsSoundValid(sound))
            return voice;
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(alias);
        _voices[voice] = (alias, looped);
        return voice;
    }

    public void Stop(int voice)
    {
        _silentLoops.Remove(voice);
        if (_voices.Remove(voice, out var v))
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            RL.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice) => _silentLoops.Contains(voice) || _voices.ContainsKey(voice);

    /// <summary>Once a frame: loops start again at their end, finished one-shots are let go.</summary>
    public void Update()
    {
        if (!IsAvailable)
            return;
        foreach (var (voice, v) in _voices)
        {
            if (RL.IsSoundPlaying(v.Alias))
                continue;
            if (v.Loop)
                RL.PlaySound(v.Alias);
            else
                _finished.Add(voice);
        }
        // Stopping waits until the walk is over, because Stop removes entries from the dictionary
        // being walked.
        foreach (var voice in _finished)
            Stop(voice);
        _finished.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known))
            return known;
        var count = clip.Pcm.Length;
        // The buffer comes from raylib's allocator because UnloadWave frees it below; an empty
        // clip still asks for one sample, 2 bytes.
        var data = (short*)RL.MemAlloc((uint)(Math.Max(1, count) * sizeof(short)));
        clip.Pcm.AsSpan().CopyTo(new Span<short>(data, count));
        var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their source sound's samples, so they go first; the keys are copied
        // because Stop changes the dictionary.
        foreach (var voice in _voices.Keys.ToArray())
            Stop(voice);
        foreach (var sound in _sounds.Values)
        {
            if (RL.IsSoundValid(sound))
                RL.UnloadSound(sound);
        }
        _sounds.Clear();
        if (IsAvailable)
            RL.CloseAudioDevice();
    }
}
