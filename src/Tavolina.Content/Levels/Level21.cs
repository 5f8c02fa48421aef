/*
 * Stages the level in which the player takes three gifts from the reception desk and gives one to
 * each of three seated visitors. Build makes the props and people first, hiding what appears
 * later, then adds the task spots: a talk with David, the pick-up, and one talk per table. Spots
 * run in the order they are added, since Link chains them that way. Tables, names, thanks, steps
 * and given share one index, so a change of order or count must be made in all of them.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>Christmas gifts from David for the visitors in the restaurant.</summary>
internal sealed class Level21 : ILevelContent
{
    /// <summary>The picture: the lobby tree and its presents.</summary>
    public LevelShot Picture => new(new Vector3(5, 0, -14), 135);

    private static readonly int[] Tables = [3, 4, 7];

    public void Build(LevelContext c)
    {
        c.SetSpawn(HotelLayout.LobbyCentre + new Vector3(2, 0, -2), Spots.DavidTalk);
        c.Person("David", Role.David, Spots.David, 180);
        var onDesk = c.Group("Gifts on the desk");
        for (var i = 0; i < 3; i++)
            Props.Gift(c.Scene, onDesk.Transform, $"Gift {i}", HotelLayout.ReceptionDesk + new Vector3(0.6f + i * 0.45f, 1.16f, -0.1f), i * 30, i);
        // The pile in hand gets smaller at each table, and each visitor's gift stays in front of them.
        (Vector3 At, int Variant)[] pile = [(new(-0.15f, 0, 0), 0), (new(0.15f, 0, 0), 3), (new(0, 0.28f, 0), 0)];
        // inHand[n - 1] holds n gifts, the first n entries of pile, so the one raised by 0.28 is
        // only in the full stack. ToArray creates the stacks once; a lazy query would create new
        // ones on each read.
        var inHand = Enumerable.Range(1, 3).Select(n =>
        {
            var stack = c.Scene.CreateObject($"Gifts in hand {n}");
            for (var k = 0; k < n; k++)
                Props.Gift(c.Scene, stack.Transform, $"Gift {k}", pile[k].At, k * 20, pile[k].Variant);
            return c.Held(stack, new Vector3(0, 0.95f, 0.38f));
        }).ToArray();
        var given = Tables.Select((t, n) => c.Hidden(Props.Gift(c.Scene, c.Root.Transform, $"Gift for table {t}", Spots.TableTop(t, 0.3f), 15, n))).ToArray();
        string[] names = ["Visitor", "Little girl", "Grandfather"];
        for (var n = 0; n < Tables.Length; n++)
        {
            var t = Tables[n];
            c.Person(names[n], n == 1 ? Role.Child : Role.Visitor, Spots.NorthChair(t), 180, seated: true, variant: n + 2);
        }

        c.Pick("David's gifts", Spots.DavidTalk, 0, "David",
            "Merry Christmas! I bought little presents for our visitors.",
            "Here they are. Hand them out in the restaurant, will you?");
        c.Toggle("Pick up the gifts", HotelLayout.ReceptionFront + new Vector3(1.2f, 0, 0), [inHand[2]], [onDesk]);
        string[] thanks =
        [
            "For me? How kind of you, merry Christmas!",
            "A present! Can I open it now? Thank you!",
            "Well, well. Tavolina never forgets its guests. Merry Christmas!",
        ];
        string[] steps = ["A gift for the visitor", "A gift for the girl", "A gift for the grandfather"];
        for (var n = 0; n < Tables.Length; n++)
        {
            var t = Tables[n];
            var pick = c.Pick(steps[n], Spots.TableSide(t), Spots.TableSideYaw(t), names[n], thanks[n]);
            // Handing over happens with the conversation: a trigger of the task's own, gone with it.
            var handOver = c.Scene.CreateObject($"{steps[n]}: handing over", pick.Transform);
            var box = handOver.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.7f, 2f, 1.7f);
            box.Center = new Vector3(0, 1f, 0);
            var swap = handOver.AddComponent<OnOffEnv>();
            // For n = 0, left is 2: the stack of three goes, the stack of two and the first gift
            // come. For n = 2, left is 0: the last single gift goes and no stack replaces it.
            var left = 2 - n;
            swap.OnObject = left > 0 ? [given[n], inHand[left - 1]] : [given[n]];
            swap.OffObject = [inHand[left]];
        }
        // Must follow the last Pick, as only spots already in the chain get a next step and are
        // switched off until their turn.
        c.Link();
        c.SetIntro(Spots.DavidTalk, 0);
    }
}
