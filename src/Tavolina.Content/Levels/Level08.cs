using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>A quiet hour: help the chef chop the vegetables and bake.</summary>
internal sealed class Level08 : ILevelContent
{
    /// <summary>The picture: the chef's island and the worktop.</summary>
    public LevelShot Picture => new(new Vector3(-21, 0, 14), 0);

    public void Build(LevelContext c)
    {
        c.SetSpawn(Spots.KitchenStart, Spots.ChefTalk);
        c.Person("Chef", Role.Chef, Spots.Chef, 90);
        // The vegetables wait on a chopping board, the knife comes to the hand while chopping.
        Props.Board(c.Scene, c.Root.Transform, "Chopping board", Spots.WorktopTop + new Vector3(1f, -0.005f, 0));
        var whole = Props.Ingredients(c.Scene, c.Root.Transform, "Vegetables", Spots.WorktopTop + new Vector3(1f, 0.015f, 0));
        c.ToolDuring(Clips.Chop.Name, Props.Knife(c.Scene, null, "Knife in hand", default), new Vector3(0.24f, 0.98f, 0.4f));
        var chopped = c.Hidden(Props.Pizza(c.Scene, c.Root.Transform, "Chopped vegetables", Spots.WorktopTop + new Vector3(1f, 0.015f, 0), raw: true));

        c.Pick("Talk to the chef", Spots.ChefTalk, -90, "Chef",
            "Free for a moment? Perfect.",
            "Chop the vegetables on the worktop, then give the oven a turn for me.");
        c.Swap("Chop the vegetables", HotelLayout.WorktopFront + new Vector3(1f, 0, 0), 0, whole, chopped, clip: Clips.Chop, icon: HudArt.Knife);
        c.OvenDoor(open: true);
        c.OvenDoor(open: false);
        c.End("Job done", Spots.ChefTalk + new Vector3(0, 0, -3));
        c.Link();
        c.SetIntro(Spots.ChefTalk, -15);
    }
}
