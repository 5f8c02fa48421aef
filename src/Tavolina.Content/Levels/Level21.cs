using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>Christmas gifts from David for the visitors in the restaurant.</summary>
internal static class Level21
{
    private static readonly int[] Tables = [3, 4, 7];

    public static void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre + new Vector3(2, 0, -2), Spots.DavidTalk);
        c.Person("David", Role.David, Spots.David, 180);
        var onDesk = c.Group("Gifts on the desk");
        for (var i = 0; i < 3; i++)
            Props.Gift(c.Scene, onDesk.Transform, $"Gift {i}", HotelLayout.ReceptionDesk + new Vector3(0.6f + i * 0.45f, 1.16f, -0.1f), i * 30, i);
        var carried = c.Held(Props.Gift(c.Scene, null, "Gifts in hand", default, 0, 1), new Vector3(0, 0.95f, 0.38f));
        string[] names = ["Visitor", "Little girl", "Grandfather"];
        for (var n = 0; n < Tables.Length; n++)
        {
            var t = Tables[n];
            c.Person(names[n], n == 1 ? Role.Child : Role.Visitor, Spots.NorthChair(t), 180, seated: true, variant: n + 2);
        }

        c.Pick("David's gifts", Spots.DavidTalk, 0, "David",
            "Merry Christmas! I bought little presents for our visitors.",
            "Here they are. Hand them out in the restaurant, will you?");
        c.Toggle("Pick up the gifts", HotelLayout.ReceptionFront + new Vector3(1.2f, 0, 0), [carried], [onDesk]);
        c.Pick("A gift for the visitor", Spots.TableSide(3), Spots.TableSideYaw(3), "Visitor",
            "For me? How kind of you, merry Christmas!");
        c.Pick("A gift for the girl", Spots.TableSide(4), Spots.TableSideYaw(4), "Little girl",
            "A present! Can I open it now? Thank you!");
        c.Pick("A gift for the grandfather", Spots.TableSide(7), Spots.TableSideYaw(7), "Grandfather",
            "Well, well. Tavolina never forgets its guests. Merry Christmas!");
        c.Link();
        c.SetIntro(Spots.DavidTalk, 0);
    }
}
