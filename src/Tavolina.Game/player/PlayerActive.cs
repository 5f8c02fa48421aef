using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Game;

/// <summary>
/// Picks, once per load of the gameplay scene, the live player rig (always the first) and its
/// body: the two food-preparation levels, 4 and 20, swap in the alternate body.
/// </summary>
public sealed class PlayerActive : Component
{
    /// <summary>The rigs in the scene; entry 0 is the one played.</summary>
    public Transform?[] Player = [];

    /// <summary>The live rig.</summary>
    public Transform? activeplayer;

    /// <summary>Entry 0: the body used by default. Entry 1: the alternate body of levels 4 and 20.</summary>
    public SceneObject?[] PlayerModel = [];

    /// <summary>The level ID, read when the scene goes live.</summary>
    public int ID;

    // The work is done in the creation step, not the start step: the engine runs the creation
    // steps of a whole scene as it goes live, before any start step of that scene, so the
    // GameManager beside this component always finds the live rig when its own start step runs.
    protected override void OnCreate()
    {
        ID = Prefs.GetInt(PrefKeys.Level);
        foreach (var rig in Player)
            Wiring.SetActive(rig, false);
        var live = Wiring.Need(Player[0]);
        live.SceneObject.SetActive(true);
        activeplayer = live;
        // 4 and 20 are the only level IDs that become 20 with bit value 16 set.
        if ((ID | 16) == 20)
        {
            ChangePlayerModel(PlayerModel[1]);
            Wiring.SetActive(PlayerModel[0], false);
        }
    }

    /// <summary>Makes <paramref name="TargetModel"/> the body that the rig moves and animates.</summary>
    public void ChangePlayerModel(SceneObject? TargetModel)
    {
        Wiring.SetActive(TargetModel, true);
        var rig = Wiring.Need(Player[0]);
        Wiring.Need(rig.GetComponent<PlayerInputControllerC>()).mainModel = TargetModel;
        Wiring.Need(rig.GetComponent<PlayerAnimationC>()).mainModel = TargetModel;
    }

    public Transform? ActivePlayer() => activeplayer;
}
