/*
 * Runs the showcase scene in a real window and checks it by its pixels and by a scripted click.
 * Both tests go through RunShowcase, which calls them back after a frame with a running count. The
 * callbacks act or take samples at chosen frames and leave the results in captured locals, which
 * are asserted once the host has returned. The frame limit passed in must therefore lie beyond the
 * last frame a callback waits for.
 */
using Tavolina.Content.Development;
using Tavolina.Engine;
using Tavolina.Engine.Raylib;

namespace Tavolina.Engine.Raylib.Tests;

public sealed class ShowcaseWindowTests
{
    private static int RunShowcase(Action<Runtime, DesktopBackend, long> afterFrame, long frames, IReadOnlyList<TimedScreenshot>? shots = null)
    {
        var log = new Log { WriteToStderr = false };
        // Raised before it is handed on, so the first callback sees 1, not 0.
        long frame = 0;
        return DesktopHost.Run(new RuntimeOptions { Log = log }, options =>
        {
            var runtime = new Runtime(options);
            ShowcaseScene.Register(runtime.Scenes);
            runtime.Scenes.LoadNow(ShowcaseScene.Name);
            return runtime;
        }, new DesktopHostOptions
        {
            Window = new DesktopWindowOptions { Vsync = false },
            FrameTimes = FrameTimes.Default,
            MaxFrames = frames,
            Screenshots = shots ?? [],
            AfterFrame = (runtime, backend) => afterFrame(runtime, backend, ++frame),
        });
    }

    [WindowFact]
    public void The_showcase_draws_a_lit_room_and_its_interface_and_saves_a_screenshot()
    {
        var file = Path.Combine(Path.GetTempPath(), $"tavolina-window-{Guid.NewGuid():N}.png");
        FrameCapture? capture = null;
        UiBox title = default;
        var code = RunShowcase((runtime, _, frame) =>
        {
            if (frame != 30)
                return;
            // The pixels and the title bar's box are taken in the same callback, so the box fits
            // the picture it is later used to index.
            capture = FrameCapture.Read();
            title = runtime.Scenes.ActiveScene.Find("Title bar")!.GetComponent<UiRect>()!.ScreenBox;
        }, 40, [new TimedScreenshot(file, 0.3)]);

        try
        {
            Assert.Equal(0, code);
            Assert.NotNull(capture);
            // The first four bytes of the PNG signature; ReadAllBytes throws if no screenshot was
            // written.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(file)[..4]);
            var distinct = new HashSet<uint>();
            // Takes one pixel in 97 and shifts out the low byte, so values that differ only there
            // count as one colour.
            for (var i = 0; i < capture!.Pixels.Length; i += 97)
                distinct.Add(capture.Pixels[i] >> 8);
            Assert.True(distinct.Count > 200, $"the frame looks uniform: {distinct.Count} colours sampled");

            // The title bar of the panel is terracotta; the sky above the room is blue.
            AssertNear(Color.FromHex("#C8553D"), capture[(int)title.X + 12, (int)(title.Y + title.Height - 8)], "title bar");
            var sky = capture[200, 110];
            Assert.True(sky.B > sky.R + 0.1f, $"sky is {sky}");
            // The floor in front of the camera is lit warm and bright, not black.
            var floor = capture[640, 600];
            Assert.True(floor.R > 0.6f && floor.R >= floor.B, $"floor is {floor}");
        }
        finally
        {
            // Deleting a file that does not exist is no error, so a failed screenshot does not
            // hide the first assertion's message.
            File.Delete(file);
        }
    }

    [WindowFact]
    public void A_click_at_a_button_on_screen_runs_its_listener()
    {
        var scripted = new ScriptedInput();
        string? before = null;
        string? after = null;
        RunShowcase((runtime, _, frame) =>
        {
            var counter = runtime.Scenes.ActiveScene.Find("Counter")!.GetComponent<Text>()!;
            var button = runtime.Scenes.ActiveScene.Find("Press me")!.GetComponent<UiRect>()!.ScreenBox;
            // Move, press, release and reading lie frames apart, so the runtime updates between
            // them. The label is read in frame 8 just before the press, and in frame 12, two
            // frames after the release.
            switch (frame)
            {
                case 5:
                    // From here on the test's pointer stands in for the mouse.
                    runtime.Input.Source = scripted;
                    scripted.PointerPosition = button.Center;
                    break;
                case 8:
                    before = counter.Value;
                    scripted.SetPointer(PointerButton.Left, true);
                    break;
                case 10:
                    scripted.SetPointer(PointerButton.Left, false);
                    break;
                case 12:
                    after = counter.Value;
                    break;
            }
        }, 14);

        Assert.Equal("Not pressed yet", before);
        Assert.Equal("Pressed once", after);
    }

    /// <summary>
    /// Lets each colour channel be off by less than 0.06, about 15 levels of 255, and leaves alpha
    /// out.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.06f && MathF.Abs(expected.G - actual.G) < 0.06f && MathF.Abs(expected.B - actual.B) < 0.06f,
            $"{what}: expected {expected}, got {actual}");
}
