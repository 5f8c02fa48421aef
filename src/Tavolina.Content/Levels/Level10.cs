using System.Numerics;
using Tavolina.Content.Hotel;
using Tavolina.Content.Ui;

namespace Tavolina.Content.Levels;

/// <summary>Lunch break: carry the staff lunch to the staff room, sit down, eat together, chat.</summary>
internal sealed class Level10 : ILevelContent
{
    /// <summary>The picture: the staff room's lunch table.</summary>
    public LevelShot Picture => new(HotelLayout.StaffTable, 0);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(-19.3f, 0, 8.5f), HotelLayout.WorktopFront + new Vector3(3f, 0, 0));
        var table = HotelLayout.StaffTable;
        var waiting = Props.Tray(c.Scene, c.Root.Transform, "Lunch tray", Spots.WorktopTop + new Vector3(3f, 0, 0));
        var carried = c.Held(Props.Tray(c.Scene, null, "Lunch in hand", default));
        var placed = c.Hidden(Props.Tray(c.Scene, c.Root.Transform, "Lunch on the staff table", table + new Vector3(0, 0.76f, -0.5f)));
        var cleanerStanding = c.Person("Cleaner waiting", Role.Cleaner, table + new Vector3(-1.2f, 0, 1.8f), 180);
        var receptionistStanding = c.Person("Receptionist waiting", Role.Receptionist, table + new Vector3(1.2f, 0, 1.8f), 180);
        // Rosa across the table from the player's chair, so the chat after lunch is face to face.
        var cleanerSeated = c.Hidden(c.Person("Cleaner at lunch", Role.Cleaner, table + new Vector3(0.95f, 0, -0.6f), -90, seated: true));
        var receptionistSeated = c.Hidden(c.Person("Receptionist at lunch", Role.Receptionist, table + new Vector3(0.95f, 0, 0.6f), -90, seated: true));
        var plates = c.Hidden(c.Group("Plates of lunch"));
        foreach (var (dx, dz, yaw) in new[] { (0.35f, -0.6f, -90f), (0.35f, 0.6f, -90f), (-0.35f, -0.6f, 90f) })
            Props.PlaceSetting(c.Scene, plates.Transform, "Lunch plate", table + new Vector3(dx, 0.76f, dz), yaw);
        var napkin = c.Hidden(Props.Make(c.Scene, c.Root.Transform, "Napkin", table + new Vector3(-0.4f, 0.77f, -0.6f), 0, [Props.Box(new Vector3(0, 0.005f, 0), new Vector3(0.2f, 0.01f, 0.2f), Props.Linen)]));
        var chairFacing = c.Scene.CreateObject("10 Seat facing", c.Root.Transform);
        chairFacing.Transform.EulerAngles = new Vector3(0, 90, 0);

        c.TakeTray("Take the lunch tray", HotelLayout.WorktopFront + new Vector3(3f, 0, 0), 0, waiting, carried);
        var drop = c.Drop("Put lunch on the table", table + new Vector3(0, 0, -1.9f), 0);
        c.Act("Sit down", table + new Vector3(-1.65f, 0, -0.6f), 90, HudArt.Hand, a =>
        {
            a.SitStool = Clips.Sit;
            a.PositionSet = chairFacing;
            a.OnItem = napkin;
            a.OffItem = placed;
        });
        var lunch = c.Bake("Eat together", table + new Vector3(-1.65f, 0, -0.6f), 90, null, b =>
        {
            b.FadeSit = true;
            b.joyStickoff = true;
        });
        // The standing body goes away for the meal: the player's seated double takes the chair, and
        // leaves with the task when the body comes back. The napkin is already out from sitting down.
        var playerSeated = c.Hidden(c.Person("You at lunch", Role.Staff, table + new Vector3(-0.95f, 0, -0.6f), 90, seated: true, parent: lunch.Transform));
        playerSeated.AddComponent<SeatedDouble>().Ring = lunch.SceneObject.FindChild("Ring");
        lunch.OnObject = [cleanerSeated, receptionistSeated, plates, playerSeated, placed];
        lunch.OffObject = [cleanerStanding, receptionistStanding, c.Parts.Body];
        c.Pick("Chat with the staff", table + new Vector3(-1.65f, 0, -0.6f), 90, "Rosa",
            "Lunch always tastes better together, doesn't it?",
            "Back to work now. See you at dinner!");
        c.Link();
        c.DropEntry(drop, placed, carried);
        c.SetIntro(HotelLayout.WorktopFront + new Vector3(3f, 0, 0), 0);
    }
}
