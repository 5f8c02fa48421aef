namespace Tavolina.Engine;

/// <summary>The sound device. Voices are numbered; a device that cannot play still hands out numbers.</summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}
