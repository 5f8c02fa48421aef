using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>20: {}</summary>
internal static class Level20
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Chef + new Vector3(0, 0, -3), -90);
        c.SetIntro(HotelLayout.FridgeFront, -90);
    }
}
