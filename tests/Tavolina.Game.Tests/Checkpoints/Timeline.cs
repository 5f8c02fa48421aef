using Tavolina.Engine;

namespace Tavolina.Game.Tests.Checkpoints;

/// <summary>
/// Watches named readings frame by frame after an action and lists every change as
/// "frame name=value": frame 0 is right after the action, frame n after n frames of 1/60 s.
/// </summary>
internal sealed class Timeline
{
    private readonly List<(string Name, Func<string> Read)> _probes = [];

    public Timeline Watch(string name, Func<string> read)
    {
        _probes.Add((name, read));
        return this;
    }

    public Timeline Watch(string name, SceneObject obj) => Watch(name, () => obj.IsDestroyed ? "gone" : obj.ActiveSelf ? "on" : "off");

    public List<string> Run(Runtime runtime, Action act, int frames)
    {
        var last = _probes.Select(p => p.Read()).ToArray();
        var changes = new List<string>();
        act();
        for (var frame = 0; ; frame++)
        {
            for (var i = 0; i < _probes.Count; i++)
            {
                var now = _probes[i].Read();
                if (now != last[i])
                    changes.Add($"{frame} {_probes[i].Name}={now}");
                last[i] = now;
            }
            if (frame == frames)
                return changes;
            runtime.Frame(CheckpointRig.Frame);
        }
    }
}
