using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>3: {}</summary>
internal static class Level03
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.ServiceFront, 180);
        c.SetIntro(HotelLayout.Tables[5], 180);
    }
}
