/*
 * Picks a level's Build by the ID in the context and hands that same context on, so the result is
 * what the level adds to it, not a return value. Nothing is linked or checked here; that is left
 * to the level.
 */
namespace Tavolina.Content.Levels;

/// <summary>Builds the chain of the level a context is for.</summary>
internal static class LevelChains
{
    /// <summary>
    /// LevelContents keeps its own table by the same IDs, and its Verify compares only that table
    /// with the game's level count. Keep the two in step by hand when a level is added or moved.
    /// </summary>
    public static void Build(LevelContext c)
    {
        // IDs 0 to 24 have a case each; 21, for example, leads to Level21. There is no default, so
        // any other ID falls through and leaves the context as it was, without an exception.
        switch (c.Id)
        {
            case 0:
                Level00.Build(c);
                break;
            case 1:
                Level01.Build(c);
                break;
            case 2:
                Level02.Build(c);
                break;
            case 3:
                Level03.Build(c);
                break;
            case 4:
                Level04.Build(c);
                break;
            case 5:
                Level05.Build(c);
                break;
            case 6:
                Level06.Build(c);
                break;
            case 7:
                Level07.Build(c);
                break;
            case 8:
                Level08.Build(c);
                break;
            case 9:
                Level09.Build(c);
                break;
            case 10:
                Level10.Build(c);
                break;
            case 11:
                Level11.Build(c);
                break;
            case 12:
                Level12.Build(c);
                break;
            case 13:
                Level13.Build(c);
                break;
            case 14:
                Level14.Build(c);
                break;
            case 15:
                Level15.Build(c);
                break;
            case 16:
                Level16.Build(c);
                break;
            case 17:
                Level17.Build(c);
                break;
            case 18:
                Level18.Build(c);
                break;
            case 19:
                Level19.Build(c);
                break;
            case 20:
                Level20.Build(c);
                break;
            case 21:
                Level21.Build(c);
                break;
            case 22:
                Level22.Build(c);
                break;
            case 23:
                Level23.Build(c);
                break;
            case 24:
                Level24.Build(c);
                break;
        }
    }
}
