/*
 * Drives the showcase with a scripted pointer and checks that taps reach buttons through their
 * place on the screen. Tap aims at the centre of a button's screen box, so the click depends on
 * layout and hit testing. The counter text and the played clips then show that two of the four
 * taps counted.
 */
using Tavolina.Content.Development;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Development;

/// <summary>The showcase without a window: the same layout, hit tests and clicks as on screen.</summary>
public sealed class ShowcaseHeadlessTests
{
    [Fact]
    public void Buttons_answer_taps_at_their_screen_position_and_locked_ones_do_not()
    {
        var input = new ScriptedInput();
        var audio = new HeadlessAudio();
        using var runtime = new Runtime(new RuntimeOptions { Input = input, Audio = audio, Log = new Log { WriteToStderr = false } });
        ShowcaseScene.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(ShowcaseScene.Name);
        runtime.RunFrames(2);
        var scene = runtime.Scenes.ActiveScene;
        var counter = scene.Find("Counter")!.GetComponent<Text>()!;
        void Tap(string button)
        {
            input.PointerPosition = scene.Find(button)!.GetComponent<UiRect>()!.ScreenBox.Center;
            input.SetPointer(PointerButton.Left, true);
            // A frame must run between press and release, or no frame would see the button held
            // down.
            runtime.RunFrames(1);
            input.SetPointer(PointerButton.Left, false);
            runtime.RunFrames(1);
        }

        Tap("Press me");
        Tap("Press me");
        Tap("Locked");
        Tap("In a group");

        Assert.Equal("Pressed 2 times", counter.Value);
        Assert.Equal(["click", "click"], audio.Plays.Select(p => p.Clip));
        Assert.DoesNotContain(runtime.Log.History, e => e.Level == LogLevel.Error);
    }
}
