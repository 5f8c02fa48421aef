using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class LevelCatalogueTests
{
    // level, slot, SittingObjects switched on, EnvObjects entry 0 switched on
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(2, 2, false, true)]
    [InlineData(3, 3, true, true)]
    [InlineData(4, 15, true, true)]
    [InlineData(5, 4, true, true)]
    [InlineData(10, 18, true, true)]
    [InlineData(11, 9, true, true)]
    [InlineData(12, 16, true, false)]
    [InlineData(13, 10, true, false)]
    [InlineData(14, 11, true, false)]
    [InlineData(15, 17, true, true)]
    [InlineData(20, 22, true, true)]
    [InlineData(22, 24, true, true)]
    [InlineData(23, 13, false, true)]
    [InlineData(24, 14, false, false)]
    public void A_level_switches_on_its_own_root_and_the_shared_objects_of_its_range(int level, int slot, bool sitting, bool env)
    {
        using var f = GameplayFixture.Create(level);
        var s = f.Scene;

        Assert.Equal([slot], s.Levels.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i));
        Assert.Equal(sitting, s.SittingObjects.ActiveSelf);
        Assert.Equal(env, s.EnvObject.ActiveSelf);
        Assert.Equal(s.Spawns[slot].Position, s.Rig.Position);
        Assert.Equal(s.Spawns[slot].Rotation, s.Rig.Rotation);
        Assert.Equal(LevelCatalogue.ObjectiveOf(level), f.GM.InfoText!.Value);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(15, new[] { false, false, false, false, false, false })]
    [InlineData(17, new[] { true, true, true, true, false, true })]
    [InlineData(16, new[] { true, true, true, true, true, true })]
    public void Loading_takes_away_the_old_furniture_of_levels_15_and_17(int level, bool[] active)
    {
        using var f = GameplayFixture.Create(level);

        Assert.Equal(active, f.Scene.OldChair.Select(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(-1)]
    public void A_level_without_a_row_builds_nothing_and_sends_the_player_to_the_level_list(int level)
    {
        using var f = GameplayFixture.Create(level, build: s => s.InfoText.Value = "scene text");
        var s = f.Scene;
        var rigStart = s.Rig.Position;

        Assert.All(s.Levels, o => Assert.False(o.ActiveSelf));
        Assert.False(s.SittingObjects.ActiveSelf);
        Assert.False(s.EnvObject.ActiveSelf);
        Assert.Equal("scene text", s.InfoText.Value);
        Assert.Equal(rigStart, s.Rig.Position);

        f.Frames(1);
        Assert.Equal(SceneNames.LevelSelector, f.ActiveSceneName);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void An_unset_SittingObjects_stops_loading_before_the_level_root_and_the_text()
    {
        using var f = GameplayFixture.Create(7, build: s => s.GM.SittingObjects = null);

        Assert.All(f.Scene.Levels, o => Assert.False(o.ActiveSelf));
        Assert.False(f.Scene.EnvObject.ActiveSelf);
        Assert.NotEqual(LevelCatalogue.ObjectiveOf(7), f.Scene.InfoText.Value);
        Assert.Contains(f.Errors, e => e.Message.Contains("start"));
    }
}
