using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The background music: one instance for the whole run, switching the looped source on its own
/// object on and off by "MusicOnPref" (0 on, 1 off) every frame.
/// </summary>
public sealed class MusicOn : Component
{
    /// <summary>
    /// The surviving music object. One per main loop, as for the ad coordinator: tests run several
    /// engines side by side and must not see each other's music.
    /// </summary>
    [ThreadStatic]
    private static MusicOn? instance;

    public static MusicOn? Instance => instance;

    protected override void OnCreate()
    {
        if (IsSet(instance) && ReferenceEquals(instance!.Runtime, Runtime) && !ReferenceEquals(instance, this))
        {
            Destroy(SceneObject);
            // The object goes at the end of this frame; until then the duplicate must not start
            // its own copy of the theme over the one already playing.
            Enabled = false;
            return;
        }
        instance = this;
        Runtime.KeepAcrossScenes(SceneObject);
    }

    // The instance goes with its runtime: the next runtime on this thread starts without one.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void OnUpdate()
    {
        if (Prefs.GetInt(PrefKeys.MusicOnPref) == 0)
            GetComponent<AudioSource>()!.Enabled = true;
        if (Prefs.GetInt(PrefKeys.MusicOnPref) == 1)
            GetComponent<AudioSource>()!.Enabled = false;
    }
}
