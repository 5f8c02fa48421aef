using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Demo;

/// <summary>Many levels in one sitting, retries included, play as the first one did.</summary>
public sealed class LongSittingTests
{
    private const int Builds = 40;

    [Fact]
    public void After_forty_builds_of_the_gameplay_scene_the_grid_is_the_first_ones_and_the_demo_walks_through_the_doorways()
    {
        var grids = new List<NavigationGrid>();
        // Level 7 takes the player from the lobby through the hall doorways to a guest room.
        var outcome = DemoRun.Play(7, 7, before: runtime =>
        {
            for (var i = 0; i < Builds; i++)
            {
                runtime.Scenes.LoadNow(SceneNames.MainScene);
                runtime.RunFrames(1);
                // What a walker on its way to the kitchen asks, once per level.
                grids.Add(runtime.Physics.Navigation.GridFor(0f, HotelLayout.LobbyCentre, HotelLayout.OvenFront));
            }
        });

        var (first, last) = (grids[0], grids[^1]);
        Assert.Equal(first.CellSize, last.CellSize);
        Assert.Equal(first.Area, last.Area);
        Assert.Equal((first.Width, first.Depth), (last.Width, last.Depth));
        for (var z = 0; z < first.Depth; z++)
        {
            for (var x = 0; x < first.Width; x++)
                Assert.True(first.IsWalkable(x, z) == last.IsWalkable(x, z), $"cell ({x}, {z}) changed after {Builds} builds");
        }
        Assert.True(outcome.Succeeded, outcome.Failure);
    }
}
