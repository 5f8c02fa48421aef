/*
 * Stages the last shift: the player collects a menu card from each of three tables, puts the pile
 * on the stand, then says goodbye to David, the chef and Rosa. The growing pile is three
 * ready-made stacks, of which each collecting task shows the next and hides the one before. Link
 * turns the order of the calls into the order of play, so the last goodbye has no step after it.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>The last shift: gather the menu cards, put them back at the stand, and say goodbye to everyone.</summary>
internal sealed class Level24 : ILevelContent
{
    /// <summary>The picture: the restaurant on the last day.</summary>
    public LevelShot Picture => new(new Vector3(-18, 0, -8), -30);

    private static readonly int[] Tables = [2, 3, 6];

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-20.5f, 0, -15.5f), Spots.TableSide(2));
        c.Person("David", Role.David, Spots.David, 180);
        c.Person("Chef", Role.Chef, Spots.Chef, 90);
        // Rosa waits out on the restaurant floor for the last goodbye, with room around for the final view.
        var rosa = new Vector3(-13.5f, 0, -2f);
        c.Person("Rosa", Role.Cleaner, rosa, 180);
        var cards = Tables.Select(t => Props.MenuCard(c.Scene, c.Root.Transform, $"Card on table {t}", Spots.TableTop(t), Spots.TableSideYaw(t) + 180)).ToArray();
        // Stack n has n cards, each 0.02 thick and 0.022 above the one below: the centres of three
        // lie at 0.015, 0.037 and 0.059, which leaves a thin gap between them.
        var inHand = Enumerable.Range(1, 3).Select(n => c.Held(Props.Make(c.Scene, null, $"Cards in hand {n}", default, 0,
            Enumerable.Range(0, n).Select(k => Props.Box(new Vector3(0, 0.015f + k * 0.022f, 0), new Vector3(0.2f, 0.02f, 0.28f), Props.Terracotta))), LevelContext.RightHand)).ToArray();
        var onStand = c.Hidden(Props.MenuStack(c.Scene, c.Root.Transform, "Cards back on the stand", HotelLayout.MenuStand + new Vector3(0, 0.9f, -0.25f), 0));

        for (var n = 0; n < Tables.Length; n++)
        {
            var t = Tables[n];
            // A for loop has one n for all its rounds, so the callback captures a copy that stays
            // fixed for its own table.
            var held = n;
            c.Act($"Collect the card at table {t}", Spots.TableSide(t), Spots.TableSideYaw(t), HudArt.Card, a =>
            {
                a.PlayAnimation = Clips.PickUp;
                a.OffItem = cards[held];
                a.OnItem = inHand[held];
                // The first card has no earlier stack to hide. At held = 1 the stack of two comes
                // and the single card goes.
                if (held > 0)
                    a.OffItems = [inHand[held - 1]];
            });
        }
        // inHand[2] is the full stack shown by the third collecting task, so this swap has to come
        // after all three.
        c.Swap("Cards back to the stand", HotelLayout.MenuStand + new Vector3(0, 0, -1.2f), 0, inHand[2], onStand);
        c.Pick("Goodbye, David", Spots.DavidTalk, 0, "David",
            "So this is your last shift with us. You've been wonderful.",
            "The door of Tavolina is always open for you.");
        c.Pick("Goodbye, chef", Spots.ChefTalk, -90, "Chef",
            "No more help in my kitchen? I'll miss you!",
            "Come back and eat my pizza any time.");
        // The spot is 1.6 from Rosa along z, and the player's yaw of 0 is opposite to her 180, so
        // the two face each other.
        c.Pick("Goodbye, Rosa", rosa + new Vector3(0, 0, -1.6f), 0, "Rosa",
            "Leaving already? The place shines a little brighter thanks to you.",
            "Goodbye, and good luck!");
        c.Link();
        c.SetIntro(Spots.TableSide(2), -60);
    }
}
