/*
 * Tests the level selection grid: which cards are open for a given saved progress, what choosing a
 * level writes, and how reset and the back key behave. The constructor registers a 25-card
 * selector scene and two simple target scenes; Open then stores the progress and loads the
 * selector. Each load replaces _grid, so the helpers and assertions look at the latest one.
 */
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Frontend;

public sealed class CLManagerTests : IDisposable
{
    private readonly FrontEndRig _rig = new();
    private readonly Sprite[] _icons = Enumerable.Range(0, 25).Select(i => new Sprite($"level {i}", 1, 1, [0u])).ToArray();
    private readonly Sprite _lock = new("lock", 1, 1, [0u]);
    private CLManager _grid = null!;

    public CLManagerTests()
    {
        _rig.Runtime.Scenes.Register(SceneNames.LevelSelector, scene =>
        {
            var panel = scene.CreateObject("Grid");
            for (var i = 0; i < 25; i++)
            {
                var card = panel.CreateChild($"Level{i}");
                card.AddComponent<Image>();
                // The loop variable is shared by all iterations, so each listener needs its own
                // copy; without it, every card would ask for level 25 once the loop had ended.
                var level = i;
                // The listener reads the _grid field when clicked, which is why it may be added
                // before _grid is assigned below.
                card.AddComponent<Button>().OnClick.AddListener(() => _grid.LevelSelect(level));
            }
            _grid = scene.CreateObject("Levels").AddComponent<CLManager>();
            _grid.levelIcons = _icons;
            _grid.lockImage = _lock;
            _grid.levelPanel = panel;
        });
        _rig.Runtime.Scenes.Register(SceneNames.Loading, scene => scene.CreateObject("Loading"));
        _rig.Runtime.Scenes.Register(SceneNames.MainMenu, scene => scene.CreateObject("Menu"));
    }

    /// <summary>
    /// Null leaves the saved-level key unwritten, as on a first launch. The progress must be stored
    /// before the load, and the frame afterwards lets the grid set up its cards.
    /// </summary>
    private void Open(int? savedLevel)
    {
        if (savedLevel is { } saved)
            _rig.Prefs.SetInt(PrefKeys.SavedLevel, saved);
        _rig.Runtime.Scenes.LoadNow(SceneNames.LevelSelector);
        _rig.Runtime.RunFrames(1);
    }

    private SceneObject Card(int level) => _grid.levelPanel!.Transform.GetChild(level).SceneObject;

    /// <summary>
    /// The last case has progress one past the final card: 25 opens all cards, 0 to 24, yet levelID
    /// keeps the stored 25.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(25, 24)]
    public void Levels_up_to_the_saved_progress_show_their_picture_and_the_rest_are_locked(int? savedLevel, int lastOpen)
    {
        Open(savedLevel);

        for (var i = 0; i < 25; i++)
        {
            var open = i <= lastOpen;
            Assert.Same(open ? _icons[i] : _lock, Card(i).GetComponent<Image>()!.Sprite);
            Assert.Equal(open, Card(i).GetComponent<Button>()!.Interactable);
        }
        Assert.Equal(savedLevel ?? 0, _grid.levelID);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(25, false)]
    public void The_tutorial_is_set_to_show_again_only_while_nothing_but_level_0_is_open(int? savedLevel, bool tutorialReset)
    {
        // Starts from 1 so that a 0 afterwards can only come from opening the grid.
        _rig.Prefs.SetInt(PrefKeys.Tutorial, 1);

        Open(savedLevel);

        Assert.Equal(tutorialReset ? 0 : 1, _rig.Prefs.GetInt(PrefKeys.Tutorial));
    }

    [Fact]
    public void A_locked_level_is_refused_and_the_screen_stays()
    {
        Open(6);

        // Calls the grid directly, bypassing the card's button, to check that LevelSelect itself
        // refuses: level 7 is just past the saved 6.
        _grid.LevelSelect(7);
        _rig.Runtime.RunFrames(1);

        Assert.True(_rig.Runtime.Log.Contains("Level is Locked"));
        Assert.False(_rig.Prefs.HasKey(PrefKeys.Level));
        Assert.Equal(SceneNames.LevelSelector, _rig.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_locked_card_does_not_react_to_a_tap()
    {
        Open(6);

        Assert.False(Card(7).GetComponent<Button>()!.Click());
        Assert.False(_rig.Prefs.HasKey(PrefKeys.Level));
    }

    [Fact]
    public void An_open_level_is_written_and_played_through_the_loading_screen()
    {
        Open(6);

        Assert.True(Card(6).GetComponent<Button>()!.Click());
        _rig.Runtime.RunFrames(1);

        Assert.Equal(6, _rig.Prefs.GetInt(PrefKeys.Level));
        Assert.Equal(SceneNames.Loading, _rig.Runtime.Scenes.ActiveScene.Name);
        Assert.False(_rig.Runtime.Log.Contains("Level is Locked"));
    }

    [Fact]
    public void Reset_deletes_every_key_and_reopens_the_grid_with_only_level_0()
    {
        // Opening with progress 9 leaves the tutorial flag at 3, so the 0 checked at the end comes
        // from the reset and the reopened grid.
        foreach (var key in new[] { PrefKeys.Level, PrefKeys.TotalScore, PrefKeys.Tutorial, PrefKeys.MusicOnPref, PrefKeys.SoundOnPref, PrefKeys.Loading })
            _rig.Prefs.SetInt(key, 3);
        Open(9);

        _grid.reset();
        _rig.Runtime.RunFrames(2);

        Assert.Equal(SceneNames.LevelSelector, _rig.Runtime.Scenes.ActiveScene.Name);
        // The new grid writes the tutorial flag again, and only that.
        Assert.Equal([PrefKeys.Tutorial], _rig.Prefs.Values.Keys);
        Assert.Equal(0, _rig.Prefs.GetInt(PrefKeys.Tutorial));
        // The cards are looked up through _grid again, which by now is the grid built by the
        // reload.
        Assert.Same(_icons[0], Card(0).GetComponent<Image>()!.Sprite);
        Assert.Same(_lock, Card(1).GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_back_key_returns_to_the_main_menu_from_the_first_frame_it_is_held()
    {
        Open(3);

        _rig.Hold(Key.Escape, true);
        _rig.Runtime.RunFrames(2);

        Assert.Equal(SceneNames.MainMenu, _rig.Runtime.Scenes.ActiveScene.Name);
    }

    public void Dispose() => _rig.Dispose();
}
