/*
 * Gives tests a component whose behaviour can be read as a plain list of strings. Every step,
 * named call and sequence tick goes through Note, which reads Journal and Label at that moment, so
 * whatever runs before they are set is written to the probe's own list under the default label.
 */
using Tavolina.Engine;

namespace Tavolina.Engine.Tests.Core;

/// <summary>Writes every step it receives into a shared journal, as "name:step".</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "Ping and ping tell whether a step is found by its exact name.")]
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "probe";
    public bool ThrowInUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate()
    {
        // Noted before the throw, so the journal shows the update even when it fails.
        Note("update");
        if (ThrowInUpdate)
            throw new InvalidOperationException("boom");
    }
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("end");

    public void Ping() => Note("Ping");
    public void ping() => Note("ping");

    public IEnumerator<Wait> Ticker()
    {
        // Never ends by itself: it notes tick0 on its first advance and tick1 a second later,
        // until something stops the sequence.
        for (var i = 0; ; i++)
        {
            Note($"tick{i}");
            yield return Wait.ForSeconds(1f);
        }
    }
}
