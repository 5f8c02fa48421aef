using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>5: {}</summary>
internal static class Level05
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.ServiceFront, 180);
        c.SetIntro(HotelLayout.Tables[4], 180);
    }
}
