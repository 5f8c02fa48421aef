namespace Tavolina.Engine;

/// <summary>The sound device. Voices are numbered; a device that cannot play still hands out numbers.</summary>
public interface IAudioOutput
{
    int Play(AudioClip clip, float volume, bool looped);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "The engine is used from C# only, where Stop is no keyword.")]
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}
