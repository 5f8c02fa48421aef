namespace Tavolina.Release;

/// <summary>
/// dotnet run --project tools/Tavolina.Release [RID ...]   builds the archives into artifacts/
/// dotnet run --project tools/Tavolina.Release icons DIR   writes the icons into DIR
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (args is ["icons", var folder])
            {
                IconFiles.WriteAll(folder);
                return 0;
            }
            var repository = FindRepository();
            var artifacts = Path.Combine(repository, "artifacts");
            var targets = args.Length == 0 ? Target.All : args.Select(Target.Find).ToList();
            var packager = new Packager(repository, artifacts, Console.Out);
            foreach (var target in targets)
                packager.Package(target);
            return 0;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"release: {ex.Message}");
            return 1;
        }
    }

    /// <summary>The folder holding Tavolina.slnx, searched upward from the working folder.</summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavolina.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("run this from inside the Tavolina repository");
    }
}
