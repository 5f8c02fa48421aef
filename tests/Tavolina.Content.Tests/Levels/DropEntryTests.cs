/*
 * Starts each level, follows each tray drop in its chain to the staged-objects entry that
 * DropEntryFor names, and checks that the entry belongs to the same level.
 */
namespace Tavolina.Content.Tests.Levels;

/// <summary>A tray drop works on the staged-objects entry its row names; the level must fill that one.</summary>
public sealed class DropEntryTests
{
    [Fact]
    public void Every_drop_finds_its_row_and_the_entry_it_names_holds_its_own_levels_trays()
    {
        var found = new List<(int Level, bool Second)>();
        for (var level = 0; level < LevelCatalogue.LevelCount; level++)
        {
            using var rig = MainSceneRig.Start(level);
            foreach (var drop in rig.Parts.Level(level).Chain.SelectMany(s => s.GetComponents<ShowButton>()))
            {
                var entry = ShowButton.DropEntryFor(level, drop.Lvl10bool);
                Assert.True(entry is not null, $"level {level}'s drop '{drop.SceneObject.Name}' has no row among the drops");
                var holder = rig.GM.lvlobject![entry!.Value]?.LevelName;
                Assert.True($"Level {level}" == holder, $"level {level}'s drop '{drop.SceneObject.Name}' works on entry {entry}, which holds {holder}'s objects");
                found.Add((level, drop.Lvl10bool));
            }
        }
        // Works in the other direction as well: a row in the table that no level's chain uses
        // fails here, as does a pair found twice but listed once.
        Assert.Equal(ShowButton.Drops.Order(), found.Order());
    }
}
