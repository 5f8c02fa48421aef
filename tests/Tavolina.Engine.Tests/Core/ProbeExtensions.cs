/*
 * Points a probe at a shared journal and returns it for chaining.
 */
namespace Tavolina.Engine.Tests.Core;

internal static class ProbeExtensions
{
    public static Probe Set(this Probe probe, List<string> journal, string label)
    {
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }
}
