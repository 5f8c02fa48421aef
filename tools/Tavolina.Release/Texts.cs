/*
 * Builds the text files that Packager puts beside or inside the game, filling in the version and
 * the target's details. All three methods return strings and write nothing themselves. The raw
 * string literals drop the indentation of their closing quotes, so the text can be indented with
 * the code, and moving those quotes changes the output.
 */
namespace Tavolina.Release;

/// <summary>The text files that go into the archives.</summary>
public static class Texts
{
    /// <summary>
    /// The start instructions depend on the system and the data folder comes from the target; the
    /// rest is the same for all. The controls, level count and options are fixed text here, so a
    /// change to them in the game has to be repeated by hand.
    /// </summary>
    public static string Playing(Target target, string version)
    {
        // Linux takes the default arm. The arms' own indentation is stripped before they are
        // inserted below, apart from the extra four spaces that set off the Terminal command.
        var start = target.System switch
        {
            TargetSystem.Windows => """
                Double-click tavolina.exe. Windows may ask once whether to run a program from the
                internet: choose "More info", then "Run anyway".
                """,
            TargetSystem.MacOS => """
                Move Tavolina.app to your Applications folder and open it. The first time, macOS may
                refuse a game from outside the App Store: Control-click the app, choose Open, then
                Open again. If it says the app is damaged, run once in Terminal:
                    xattr -dr com.apple.quarantine /Applications/Tavolina.app
                """,
            _ => """
                Run ./tavolina in this folder. To start it from your desktop's menu, put the folder
                where it will stay, then copy tavolina.desktop to ~/.local/share/applications/ and
                change its Exec= and Icon= lines to this folder's full path.
                """,
        };
        // The start text spans several lines and is inserted as it is, so its placeholder must
        // stay at the left margin of the text: with an indented placeholder, just the first line
        // would move. The data folder is a single line and can be indented.
        return $"""
            Tavolina {version}
            ==================

            A single-player game of shifts on the staff of the hotel Tavolina: the restaurant, the
            kitchen, the guest rooms, the hall and the market, through 25 levels.

            Starting the game
            -----------------
            {start}

            Controls
            --------
              W or Up / S or Down        walk forward / back (the on-screen stick works with
                                         the mouse too)
              A / D                      step left / right
              Left / Right, mouse drag   turn (or hold the right mouse button)
              Mouse wheel                camera nearer or farther
              Shift                      sprint
              Space                      jump
              E or Enter                 press the action button that is showing; confirm
              Escape or Backspace        back / pause
              F1                         the controls sheet, with your own key choices
              F11 or Alt+Enter           full screen
              F12                        screenshot (saved to your Pictures folder)
              Gamepad                    left stick walks, right stick turns, A presses, Y
                                         jumps, B is back, the left bumper sprints
            Keys, volumes, the window and more can be changed under Settings > Options.

            Your progress
            -------------
            Progress, settings and the game's log (tavolina.log) are saved in
              {target.DataFolder}
            Delete that folder to start again from the first level. Copy it to take your
            progress to another computer.

            Options
            -------
            The game takes a few options when started from a terminal; "tavolina --help" lists
            them. The useful ones:
              --fullscreen, --size WxH    the window
              --data-dir DIR              keep progress in another folder
              --version                   print the version

            Tavolina is free to play and to share; see LICENSE.txt. It uses raylib and .NET,
            whose licences are in THIRD-PARTY-NOTICES.txt.
            """;
    }

    /// <summary>
    /// The Version key names the desktop entry specification, not the game, which is why the game's
    /// version appears in Comment. Exec and Icon hold bare names because the unpacking folder isn't
    /// known here; the Linux notes in Playing tell the player to replace them with full paths. The
    /// blank line before the closing quotes makes the file end with a line break.
    /// </summary>
    public static string DesktopEntry(string version) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Tavolina
        GenericName=Hotel game
        Comment=Work shifts on the staff of a hotel, through 25 levels (version {version})
        Exec=tavolina
        Icon=tavolina
        Terminal=false
        Categories=Game;Simulation;
        Keywords=hotel;restaurant;cooking;waiter;

        """;

    /// <summary>
    /// The arguments go into the XML unescaped, so they must not contain characters such as &amp;
    /// or &lt;. CFBundleExecutable has to equal the file name in Contents/MacOS, and
    /// CFBundleIconFile the icon that MacBundle writes to Contents/Resources, so renaming either
    /// file means changing it here too. One version string fills both version keys.
    /// </summary>
    public static string InfoPlist(string version, string identifier, string executable) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
            <key>CFBundleName</key>
            <string>Tavolina</string>
            <key>CFBundleDisplayName</key>
            <string>Tavolina</string>
            <key>CFBundleIdentifier</key>
            <string>{identifier}</string>
            <key>CFBundleVersion</key>
            <string>{version}</string>
            <key>CFBundleShortVersionString</key>
            <string>{version}</string>
            <key>CFBundlePackageType</key>
            <string>APPL</string>
            <key>CFBundleExecutable</key>
            <string>{executable}</string>
            <key>CFBundleIconFile</key>
            <string>tavolina.icns</string>
            <key>LSApplicationCategoryType</key>
            <string>public.app-category.simulation-games</string>
            <key>LSMinimumSystemVersion</key>
            <string>12.0</string>
            <key>NSHighResolutionCapable</key>
            <true/>
        </dict>
        </plist>

        """;
}
