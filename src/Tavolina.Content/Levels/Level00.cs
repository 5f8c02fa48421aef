/*
 * Builds the first level as a chain of three conversations: at reception, in the kitchen and with
 * the cleaner. Build places the people, adds the steps in the order they are played, and joins
 * them with Link once all three exist.
 */
using System.Numerics;
using Tavolina.Content.Hotel;

namespace Tavolina.Content.Levels;

/// <summary>The first day: meet David at reception, the chef in the kitchen, and the cleaner.</summary>
internal sealed class Level00 : ILevelContent
{
    /// <summary>The picture: David at the reception desk.</summary>
    public LevelShot Picture => new(HotelLayout.ReceptionDesk, 0);

    public void Build(LevelContext c)
    {
        c.SetSpawn(new Vector3(0, 0, -17), Spots.DavidTalk);
        // Each yaw here is opposite to the one in that person's step below, 180 against 0 and 90
        // against -90, so player and speaker face each other; change them in pairs.
        c.Person("David", Role.David, Spots.David, 180);
        c.Person("Chef", Role.Chef, Spots.Chef, 90);
        c.Person("Cleaner", Role.Cleaner, Spots.Cleaner, 180);
        Props.Brush(c.Scene, c.Root.Transform, "Cleaner's brush", Spots.Cleaner + new Vector3(0.45f, 0, 0.1f));

        c.Pick("David", Spots.DavidTalk, 0, "David",
            "Good morning, and welcome to Tavolina! I'm David, the manager.",
            "You'll be working with all of us. Go and say hello to the chef in the kitchen, through the restaurant.");
        c.Pick("Chef", Spots.ChefTalk, -90, "Chef",
            "Ah, the new one! Welcome to my kitchen.",
            "Trays go out from the counter, dirty dishes come back to the sink. Now go and meet the cleaner.");
        c.Talk("Cleaner", Spots.CleanerTalk, 0, "Rosa",
            "Hello! I keep this place shining.",
            "Welcome to the team. See you tomorrow!");
        c.Link();
        c.SetIntro(Spots.DavidTalk, 0);
    }
}
