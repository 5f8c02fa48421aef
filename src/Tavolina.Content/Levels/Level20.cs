/*
 * Builds a baking sequence as a chain of objects, where a step hides what an earlier one brought
 * out: fridge goods, worktop goods, bowl with batter, filled tin, cake in the oven. Most objects
 * therefore start hidden, and moving a step means checking which objects it expects to be out. The
 * oven door is opened before the tin goes in and closed after the bake.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>In the chef's whites again: a celebration cake, from the fridge to the oven.</summary>
internal sealed class Level20 : ILevelContent
{
    /// <summary>The picture: the kitchen at Christmas, the pass garlanded.</summary>
    public LevelShot Picture => new(new Vector3(-22, 0, 12), 180);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-26.8f, 0, 11.5f), HotelLayout.FridgeFront);
        c.Person("Head chef", Role.Chef, Spots.Chef, 90);
        var caption = c.Root.AddComponent<CaptionPreset>();
        // Relies on the fade panel's first child being the one that holds the Text; reordering
        // those children would point the caption at something else.
        caption.Caption = c.Parts.FadeInfo.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        caption.Words = "The cake is baking...";

        // The standing spot and the worktop point share the same -3 shift along x, so the player
        // faces the ingredients; change both together.
        var at = HotelLayout.WorktopFront + new Vector3(-3f, 0, 0);
        var top = Spots.WorktopTop + new Vector3(-3f, 0, 0);
        var inFridge = Props.Ingredients(c.Scene, c.Root.Transform, "Cake things in the fridge", HotelLayout.Fridge + new Vector3(0, 1.1f, 0));
        var onWorktop = c.Hidden(Props.Ingredients(c.Scene, c.Root.Transform, "Cake things on the worktop", top));
        var bowl = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Mixing bowl", top, 0, [Props.Cyl(new Vector3(0, 0.07f, 0), 0.17f, 0.14f, Props.Linen)]));
        // Separate from the bowl so that it can vanish later while the bowl stays. Its disc spans
        // heights 0.12 to 0.14, just inside the rim at 0.14.
        var batter = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Batter in the bowl", top, 0, [Props.Cyl(new Vector3(0, 0.13f, 0), 0.14f, 0.02f, Color.FromHex("#F2D9B8"))]));
        // Modelled with batter already inside, so showing the tin is enough to make it look
        // filled. It stands 0.6 along x from the bowl, the same shift as the pouring spot.
        var tin = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Cake tin", top + new Vector3(0.6f, 0, 0), 0,
            [Props.Cyl(new Vector3(0, 0.04f, 0), 0.16f, 0.08f, Props.Steel), Props.Cyl(new Vector3(0, 0.07f, 0), 0.15f, 0.02f, Color.FromHex("#F2D9B8"))]));
        var inOven = c.Hidden(Props.Cake(c.Scene, c.Root.Transform, "Cake in the oven", HotelLayout.Oven + new Vector3(0.1f, 0.55f, 0)));

        c.Fridge("Open the fridge", HotelLayout.FridgeFront, -90, c.Parts.Fridge);
        c.Act("Take what the cake needs", HotelLayout.FridgeFront, -90, HudArt.Hand, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = inFridge;
            a.OnItem = onWorktop;
        });
        c.Act("Mix the batter", at, 0, HudArt.Hand, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.Knead;
            a.OffItem = onWorktop;
            a.OnItem = bowl;
            // OnItem has room for the bowl alone, so the batter comes out through the extra list.
            a.OnItems = [batter];
        });
        // Pouring takes a moment: the next step lights up once the batter has settled in the tin,
        // and the pouring spot goes then, marker and all.
        c.Act("Pour into the tin", at + new Vector3(0.6f, 0, 0), 0, null, a =>
        {
            a.PizzaMake121 = true;
            // The tin is handed over through JoyStick here, not through OnItem as in the
            // neighbouring steps, and PizzaMake121 is set in place of PizzaMake.
            a.JoyStick = tin;
        }).SceneObject.AddComponent<EndsWhenNextLights>();
        c.OvenDoor(open: true);
        c.Act("Cake into the oven", HotelLayout.OvenFront, -90, HudArt.Hand, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = tin;
            a.OnItem = inOven;
            // The tin took the batter: the bowl left on the worktop is empty now.
            a.OffItems = [batter];
        });
        // Uses the same spot and yaw as the step before it, so the player need not move between
        // loading the oven and baking.
        c.Bake("Bake", HotelLayout.OvenFront, -90, HudArt.Oven, b => b.FadePizza = true);
        c.OvenDoor(open: false);
        c.End("Cake's ready", new Vector3(-18.5f, 0, 5.2f));
        c.Link();
        c.SetIntro(HotelLayout.FridgeFront, -60);
    }
}
