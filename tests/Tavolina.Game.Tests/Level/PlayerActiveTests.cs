/*
 * Checks which player body and which rig a level starts with. Levels 4 and 20 use the alternate
 * body and the rest of 0 to 24 the normal one, and both the input and animation components must
 * point at the body that is switched on. With several rigs, the first becomes the live one and is
 * handed to the game manager.
 */
using Tavolina.Game.Tests.Fixtures;

namespace Tavolina.Game.Tests.Level;

public sealed class PlayerActiveTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, 25));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Only_the_food_preparation_levels_swap_in_the_alternate_body(int level)
    {
        using var f = GameplayFixture.Create(level);
        var s = f.Scene;
        var swapped = level is 4 or 20;
        var body = swapped ? s.AltBody : s.Body;

        Assert.Equal(!swapped, s.Body.ActiveSelf);
        Assert.Equal(swapped, s.AltBody.ActiveSelf);
        Assert.Same(body, s.RigInput.mainModel);
        // The animation component has started by now and kept the body chosen for it.
        Assert.Same(body, s.Animation.mainModel);
        Assert.Equal(level, s.PlayerActive.ID);
    }

    [Fact]
    public void The_first_rig_is_live_and_is_the_GameManager_player_from_its_first_frame()
    {
        // The first rig is switched off and the spare left on, the reverse of the expected result,
        // so both must be changed while the level starts.
        using var f = GameplayFixture.Create(3, build: s =>
        {
            var spare = s.Scene.CreateObject("Spare rig").Transform;
            s.PlayerActive.Player = [s.Rig, spare];
            s.Rig.SceneObject.SetActive(false);
        });
        var s = f.Scene;

        Assert.True(s.Rig.SceneObject.ActiveSelf);
        Assert.False(s.PlayerActive.Player[1]!.SceneObject.ActiveSelf);
        Assert.Same(s.Rig, s.PlayerActive.activeplayer);
        Assert.Same(s.Rig, s.PlayerActive.ActivePlayer());
        Assert.Same(s.Rig, f.GM.Player);
        Assert.Equal(s.Spawns[3].Position, s.Rig.Position);
    }
}
