/*
 * Builds a level where cards leave the stand, travel as a shrinking stack in the hand and end up
 * one on each table. The props for these stages are made first; the steps, added in playing order
 * and then linked, switch them on and off.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>Menu cards: take them from the stand, put one on each of three tables.</summary>
internal sealed class Level01 : ILevelContent
{
    /// <summary>The picture: the menu-card stand in the lobby.</summary>
    public LevelShot Picture => new(HotelLayout.MenuStand, 150);

    /// <summary>
    /// As indexes into HotelLayout.Tables these are the x = -16 column at z -17, -11.5 and -6. The
    /// loop in Build counts on three entries, one per stack in hand.
    /// </summary>
    private static readonly int[] Tables = [1, 3, 5];

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(2, 0, -13), HotelLayout.MenuStand + new Vector3(0, 0, -1.2f));
        var onStand = Props.MenuStack(c.Scene, c.Root.Transform, "Cards on the stand", HotelLayout.MenuStand + new Vector3(0, 0.9f, -0.25f), 0);
        // The stack in hand shrinks by one card at each table.
        var inHand = Enumerable.Range(1, 3).Select(n => c.Held(Props.Make(c.Scene, null, $"Cards in hand {n}", default, 0,
            Enumerable.Range(0, n).Select(k => Props.Box(new Vector3(0, 0.015f + k * 0.022f, 0), new Vector3(0.2f, 0.02f, 0.28f), k % 2 == 0 ? Props.Terracotta : Props.Terracotta.Darken(0.12f)))), LevelContext.RightHand)).ToArray();
        var cards = Tables.Select(t => Props.MenuCard(c.Scene, c.Root.Transform, $"Card on table {t}", Spots.TableTop(t), Spots.TableSideYaw(t) + 180)).ToArray();
        foreach (var card in cards)
            card.SetActive(false);

        c.Act("Take the cards", HotelLayout.MenuStand + new Vector3(0, 0, -1.2f), 0, HudArt.Card, a =>
        {
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = onStand;
            a.OnItem = inHand[2];
        });
        for (var n = 0; n < Tables.Length; n++)
        {
            var t = Tables[n];
            // inHand[i] holds i + 1 cards. At n = 0 the full stack inHand[2] goes off and
            // inHand[1], two cards, comes on; at n = 2 inHand[0] goes off and nothing replaces it.
            var left = 2 - n;
            c.Act($"Card at table {t}", Spots.TableSide(t), Spots.TableSideYaw(t), HudArt.Card, a =>
            {
                a.PlayAnimation = Clips.PickUp;
                // The loop's n is one variable shared by all passes, so this has to run during
                // Act; after the loop n would be 3, past the end of cards.
                a.OnItem = cards[n];
                a.OffItem = inHand[left];
                if (left > 0)
                    a.OnItems = [inHand[left - 1]];
            });
        }
        c.End("Done with the cards", new Vector3(-12f, 0, -13f));
        c.Link();
        c.SetIntro(HotelLayout.MenuStand, 180);
    }
}
