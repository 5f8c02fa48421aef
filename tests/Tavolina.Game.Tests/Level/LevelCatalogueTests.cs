/*
 * Pins down what loading a level does to the gameplay scene, using a table that maps each level
 * number to a slot, two shared-object flags and an objective text. The slot, not the level number,
 * picks the level root and the spawn point. Other tests cover the old furniture, numbers that have
 * no row, and a load broken off by a missing reference. Each one builds a fixture for a level and
 * inspects the scene directly, running a frame only where a scene change is expected.
 */
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class LevelCatalogueTests
{
    /// <summary>The catalogue as written for the game: slot, shared objects and objective of every level.</summary>
    public static TheoryData<int, int, bool, bool, string> Catalogue => new()
    {
        { 0, 0, false, false, "Welcome to the life of Tavolina come and meet with other staff members." },
        { 1, 1, false, true, "Place menu card at different tables." },
        { 2, 2, false, true, "Welcome a new customer and take an order from him." },
        { 3, 3, true, true, "Serve an order and take another order from different customer." },
        { 4, 15, true, true, "Prepare an order that you get." },
        { 5, 4, true, true, "Serve another order and get back to the kitchen." },
        { 6, 5, true, true, "Welcome a new customer who want to stay in your hotel." },
        { 7, 6, true, true, "Complete a room service job and get a handsome tip." },
        { 8, 7, true, true, "You are free so Help the chef in the kitchen." },
        { 9, 8, true, true, "Serve an order to another table." },
        { 10, 18, true, true, "It is your lunch time. Eat lunch with other staff members." },
        { 11, 9, true, true, "Clean the room before the customer get back to hotel." },
        { 12, 16, true, false, "Clean all the dishes and complete your work." },
        { 13, 10, true, false, "Serve multiple orders to check your skill." },
        { 14, 11, true, false, "Go to kitchen and ask the chef what he said." },
        { 15, 17, true, true, "Place the new furniture in the restaurant and make it more beautiful." },
        { 16, 12, true, true, "Go and get the luggage from the room and see off the customer." },
        { 17, 19, true, true, "David receive an order at phone. Go to him and ask him about new order." },
        { 18, 20, true, true, "Decorate the VIP Room. Check with David about the items." },
        { 19, 21, true, true, "Decorate the Hall. Check if the items have arrived." },
        { 20, 22, true, true, "Prepare a Cake for Celebration" },
        { 21, 23, true, true, "David has brought Gifts. Give them to visitors in Resturant." },
        { 22, 24, true, true, "Celebrate Christmas with Guests in Resturant." },
        { 23, 13, false, true, "Pick brush and clean the whole place." },
        { 24, 14, false, false, "Place menu card back to their place and say GoodBye to other staff members" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void A_level_switches_on_its_own_root_and_the_shared_objects_of_its_range(int level, int slot, bool sitting, bool env, string objective)
    {
        using var f = GameplayFixture.Create(level);
        var s = f.Scene;

        // Collects the index of each active root and compares the whole list, so a second root
        // left on fails just as a missing one does. Level 4 must give exactly [15].
        Assert.Equal([slot], s.Levels.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i));
        Assert.Equal(sitting, s.SittingObjects.ActiveSelf);
        Assert.Equal(env, s.EnvObject.ActiveSelf);
        // Spawn points share the slot numbering with the roots: level 4 starts at Spawns[15], not
        // Spawns[4].
        Assert.Equal(s.Spawns[slot].Position, s.Rig.Position);
        Assert.Equal(s.Spawns[slot].Rotation, s.Rig.Rotation);
        Assert.Equal(objective, f.GM.InfoText!.Value);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Level 16 is the contrast between the two special levels and keeps all six pieces. Level 15
    /// loses all six, level 17 only the one at index 4.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { false, false, false, false, false, false })]
    [InlineData(17, new[] { true, true, true, true, false, true })]
    [InlineData(16, new[] { true, true, true, true, true, true })]
    public void Loading_takes_away_the_old_furniture_of_levels_15_and_17(int level, bool[] active)
    {
        using var f = GameplayFixture.Create(level);

        Assert.Equal(active, f.Scene.OldChair.Select(c => c.ActiveSelf));
    }

    /// <summary>
    /// The two numbers lie just outside the table: 25 is one past the last row and -1 one below the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(-1)]
    public void A_level_without_a_row_builds_nothing_and_sends_the_player_to_the_level_list(int level)
    {
        // The text is seeded with a known value, so an objective written by mistake would show as
        // a change.
        using var f = GameplayFixture.Create(level, build: s => s.InfoText.Value = "scene text");
        var s = f.Scene;
        var rigStart = s.Rig.Position;

        Assert.All(s.Levels, o => Assert.False(o.ActiveSelf));
        Assert.False(s.SittingObjects.ActiveSelf);
        Assert.False(s.EnvObject.ActiveSelf);
        Assert.Equal("scene text", s.InfoText.Value);
        Assert.Equal(rigStart, s.Rig.Position);

        // The scene change takes a frame to show, which is why the untouched gameplay scene can
        // still be inspected above.
        f.Frames(1);
        Assert.Equal(SceneNames.LevelSelector, f.ActiveSceneName);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Level 7 has the sitting objects switched on in its row, so loading runs into the null. The
    /// failure lands in the fixture's error list instead of reaching the test, and the later steps
    /// are cut off: the environment object stays off although the row wants it on.
    /// </summary>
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
