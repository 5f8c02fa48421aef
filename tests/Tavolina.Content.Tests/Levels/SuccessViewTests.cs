using System.Numerics;

namespace Tavolina.Content.Tests.Levels;

/// <summary>The view of the player at the end of a level stands in the open, not in a wall or against one.</summary>
public sealed class SuccessViewTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_success_view_looks_at_the_player_from_open_floor(int level)
    {
        using var rig = MainSceneRig.Start(level);
        ChainWalker.Play(rig, level);
        var player = rig.GM.Player!;
        var view = player.GetChild(0);
        var chest = player.TransformPoint(new Vector3(0, 1.1f, 0));
        var along = view.Position - chest;
        var wall = rig.Runtime.Physics.Raycast(chest, along, along.Length() + 0.8f, c => !c.IsMovingBody && c.Transform != player);
        Assert.True(wall is null, $"{wall?.Collider.SceneObject.Name} at {wall?.Point} stands in the success view at {view.Position}");
    }
}
