/*
 * Steps a level 20 scene frame by frame and checks how the info box types its objective. Each test
 * builds its own GameplayFixture, starts the box through TutorialFun or ShowInfoBox, runs fixed
 * 0.02 s frames, then compares InfoText with the recorded plays of the "type" sound. Text and
 * plays are compared because one click belongs to one character.
 */
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class TypewriterTests
{
    // 50 frames a second, so every 0.04 s wait ends exactly on a frame.
    private const float Frame = 0.02f;

    [Fact]
    public void The_objective_types_one_character_every_0_04_seconds_with_a_click_each()
    {
        using var f = GameplayFixture.Create(20, tutorialSeen: false);
        var text = f.Scene.InfoText;
        const string objective = "Prepare a Cake for Celebration";
        Assert.Equal(30, objective.Length);

        f.GM.TutorialFun();
        f.GM.TutorialFun();
        // The first character appears in the start step of the next frame.
        f.Runtime.Frame(Frame);
        var started = f.Runtime.Clock.Time;
        Assert.Equal("P", text.Value);

        // The zero stands for the "P" that is already on screen, so character i is due at i * 0.04
        // s and the last at 1.16 s.
        var shownAt = new List<double> { 0 };
        // The five second limit turns stalled typing into a failed assertion, not an endless loop.
        while (text.Value.Length < objective.Length && f.Runtime.Clock.Time - started < 5)
        {
            var before = text.Value.Length;
            f.Runtime.Frame(Frame);
            if (text.Value.Length > before)
                shownAt.Add(f.Runtime.Clock.Time - started);
        }

        Assert.Equal(objective, text.Value);
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i * 0.04), shownAt, new Near());
        Assert.Equal(30, f.PlaysOf("type").Count);
        Assert.All(f.PlaysOf("type"), p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void With_sound_effects_off_every_character_still_types_with_a_silent_click()
    {
        using var f = GameplayFixture.Create(20, prefs: p => p.SetInt(PrefKeys.SoundOnPref, 1));
        f.GM.ShowInfoBox();

        // The first character takes frame 1 and the other 29 take two frames each, so typing ends
        // on frame 59.
        f.Runtime.RunFrames(60, Frame);

        Assert.Equal(LevelCatalogue.ObjectiveOf(20), f.Scene.InfoText.Value);
        Assert.Equal(30, f.PlaysOf("type").Count);
        Assert.All(f.PlaysOf("type"), p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void Closing_the_box_early_ends_the_typing_for_good()
    {
        using var f = GameplayFixture.Create(20);
        f.GM.ShowInfoBox();
        f.Runtime.RunFrames(20, Frame);
        var typed = f.Scene.InfoText.Value;
        Assert.InRange(typed.Length, 5, 29);

        f.Scene.InfoOkButton.Click();
        // Showing the box again proves that the typing was ended, not just suspended while the box
        // was hidden.
        f.Scene.InfoBox.SceneObject.SetActive(true);
        f.Runtime.RunFrames(60, Frame);

        Assert.Equal(typed, f.Scene.InfoText.Value);
        Assert.Equal(typed.Length, f.PlaysOf("type").Count);
    }

    [Fact]
    public void An_empty_objective_types_nothing()
    {
        using var f = GameplayFixture.Create(20);
        f.Scene.InfoText.Value = "";
        f.GM.ShowInfoBox();

        f.Runtime.RunFrames(10, Frame);

        Assert.Equal("", f.Scene.InfoText.Value);
        Assert.Empty(f.PlaysOf("type"));
    }

    private sealed class Near : IEqualityComparer<double>
    {
        /// <summary>
        /// The tolerance absorbs rounding in the summed clock and stays far below one frame.
        /// </summary>
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-4;

        public int GetHashCode(double obj) => 0;
    }
}
