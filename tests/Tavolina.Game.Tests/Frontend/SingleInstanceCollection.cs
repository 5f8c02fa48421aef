namespace Tavolina.Game.Tests.Frontend;

/// <summary>
/// The ad coordinator and the music object keep their surviving instance in a static field, which
/// every runtime in this process shares; tests that create either run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstanceCollection
{
    public const string Name = "Single instances";
}
