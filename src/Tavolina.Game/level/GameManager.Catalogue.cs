using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class GameManager
{
    /// <summary>Builds the level <see cref="ID"/>: shared objects, level root, extra set-up, objective text.</summary>
    public void LoadLevel()
    {
        if (LevelCatalogue.UsesSittingObjects(ID))
        {
            Wiring.SetActive(SittingObjects, true);
            PrepareEffects(SittingObjects);
        }
        if (LevelCatalogue.UsesEnvObject(ID))
        {
            Wiring.SetActive(EnvObjects[0], true);
            PrepareEffects(EnvObjects[0]);
        }
        if (!LevelCatalogue.HasRow(ID))
            return;
        Wiring.SetActive(Levels[LevelCatalogue.SlotOf(ID)], true);
        PrepareEffects(Levels[LevelCatalogue.SlotOf(ID)]);
        if (SceneObject.Scene.FindFirst<TaskPointer>() is { } pointer)
            pointer.PrepareSteps(Levels[LevelCatalogue.SlotOf(ID)]!);
        switch (ID)
        {
            case 15:
                // The new furniture replaces every old piece.
                foreach (var chair in OldChair)
                    Wiring.SetActive(chair, false);
                break;
            case 17:
                Wiring.SetActive(OldChair[4], false);
                break;
        }
        Wiring.Need(InfoText).Value = LevelCatalogue.ObjectiveOf(ID);
        T_Text.Typed(LevelCatalogue.ObjectiveOf(ID));
    }

    /// <summary>
    /// The level's effects (task markers, steam, sparkles) get their room as the level starts,
    /// including those switched on only later by its tasks.
    /// </summary>
    private static void PrepareEffects(SceneObject? root)
    {
        if (root is null)
            return;
        foreach (var effect in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            effect.PrepareRoom();
    }

    /// <summary>
    /// The way-finding grids of the ground floor and of the raised floors (a step up) are made
    /// just after the level starts, not on the first walk or the first pointer in play. The
    /// first of a run takes a while, so it is not left to the level's first frame.
    /// </summary>
    public void PrepareWays()
    {
        if (Player is not { } rig)
            return;
        var navigation = Runtime.Physics.Navigation;
        var at = rig.Position;
        navigation.GridFor(0f, at, at);
        navigation.GridFor(RaisedFloor, at, at);
    }

    private const float RaisedFloor = 0.5f;

    /// <summary>Puts the player rig on the spawn point of <see cref="ID"/>, facing its way.</summary>
    public void PlayerPosiTion()
    {
        if (!LevelCatalogue.HasRow(ID))
            return;
        var spawn = Wiring.Need(PlayerSpawnPosition[LevelCatalogue.SlotOf(ID)]);
        var rig = Wiring.Need(Player);
        rig.Position = spawn.Position;
        rig.Rotation = spawn.Rotation;
    }
}
