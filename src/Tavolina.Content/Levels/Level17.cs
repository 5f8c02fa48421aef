using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>17: {}</summary>
internal static class Level17
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre, 0);
        c.SetIntro(HotelLayout.David, 0);
    }
}
