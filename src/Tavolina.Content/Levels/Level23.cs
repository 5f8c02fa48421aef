using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>23: {}</summary>
internal static class Level23
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre, 0);
        c.SetIntro(HotelLayout.LobbyCentre, 0);
    }
}
