using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>19: {}</summary>
internal static class Level19
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.HallCentre + new Vector3(3, 0, -10), 0);
        c.SetIntro(HotelLayout.HallCentre, 0);
    }
}
