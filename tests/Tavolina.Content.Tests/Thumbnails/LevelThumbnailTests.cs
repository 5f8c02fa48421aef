using System.Numerics;
using Tavolina.Content.Levels;
using Tavolina.Content.Scenes;
using Tavolina.Content.Thumbnails;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Thumbnails;

/// <summary>The level cards' pictures: photographed where the renderer can, drawn where it cannot.</summary>
public sealed class LevelThumbnailTests : IDisposable
{
    private Runtime? _runtime;

    public LevelThumbnailTests()
    {
        AdManager.instance = null;
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        AdManager.instance = null;
    }

    private Runtime Open(IRenderer renderer, string scene, int savedLevel)
    {
        _runtime = new Runtime(new RuntimeOptions
        {
            Renderer = renderer,
            Settings = new Dictionary<string, string> { ["ads.first.init"] = "never" },
        });
        _runtime.Log.WriteToStderr = false;
        FrontEndScenes.Register(_runtime.Scenes);
        _runtime.Scenes.Register(SceneNames.MainScene, s => s.CreateObject("Gameplay"));
        _runtime.Prefs.SetInt(PrefKeys.SavedLevel, savedLevel);
        _runtime.Prefs.SetInt(PrefKeys.Tutorial, 1);
        _runtime.Scenes.LoadNow(scene);
        return _runtime;
    }

    private static Image Card(Runtime runtime, int level) =>
        runtime.Scenes.ActiveScene.Find($"Level{level + 1}")!.GetComponent<Image>()!;

