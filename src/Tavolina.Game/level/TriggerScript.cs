using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// Ends a level in success. It sits on the GameManager's object, where the dialogue checkpoints
/// reach it, and on end-of-level trigger volumes, whose first three children carry the glow that
/// goes out when the player arrives.
/// </summary>
public sealed class TriggerScript : Component, IChainStep
{
    private GameManager? GM;

    /// <summary>Wired in the scene; nothing reads it.</summary>
    public bool success = true;

    /// <summary>The end of a chain leads nowhere; linking it on to another step is a fault in the chain.</summary>
    SceneObject? IChainStep.NextStep
    {
        get => null;
        set
        {
            if (value is not null)
                throw new InvalidOperationException($"'{SceneObject.Name}' ends the level and cannot lead on to '{value.Name}'");
        }
    }

    protected override void OnStart() => GM = SceneObject.Scene.FindFirst<GameManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
            return;
        for (var i = 0; i < 3; i++)
            Wiring.Need(Transform.GetChild(i).SceneObject.GetComponent<ParticleSystem>()).Stop();
        StayinParking();
    }

    /// <summary>Starts the success sequence: the success view now, the box at 3 s, the level recorded at 4 s.</summary>
    public void StayinParking()
    {
        var gm = Wiring.Need(GM);
        gm.OnSuccessCam();
        gm.Invoke(nameof(GameManager.LevelComplete), 4f);
        gm.Invoke(nameof(GameManager.OffSuccessCam), 6f);
        gm.Invoke(nameof(GameManager.ShowSuccessBox), 3f);
    }
}
