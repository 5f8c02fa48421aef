using Tavolina.Engine;

namespace Tavolina.Game.Tests.Checkpoints;

/// <summary>Writes "label on" / "label off" into a shared list as its object is switched.</summary>
internal sealed class Switches : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    private bool _live;

    protected override void OnEnable()
    {
        if (_live)
            Journal.Add($"{Label} on");
        _live = true;
    }

    protected override void OnDisable() => Journal.Add($"{Label} off");

    /// <summary>Attaches a journal to an object; an object that starts inactive reports its first activation too.</summary>
    public static void Watch(SceneObject obj, string label, List<string> journal)
    {
        var s = obj.AddComponent<Switches>();
        s.Journal = journal;
        s.Label = label;
        s._live = true;
    }
}
