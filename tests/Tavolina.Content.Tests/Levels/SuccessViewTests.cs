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

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Nothing_but_walls_stands_behind_the_players_head_in_the_success_view(int level)
    {
        using var rig = MainSceneRig.Start(level);
        ChainWalker.Play(rig, level);
        var player = rig.GM.Player!;
        var view = player.GetChild(0);
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        var head = player.TransformPoint(new Vector3(0, 1.6f, 0));
        // Walls and tall cupboards make a backdrop; a plant, a lamp or a person would seem to grow out of the head.
        var behind = rig.Runtime.Physics.Raycast(head, head - view.Position, 4f,
            c => !c.IsMovingBody && c.Transform != player && c.Bounds.Size.Y < Tavolina.Content.Scenes.MainScene.SuccessViewAim.WallLike);
        Assert.True(behind is null, $"{behind?.Collider.SceneObject.Name} at {behind?.Point} ({behind?.Collider.Bounds.Size}) stands {behind?.Distance:0.00} m behind the head in the success view from {view.Position}");
    }
}
