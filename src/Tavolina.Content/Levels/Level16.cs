using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>16: {}</summary>
internal static class Level16
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Corridor + new Vector3(-0.5f, 0, -11), 90);
        c.SetIntro(HotelLayout.Room1Door, 90);
    }
}
