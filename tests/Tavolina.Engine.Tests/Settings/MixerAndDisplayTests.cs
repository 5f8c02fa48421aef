/*
 * Checks that changes to PlayerSettings reach the audio output and the display. The runtime gets
 * headless versions of both, which record the calls made to them: plays, volume changes per voice,
 * and the display's values with a count of changes. Tests set options, start sounds through Source
 * where needed, and read those records, without a sound device or a window.
 */
namespace Tavolina.Engine.Tests.Settings;

/// <summary>The sound and display options reaching the audio output and the window as they change.</summary>
public sealed class MixerAndDisplayTests : IDisposable
{
    private readonly HeadlessAudio _audio = new();
    private readonly HeadlessDisplay _display = new();
    private readonly Runtime _runtime;
    private readonly AudioClip _clip = new("tick", new float[100]);

    public MixerAndDisplayTests() =>
        _runtime = new Runtime(new RuntimeOptions { Audio = _audio, Display = _display, Log = new Log { WriteToStderr = false } });

    public void Dispose() => _runtime.Dispose();

    private AudioSource Source(AudioChannel channel, float volume = 1f)
    {
        var source = _runtime.CreateObject("source").AddComponent<AudioSource>();
        source.Channel = channel;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Effects come to 0.5 × 0.8 × 0.6 = 0.24 and music to 0.5 × 0.8 × 0.25 = 0.1. The two sliders
    /// differ, so using the wrong channel's would show.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f, 0.5f * 0.8f * 0.6f)]
    [InlineData(AudioChannel.Music, 0.5f, 0.5f * 0.8f * 0.25f)]
    public void A_sound_plays_at_master_times_its_channel_times_its_own_volume(AudioChannel channel, float perCall, float expected)
    {
        _runtime.PlayerSettings.MasterVolume = 80;
        _runtime.PlayerSettings.EffectsVolume = 60;
        _runtime.PlayerSettings.MusicVolume = 25;

        Source(channel).PlayOneShot(_clip, perCall);

        Assert.Equal(expected, _audio.Plays[^1].Volume, 4);
    }

    [Fact]
    public void Music_already_playing_follows_a_change_of_its_slider_at_once()
    {
        var music = Source(AudioChannel.Music, 0.55f);
        music.Clip = _clip;
        music.Loop = true;
        music.Play();
        // Volume changes are recorded by voice, so the one just started is kept to look them up
        // after the sliders move.
        var voice = _audio.Plays[^1].Voice;

        _runtime.PlayerSettings.MusicVolume = 50;
        // The source's own 0.55 times the slider's 0.5, with the master still at full.
        Assert.Equal(0.275f, _audio.VolumeChanges[voice], 4);
        _runtime.PlayerSettings.MasterVolume = 0;
        Assert.Equal(0f, _audio.VolumeChanges[voice]);
    }

    [Fact]
    public void A_click_still_plays_at_volume_zero_with_the_effects_at_zero()
    {
        _runtime.PlayerSettings.EffectsVolume = 0;

        Source(AudioChannel.Effects).PlayOneShot(_clip);

        // The sound must still be started, once, and not be skipped for being silent.
        Assert.Equal(0f, Assert.Single(_audio.Plays).Volume);
    }

    [Fact]
    public void Display_options_reach_the_window_only_in_what_changes()
    {
        var settings = _runtime.PlayerSettings;

        settings.Vsync = false;
        settings.FrameCap = 30;
        settings.WindowSize = (1920, 1080);
        settings.WindowMode = WindowMode.FullScreen;
        settings.Msaa = true;
        settings.MasterVolume = 10;

        Assert.False(_display.Vsync);
        Assert.Equal(30, _display.FrameCap);
        Assert.Equal((WindowMode.FullScreen, 1920, 1080), (_display.Mode, _display.Width, _display.Height));
        Assert.True(_display.Msaa);
        // Five display options were set, so five changes are expected; the volume set last must
        // not add a sixth.
        Assert.Equal(5, _display.Changes);
    }

    /// <summary>
    /// Rounds to the nearest step, then limits: 47 is 9.4 steps and becomes 9, so 45; 48 is 9.6
    /// steps and becomes 10, so 50.
    /// </summary>
    [Theory]
    [InlineData(47, 45)]
    [InlineData(48, 50)]
    [InlineData(-20, 0)]
    [InlineData(400, 100)]
    public void A_volume_is_kept_to_its_steps_of_five_from_0_to_100(int asked, int kept)
    {
        _runtime.PlayerSettings.EffectsVolume = asked;
        Assert.Equal(kept, _runtime.PlayerSettings.EffectsVolume);
    }
}
