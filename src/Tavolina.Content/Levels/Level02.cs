using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>2: {}</summary>
internal static class Level02
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Tables[3] + new Vector3(3, 0, 0), 180);
        c.SetIntro(HotelLayout.Entrance, 180);
    }
}
