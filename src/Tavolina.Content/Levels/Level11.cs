using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>11: {}</summary>
internal static class Level11
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Corridor + new Vector3(-0.5f, 0, -11), 90);
        c.SetIntro(HotelLayout.Room1Door, 90);
    }
}
