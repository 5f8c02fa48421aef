namespace Tavolina.Engine.Tests.Persistence;

/// <summary>
/// The test assembly's entry point, so tests can start it as a separate game-like process that a
/// test then kills at an arbitrary moment. Run with no arguments it does nothing.
/// </summary>
public static class ChildProcessEntry
{
    public const string SaveInALoop = "save-prefs-in-a-loop";

    public static int Main(string[] args)
    {
        if (args is [SaveInALoop, var folder])
            return SaveForever(folder);
        return 0;
    }

    // Saves a growing counter and its mirror image as fast as it can until killed, so the kill
    // lands inside a save more often than not.
    private static int SaveForever(string folder)
    {
        using var store = PreferenceStore.Open(folder, new Log { WriteToStderr = false }, explicitFolder: true);
        var counter = store.GetInt("Counter");
        var announced = false;
        while (true)
        {
            counter++;
            store.SetInt("Counter", counter);
            store.SetInt("Mirror", -counter);
            for (var k = 0; k < 16; k++)
                store.SetInt($"Key{k}", counter * k);
            store.Flush();
            if (!announced)
            {
                Console.Out.WriteLine("saving");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
