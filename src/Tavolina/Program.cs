/*
 * Turns the command line into one run of the game and an exit code. Main prepares the process and
 * passes the console's writers to Run, which takes them as parameters so a test can call it with
 * its own. Run answers --help and --version before it opens the log or the preferences, then
 * checks the start scene and hands over to the headless or the desktop launch. A request refused
 * on the way prints one line to stderr and returns 2.
 */
using System.Runtime.InteropServices;
using Tavolina.Content;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina;

public static class Program
{
    public static int Main(string[] args)
    {
        Tavolina.Engine.Raylib.NativeHeap.Configure();
        // Comes before Console.Out and Console.Error are read below, since .NET sets those writers
        // up on first use.
        WindowsConsole.AttachToParent();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Runs the game as the command line asks; 0 when it ran as asked, 2 for a bad request.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException ex)
        {
            stderr.WriteLine($"tavolina: {ex.Message} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            return Say(stdout, CommandLine.Usage) ? 0 : 1;
        }
        if (options.Version)
        {
            stdout.WriteLine($"tavolina {GameVersion.Text}");
            return 0;
        }
        if (options.Headless && options.Screenshots.Count > 0)
        {
            stderr.WriteLine("tavolina: --screenshot needs a window; leave out --headless");
            return 2;
        }

        var log = new Log { FileHeader = $"Tavolina {GameVersion.Text} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})" };
        PreferenceStore prefs;
        try
        {
            prefs = Launch.OpenPreferences(options, log);
        }
        catch (DataFolderException ex)
        {
            stderr.WriteLine(TerminalText.Printable($"tavolina: {ex.Message}"));
            log.Dispose();
            return 2;
        }

        // A level or a demo run goes in through the loading screen: --level 3 starts at Loading,
        // --scene X at X, and neither at the main menu.
        var startScene = options.Level is not null || options.Autoplay is not null ? SceneNames.Loading : options.Scene ?? SceneNames.MainMenu;
        var known = Launch.KnownScenes();
        if (!known.Contains(startScene))
        {
            stderr.WriteLine(TerminalText.Printable($"tavolina: unknown scene '{startScene}' (scenes: {string.Join(", ", known.Order())})"));
            // The finally below is not yet in force here, so this exit closes both itself.
            prefs.Dispose();
            log.Dispose();
            return 2;
        }

        try
        {
            return options.Headless
                ? Launch.RunHeadless(options, log, prefs, startScene, stdout, stderr)
                : Launch.RunDesktop(options, log, prefs, startScene, stdout, stderr);
        }
        finally
        {
            log.Dispose();
        }
    }

    /// <summary>Writes to stdout, which may be closed or a broken pipe: false when the line did not go out.</summary>
    internal static bool Say(TextWriter stdout, string line)
    {
        try
        {
            stdout.WriteLine(line);
            // Flushing inside the try makes a broken pipe fail here, where it becomes false, and
            // not later.
            stdout.Flush();
            return true;
        }
        // A closed stdout answers "access denied" around a bad file descriptor.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }
}
