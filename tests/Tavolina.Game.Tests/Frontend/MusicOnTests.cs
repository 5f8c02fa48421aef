/*
 * Checks that the background music obeys the stored switch and lives on as a single object across
 * scene changes. The constructor registers a menu scene, whose music object has a looping source
 * and the MusicOn component, and an empty scene to go to and return from. Tests load these, run
 * frames so that the component acts, and reach the surviving object through the static
 * MusicOn.Instance, which outlasts a scene and is cleared when its runtime is disposed.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class MusicOnTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private readonly AudioClip _theme = new("theme", new float[44100]);

    public MusicOnTests()
    {
        _rig.Runtime.Scenes.Register("Menu", scene =>
        {
            var music = scene.CreateObject("Music");
            var source = music.AddComponent<AudioSource>();
            source.Clip = _theme;
            source.Loop = true;
            source.PlayOnEnable = true;
            // Disabled at first although PlayOnEnable is set, so the theme is heard only once
            // MusicOn enables the source.
            source.Enabled = false;
            music.AddComponent<MusicOn>();
        });
        _rig.Runtime.Scenes.Register("Elsewhere", scene => scene.CreateObject("Nothing"));
    }

    /// <summary>
    /// Goes through the static instance and not the loaded scene, so it needs a menu load first.
    /// </summary>
    private AudioSource Source => MusicOn.Instance!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_music_and_the_coordinator_go_with_their_runtime()
    {
        _rig.Runtime.Scenes.LoadNow("Menu");
        FrontEndRig.AddCoordinator(_rig.Runtime.Scenes.ActiveScene);
        _rig.Runtime.RunFrames(1);
        Assert.NotNull(MusicOn.Instance);
        Assert.NotNull(AdManager.instance);

        // The fixture's own Dispose disposes the same runtime again afterwards, so Runtime.Dispose
        // has to accept a second call.
        _rig.Runtime.Dispose();

        Assert.Null(MusicOn.Instance);
        Assert.Null(AdManager.instance);
    }

    /// <summary>
    /// Stored 0 turns the source on and 1 turns it off, whatever it was before. Value 2 is neither,
    /// so the source keeps its earlier state.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void The_music_follows_the_stored_switch_and_other_values_leave_it_alone(int musicPref, bool enabledBefore, bool enabledAfter)
    {
        _rig.Runtime.Scenes.LoadNow("Menu");
        Source.Enabled = enabledBefore;
        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, musicPref);

        _rig.Runtime.RunFrames(1);

        Assert.Equal(enabledAfter, Source.Enabled);
    }

    [Fact]
    public void Switching_the_music_off_takes_effect_at_the_next_frame()
    {
        _rig.Runtime.Scenes.LoadNow("Menu");
        _rig.Runtime.RunFrames(1);
        Assert.True(Source.IsPlaying);

        _rig.Prefs.SetInt(PrefKeys.MusicOnPref, 1);
        _rig.Runtime.RunFrames(1);

        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void The_music_survives_a_return_to_the_menu_without_a_second_copy()
    {
        _rig.Runtime.Scenes.LoadNow("Menu");
        _rig.Runtime.RunFrames(2);
        var first = MusicOn.Instance;

        _rig.Runtime.Scenes.Load("Elsewhere");
        _rig.Runtime.RunFrames(2);
        _rig.Runtime.Scenes.Load("Menu");
        _rig.Runtime.RunFrames(2);

        Assert.Same(first, MusicOn.Instance);
        Assert.True(EngineObject.IsSet(first));
        Assert.True(first!.GetComponent<AudioSource>()!.IsPlaying);
        // The survivor sits in the persistent scene and a duplicate would sit in the reloaded
        // menu, so both are searched before counting.
        var live = _rig.Runtime.Scenes.ActiveScene.FindAll<MusicOn>().Concat(_rig.Runtime.PersistentScene.FindAll<MusicOn>());
        Assert.Single(live);
        // The theme started once and was never restarted by the duplicate.
        Assert.Single(_rig.PlaysOf("theme"));
    }

    [Fact]
    public void A_music_object_from_a_finished_run_does_not_count()
    {
        // The earlier rig is disposed before the menu loads, so its music object must not make the
        // new one see itself as a duplicate.
        using (var earlier = new FrontEndRig())
        {
            earlier.Open("Menu", scene => scene.CreateObject("Music").AddComponent<MusicOn>());
        }

        _rig.Runtime.Scenes.LoadNow("Menu");

        Assert.True(EngineObject.IsSet(MusicOn.Instance));
        Assert.Same(_rig.Runtime.PersistentScene, MusicOn.Instance!.SceneObject.Scene);
    }

    public void Dispose() => _rig.Dispose();
}
