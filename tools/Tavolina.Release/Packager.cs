/*
 * Turns one Target into a finished archive under the artifacts folder. Package runs dotnet publish
 * into publish/RID, builds a fresh stage folder, copies the game, texts and licences into it, then
 * packs it as a zip for Windows or a gzipped tar otherwise. The stage folder's name becomes the
 * archive's top folder. A failed publish throws before staging starts, so an archive from an
 * earlier run is then left in place.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Tavolina.Content;
using Tavolina.Game;

namespace Tavolina.Release;

/// <summary>
/// Publishes the game for one target and packs what a player downloads: the game, how to play
/// it, the licences, and the desktop's own way of starting it (a .desktop entry, an .app bundle).
/// </summary>
public sealed class Packager(string repository, string artifacts, TextWriter progress)
{
    /// <summary>
    /// Three bits each for owner, group and others: 111_101_101 is octal 755, and 110_100_100 is
    /// octal 644.
    /// </summary>
    private static readonly UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    private static readonly UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    public static string Version => GameVersion.Text;

    /// <summary>Publishes, lays out and archives one target; returns the archive's path.</summary>
    public string Package(Target target)
    {
        // This name serves both the stage folder and the archive, so unpacking gives a folder
        // named like the download.
        var name = $"tavolina-{Version}-{target.Rid}";
        var published = Path.Combine(artifacts, "publish", target.Rid);
        var stage = Path.Combine(artifacts, "stage", name);
        Publish(target, published);
        Recreate(stage);

        // On macOS the game files go inside the bundle, while the notes and licences below stay
        // beside it in the stage folder.
        var gameFolder = target.System == TargetSystem.MacOS ? MacBundle(stage, target) : stage;
        // Takes the files directly in the publish folder, without descending into subfolders.
        // File.Copy refuses to overwrite, which works because the stage was just emptied.
        foreach (var file in Directory.EnumerateFiles(published))
        {
            // Symbols stay out of the download; a crash report's stack trace still names the methods.
            if (Path.GetExtension(file) != ".pdb")
                File.Copy(file, Path.Combine(gameFolder, Path.GetFileName(file)));
        }
        if (target.System == TargetSystem.Linux)
        {
            File.WriteAllBytes(Path.Combine(stage, "tavolina.png"), IconFiles.Png(256));
            File.WriteAllText(Path.Combine(stage, "tavolina.desktop"), Texts.DesktopEntry(Version));
        }
        // The text's line breaks are set for the target's system, whichever system the packaging
        // runs on.
        File.WriteAllText(Path.Combine(stage, "PLAYING.txt"), Texts.Playing(target, Version).ReplaceLineEndings(LineEnding(target)));
        File.Copy(Path.Combine(repository, "LICENSE.txt"), Path.Combine(stage, "LICENSE.txt"));
        File.Copy(Path.Combine(repository, "THIRD-PARTY-NOTICES.txt"), Path.Combine(stage, "THIRD-PARTY-NOTICES.txt"));

        var archive = Path.Combine(artifacts, name + target.ArchiveExtension);
        // ZipFile.CreateFromDirectory throws if the archive exists, so an earlier one must go
        // first; deleting a missing file does nothing.
        File.Delete(archive);
        if (target.System == TargetSystem.Windows)
            ZipFile.CreateFromDirectory(stage, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
        else
            TarGz(stage, archive, target);
        // The size is read after packing has closed its streams, so it counts every byte.
        progress.WriteLine($"release: {archive} ({new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB)");
        return archive;
    }

    /// <summary>
    /// Empties the output folder first, so files from an earlier publish can't slip into the
    /// archive. The exit code and the presence of the executable are both checked, and either
    /// failure throws InvalidOperationException, which Program.Main reports.
    /// </summary>
    private void Publish(Target target, string output)
    {
        Recreate(output);
        progress.WriteLine($"release: publishing {target.Rid}");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = repository };
        foreach (var arg in new[] { "publish", Path.Combine("src", "Tavolina"), "-c", "Release", "-r", target.Rid, "-o", output, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish for {target.Rid} failed with exit code {process.ExitCode}");
        if (!File.Exists(Path.Combine(output, target.Executable)))
            throw new InvalidOperationException($"dotnet publish for {target.Rid} made no {target.Executable}");
    }

    /// <summary>Tavolina.app with its Info.plist and icon; returns the folder the executable goes in.</summary>
    private static string MacBundle(string stage, Target target)
    {
        var contents = Path.Combine(stage, "Tavolina.app", "Contents");
        var macOs = Path.Combine(contents, "MacOS");
        var resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(macOs);
        Directory.CreateDirectory(resources);
        // The executable name in the plist has to match the file that Package copies into the
        // returned folder.
        File.WriteAllText(Path.Combine(contents, "Info.plist"), Texts.InfoPlist(Version, AdUnits.GAME_BUNDLE, target.Executable));
        File.WriteAllBytes(Path.Combine(resources, "tavolina.icns"), IconFiles.Icns());
        return macOs;
    }

    /// <summary>A gzipped tar with the stage folder as its top folder, the executable and native libraries marked executable.</summary>
    private static void TarGz(string stage, string archive, Target target)
    {
        // These are disposed in reverse order: the tar writes its end, then gzip flushes, then the
        // file closes.
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        var top = Path.GetDirectoryName(stage)!;
        var now = DateTimeOffset.UtcNow;
        // Ordinal order puts a folder before its contents, because its path is a prefix of theirs.
        // The stage folder is added by hand since the enumeration leaves it out.
        foreach (var path in new[] { stage }.Concat(Directory.EnumerateFileSystemEntries(stage, "*", SearchOption.AllDirectories)).Order(StringComparer.Ordinal))
        {
            // Paths are relative to the stage's parent, which keeps the stage name in front, and
            // tar paths use forward slashes.
            var relative = Path.GetRelativePath(top, path).Replace('\\', '/');
            if (Directory.Exists(path))
            {
                tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, relative + "/") { Mode = Executable, ModificationTime = now });
                continue;
            }
            // Modes are chosen by name rather than read from disk, so they come out the same when
            // packing on Windows.
            var runnable = Path.GetFileName(path) == target.Executable || path.EndsWith(".so", StringComparison.Ordinal) || path.EndsWith(".dylib", StringComparison.Ordinal);
            using var data = File.OpenRead(path);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, relative) { Mode = runnable ? Executable : Plain, ModificationTime = now, DataStream = data });
        }
    }

    private static string LineEnding(Target target) => target.System == TargetSystem.Windows ? "\r\n" : "\n";

    private static void Recreate(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }
}
