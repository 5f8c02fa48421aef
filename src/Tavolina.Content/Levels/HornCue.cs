using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>Sounds the manager's horn when its object comes on: a delivery van announcing itself.</summary>
public sealed class HornCue : Component
{
    protected override void OnStart() => SceneObject.Scene.FindFirst<GameManager>()?.HornPlay();
}
