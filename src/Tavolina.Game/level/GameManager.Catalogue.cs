namespace Tavolina.Game;

public sealed partial class GameManager
{
    /// <summary>Builds the level <see cref="ID"/>: shared objects, level root, extra set-up, objective text.</summary>
    public void LoadLevel()
    {
        if (LevelCatalogue.UsesSittingObjects(ID))
            Wiring.SetActive(SittingObjects, true);
        if (LevelCatalogue.UsesEnvObject(ID))
            Wiring.SetActive(EnvObjects[0], true);
        if (!LevelCatalogue.HasRow(ID))
            return;
        Wiring.SetActive(Levels[LevelCatalogue.SlotOf(ID)], true);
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
    }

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
