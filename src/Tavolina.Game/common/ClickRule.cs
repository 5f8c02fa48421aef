using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// How every screen plays its button click: "SoundOnPref" is read at each play, and a nonzero
/// value (sound effects off) plays the clip at volume 0, so it still plays, silently.
/// </summary>
public static class ClickRule
{
    /// <summary>The volume a click plays at now: the player's normal volume, or 0 with sound effects off.</summary>
    public static float Volume(PreferenceStore prefs, float normalVolume) =>
        prefs.GetInt(PrefKeys.SoundOnPref) != 0 ? 0f : normalVolume;

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/> under the sound-effect switch.</summary>
    public static void Play(AudioSource source, AudioClip? clip, float normalVolume = 1f) =>
        source.PlayOneShot(clip, Volume(source.Runtime.Prefs, normalVolume));
}
