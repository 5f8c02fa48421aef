using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>6: {}</summary>
internal static class Level06
{
    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.ReceptionFront + new Vector3(0, 0, -2), 0);
        c.SetIntro(HotelLayout.ReceptionFront, 0);
    }
}
