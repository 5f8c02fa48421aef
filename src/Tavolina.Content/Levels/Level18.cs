using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>18: {}</summary>
internal static class Level18
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre, 0);
        c.SetIntro(HotelLayout.David, 0);
    }
}
