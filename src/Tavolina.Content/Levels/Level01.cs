using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>1: {}</summary>
internal static class Level01
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre, 0);
        c.SetIntro(HotelLayout.MenuStand, 0);
    }
}
