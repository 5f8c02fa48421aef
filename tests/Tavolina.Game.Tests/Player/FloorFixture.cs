using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Player;

internal static class FloorFixture
{
    /// <summary>A solid slab whose top is at y = 0, wide enough for any walk in these tests.</summary>
    public static SceneObject Create(Runtime runtime)
    {
        var floor = runtime.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        return floor;
    }

    public static SceneObject Wall(Runtime runtime, Vector3 centre, Vector3 size)
    {
        var wall = runtime.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }
}