    private static void AssertNoTrouble(Runtime runtime) =>
        Assert.DoesNotContain(runtime.Log.History, e => e.Level is LogLevel.Error or LogLevel.Warning);

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelector)]
    public void Headless_the_front_end_builds_no_studio_and_keeps_the_drawn_cards(string scene)
    {
        var runtime = Open(new HeadlessRenderer(), scene, 8);
        runtime.RunSeconds(1);

        Assert.Null(runtime.Scenes.ActiveScene.Find(LevelThumbnailMaker.ObjectName));
        Assert.All(Enumerable.Range(0, 25), level => Assert.Null(LevelThumbnails.Of(runtime).PhotoCard(level)));
        AssertNoTrouble(runtime);
        if (scene != SceneNames.LevelSelector)
            return;
        for (var level = 0; level < 25; level++)
            Assert.Same(level <= 8 ? LevelArt.Card(level) : LevelArt.LockedCard, Card(runtime, level).Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_grid_gets_a_picture_of_each_level_staged_alone_and_shot_from_its_spot_open_levels_first(bool inTwoHalves)
    {
        var film = new FilmRenderer { Splits = inTwoHalves };
        var runtime = Open(film, SceneNames.LevelSelector, 8);
        var drawn = Weakly(() => LevelArt.Card(0));
        runtime.PersistentScene.CreateObject("Late clock").AddComponent<FilmRenderer.LateStepClock>().Film = film;
        var maker = runtime.Scenes.ActiveScene.Find(LevelThumbnailMaker.ObjectName)!.GetComponent<LevelThumbnailMaker>()!;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (maker.Enabled && DateTime.UtcNow < deadline)
        {
            runtime.RunFrames(1);
            Thread.Sleep(1);
        }

        Assert.False(maker.Enabled, "the pictures were not all framed in time");
        // The first snapshot is the tiny probe of an empty set; then one per level.
        var shots = film.Shots.Skip(1).ToList();
        Assert.Equal(25, shots.Count);
        var order = shots.Select(s => int.Parse(s.LevelsOn.Single()["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(0, 9), order.Take(9).Order());
        Assert.Equal(Enumerable.Range(0, 25), order.Order());
        foreach (var (shot, level) in shots.Zip(order))
        {
            Assert.Equal((LevelThumbnails.PhotoWidth * 2, LevelThumbnails.PhotoHeight * 2), (shot.Width, shot.Height));
            Assert.True(Vector3.Distance(LevelContents.For(level).Picture.Eye, shot.Eye) < 1e-3f, $"level {level} was shot from {shot.Eye}");
            Assert.Equal(level is 4 or 20, shot.ChefBodyOn);
        }

        for (var level = 0; level < 25; level++)
        {
            var photo = LevelThumbnails.Of(runtime).PhotoCard(level);
            Assert.NotNull(photo);
            Assert.Same(level <= 8 ? photo : LevelArt.LockedCard, Card(runtime, level).Sprite);
            // The grey of the level's own shot fills the picture (a picture read back a frame late
            // still goes to its level); the strip for the number and title stays the card's own.
            var shade = FilmRenderer.Shade(order.IndexOf(level) + 1);
            Assert.Equal(shade, photo!.Pixels[80 * photo.Width + 160]);
            Assert.NotEqual(shade, photo.Pixels[180 * photo.Width + 160]);
        }
        // Taken in the render step, after the frame's late steps, never in the update step.
        Assert.Equal(0, film.ShotsBeforeLateSteps);
        // The set is let go once its pictures are taken, so the renderer frees what it held for it.
        var studio = shots[0].Root.Scene;
        Assert.Contains(studio, film.Released);
        Assert.True(studio.IsUnloaded);
        // Nor is the drawn card kept beside the photographed one that took its place.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(drawn.IsAlive, "level 0's drawn card is still held after its picture replaced it");
        AssertNoTrouble(runtime);
    }

    // Made in a frame of its own, so no local of the test holds the object.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(Func<object> make) => new(make());

    [Fact]
    public void Each_runtime_keeps_its_own_pictures_and_builds_its_studio_over_frames_not_in_the_screens_build()
    {
        var film = new FilmRenderer();
        var first = Open(film, SceneNames.LevelSelector, 24);
        // The screen's own build took no picture at all, not even the tiny probe.
        Assert.Empty(film.Shots);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!LevelThumbnails.Of(first).IsComplete && DateTime.UtcNow < deadline)
        {
            first.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(LevelThumbnails.Of(first).IsComplete);

        using var second = new Runtime(new RuntimeOptions { Renderer = new FilmRenderer() });
        Assert.False(LevelThumbnails.Of(second).IsComplete);
        Assert.All(Enumerable.Range(0, 25), level => Assert.Null(LevelThumbnails.Of(second).PhotoCard(level)));
    }

    [Fact]
    public void A_level_chosen_before_the_pictures_are_done_lets_the_unfinished_studio_go_and_the_grid_starts_anew()
    {
        var film = new FilmRenderer();
        var runtime = Open(film, SceneNames.LevelSelector, 8);
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        runtime.RunFrames(5);
        AssertNoTrouble(runtime);
        var studio = LevelThumbnails.Of(runtime).Studio;
        Assert.NotNull(studio);
        Assert.False(studio.IsReady);

        // The grid gives way to the loading screen of a level, as a click on a card does.
        runtime.Scenes.LoadNow(SceneNames.Loading);
        runtime.RunFrames(2);

        Assert.True(studio.IsClosed);
        Assert.Null(LevelThumbnails.Of(runtime).Studio);
        Assert.Contains(film.Released, scene => scene.Name == "Thumbnail studio" && scene.IsUnloaded);
        runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        runtime.RunFrames(5);
        Assert.NotNull(LevelThumbnails.Of(runtime).Studio);
        Assert.NotSame(studio, LevelThumbnails.Of(runtime).Studio);
        // The loading screen itself is not under test here (it has no advertising stand-in).
        Assert.DoesNotContain(runtime.Log.History, e => e.Level is LogLevel.Error && !e.Source.StartsWith("LoadingCanvas", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_set_holds_a_few_levels_still_without_a_picture_and_a_set_after_a_level_starts_with_those_left()
    {
        var film = new FilmRenderer();
        var runtime = Open(film, SceneNames.LevelSelector, 8);
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        var thumbnails = LevelThumbnails.Of(runtime);
        var first = RunUntilStudio(runtime);
        Assert.Equal(Enumerable.Range(0, LevelStudio.LevelsPerSet), first.Levels);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (Taken(thumbnails).Count < 3 && DateTime.UtcNow < deadline)
        {
            runtime.RunFrames(1);
            Thread.Sleep(1);
        }
        runtime.Scenes.LoadNow(SceneNames.Loading);
        runtime.RunFrames(2);
        // A picture taken before the switch may still be framed into its card on a worker.
        while (thumbnails.Framing > 0 && DateTime.UtcNow < deadline)
            Thread.Sleep(1);
        var taken = Taken(thumbnails);
        Assert.InRange(taken.Count, 3, 24);

        runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        var second = RunUntilStudio(runtime);
        Assert.Equal(Enumerable.Range(0, 25).Except(taken).Take(LevelStudio.LevelsPerSet), second.Levels);
        while (!thumbnails.IsComplete && DateTime.UtcNow < deadline)
        {
            runtime.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(thumbnails.IsComplete);
        // Set after set, each photographed only levels it holds, and each was let go.
        var sets = film.Shots.Skip(1).Where(s => s.Root.Scene.Name == "Thumbnail studio").GroupBy(s => s.Root.Scene).ToList();
        Assert.True(sets.Count >= 25 / LevelStudio.LevelsPerSet, $"{sets.Count} sets");
        Assert.All(sets, set => Assert.InRange(set.Count(), 1, LevelStudio.LevelsPerSet));
        Assert.All(sets, set => Assert.True(set.Key.IsUnloaded));
        Assert.DoesNotContain(runtime.Log.History, e => e.Level is LogLevel.Error && !e.Source.StartsWith("LoadingCanvas", StringComparison.Ordinal));
    }

    private static List<int> Taken(LevelThumbnails thumbnails) => [.. Enumerable.Range(0, 25).Where(level => thumbnails.PhotoCard(level) is not null)];

    private static LevelStudio RunUntilStudio(Runtime runtime)
    {
        for (var frame = 0; frame < 10 && LevelThumbnails.Of(runtime).Studio is null; frame++)
            runtime.RunFrames(1);
        return LevelThumbnails.Of(runtime).Studio!;
    }

    [Fact]
    public void A_renderer_that_refuses_the_pictures_leaves_the_drawn_cards_and_says_so()
    {
        // It takes the tiny probe but no picture the size of a card.
        var film = new FilmRenderer { LargestSide = 64 };
        var runtime = Open(film, SceneNames.LevelSelector, 8);
        // The studio is built a piece a frame first; the refusal comes with its first picture.
        runtime.RunFrames(60);

        Assert.Single(film.Shots);
        Assert.True(runtime.Log.Contains("the renderer took no picture"));
        Assert.False(runtime.Scenes.ActiveScene.Find(LevelThumbnailMaker.ObjectName)!.GetComponent<LevelThumbnailMaker>()!.Enabled);
        for (var level = 0; level <= 8; level++)
            Assert.Same(LevelArt.Card(level), Card(runtime, level).Sprite);
        AssertNoTrouble(runtime);
    }
}
