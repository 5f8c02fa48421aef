/*
 * Builds a level in which one pizza is made in stages. Separate props stand for the food at each
 * stage, and those after the fridge start hidden; each Act step then hides one prop and shows the
 * next, from fridge to worktop to dough to oven. The steps are added in playing order, and Link
 * comes after the last one.
 */
using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>In the chef's whites: hear the order, fetch from the fridge, make the dough, bake a pizza.</summary>
internal sealed class Level04 : ILevelContent
{
    /// <summary>The picture: the oven on the kitchen wall.</summary>
    public LevelShot Picture => new(HotelLayout.OvenFront, -70, Distance: 5f, Height: 3.6f);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.KitchenStart, Spots.ChefTalk);
        c.Person("Head chef", Role.Chef, Spots.Chef, 90);
        var caption = c.Root.AddComponent<CaptionPreset>();
        // The text is found by position, so it must stay on the fade object's first child; if that
        // child has no Text, Caption is null and the preset does nothing.
        caption.Caption = c.Parts.FadeInfo.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Engine.Text>();
        caption.Words = "The pizza is baking...";

        var inFridge = Props.Ingredients(c.Scene, c.Root.Transform, "Ingredients in the fridge", HotelLayout.Fridge + new Vector3(0, 1.1f, 0));
        var onWorktop = Props.Ingredients(c.Scene, c.Root.Transform, "Ingredients on the worktop", Spots.WorktopTop + new Vector3(-1.5f, 0, 0));
        onWorktop.SetActive(false);
        // Lies at the same point as the ingredients, so kneading seems to turn one into the other.
        // The -1.5 in x also sets the kneading step's spot, at x = -23.5; move all three together.
        var dough = Props.Pizza(c.Scene, c.Root.Transform, "Pizza ready to bake", Spots.WorktopTop + new Vector3(-1.5f, 0, 0), raw: true);
        dough.SetActive(false);
        var inOven = Props.Pizza(c.Scene, c.Root.Transform, "Pizza in the oven", HotelLayout.Oven + new Vector3(0.1f, 0.55f, 0));
        inOven.SetActive(false);

        c.Pick("Hear the order", Spots.ChefTalk, -90, "Chef",
            "Table four wants a pizza, and today you're making it!",
            "Ingredients are in the fridge. Dough on the worktop, then into the oven.");
        c.Fridge("Open the fridge", HotelLayout.FridgeFront, -90, c.Parts.Fridge);
        c.Act("Take the ingredients", HotelLayout.FridgeFront, -90, HudArt.Hand, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = inFridge;
            a.OnItem = onWorktop;
        });
        // Keyed to the Knead clip's name, the clip the next step plays, so a different animation
        // there needs a change here too.
        c.ToolDuring(Clips.Knead.Name, Props.Dough(c.Scene, null, "Dough in the hands", default), new Vector3(0, 0.97f, 0.5f), c.Parts.ChefBody);
        c.Act("Knead the dough", HotelLayout.WorktopFront + new Vector3(-1.5f, 0, 0), 0, HudArt.Dough, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.Knead;
            a.OffItem = onWorktop;
            a.OnItem = dough;
        });
        c.OvenDoor(open: true);
        c.Act("Pizza into the oven", HotelLayout.OvenFront, -90, HudArt.Hand, a =>
        {
            a.PizzaMake = true;
            a.PlayAnimation = Clips.PickUp;
            a.OffItem = dough;
            a.OnItem = inOven;
        });
        // Shares its spot and yaw with the step before, so the player need not walk between
        // loading and baking.
        c.Bake("Bake", HotelLayout.OvenFront, -90, HudArt.Oven, b => b.FadePizza = true);
        c.OvenDoor(open: false);
        c.End("Pizza's up", new Vector3(-18.5f, 0, 5.2f));
        c.Link();
        c.SetIntro(Spots.ChefTalk, -15);
    }
}
