using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>12: {}</summary>
internal static class Level12
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Tables[2] + new Vector3(4, 0, 0), -90);
        c.SetIntro(HotelLayout.Tables[2], -90);
    }
}
