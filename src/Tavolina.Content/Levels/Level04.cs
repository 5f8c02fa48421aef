using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>4: {}</summary>
internal static class Level04
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.Chef + new Vector3(0, 0, -3), 0);
        c.SetIntro(HotelLayout.Chef, 0);
    }
}
