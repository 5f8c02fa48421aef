using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>8: {}</summary>
internal static class Level08
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.KitchenDoor + new Vector3(0, 0, 2), 0);
        c.SetIntro(HotelLayout.Chef, 0);
    }
}
