using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>Walks its character toward the current destination, following it if it moves.</summary>
public sealed class TestScripr : Component
{
    public Transform? doorpos;
    private NavigationAgent? navagent;

    protected override void OnStart() => navagent = GetComponent<NavigationAgent>();

    protected override void OnUpdate() =>
        TaskWiring.Need(navagent, nameof(navagent)).Destination = TaskWiring.Need(doorpos, nameof(doorpos)).Position;
}
