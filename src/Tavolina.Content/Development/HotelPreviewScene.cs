using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;

namespace Tavolina.Content.Development;

/// <summary>The hotel on its own, seen from above the lobby: for checking the building's look.</summary>
public static class HotelPreviewScene
{
    public const string Name = "HotelPreview";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        HotelBuilder.Build(scene, out _);
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>().FieldOfView = 55;
        camera.Transform.Position = new Vector3(-4, 26, -42);
        camera.Transform.LookAt(new Vector3(-2, 0, -2));
    }
}
