using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>7: {}</summary>
internal static class Level07
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.ServiceFront, 0);
        c.SetIntro(HotelLayout.ServiceFront, 0);
    }
}
