using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>15: {}</summary>
internal static class Level15
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Tables[3] + new Vector3(3, 0, 0), -90);
        c.SetIntro(HotelLayout.Tables[2], -90);
    }
}
