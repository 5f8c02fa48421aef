using Tavolina.Game.Tests.Fixtures;
using Tavolina.Game.Tests.Frontend;

namespace Tavolina.Game.Tests.Level;

[Collection(SingleInstanceCollection.Name)]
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
}
