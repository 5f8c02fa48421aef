using System.Text.RegularExpressions;

namespace Tavolina.Content.Tests;

/// <summary>
/// The content's folders depend on each other one way: art and the interface kit at the bottom,
/// then characters and the hotel, the player, the levels, the gameplay scene that builds them, the
/// level pictures taken of it, the front end that shows those, the development scenes on top.
/// </summary>
public sealed partial class ContentLayersTests
{
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Art"] = 0,
        ["Effects"] = 1,
        ["Ui"] = 1,
        ["Characters"] = 2,
        ["Hotel"] = 2,
        ["Player"] = 3,
        ["Levels"] = 4,
        ["Scenes/MainScene"] = 5,
        ["Thumbnails"] = 6,
        ["Scenes"] = 7,
        ["Development"] = 8,
        [""] = 9,
    };

    [GeneratedRegex(@"\bTavolina\.Content\.(?<ns>[A-Z]\w*(\.[A-Z]\w*)?)")]
    private static partial Regex Qualified();

    // Inside the content a folder's types are also reached by its last name alone (Art.Palette);
    // "Scenes." is left out, as every component has a Scenes of its own.
    [GeneratedRegex(@"(?<![\w.])(?<ns>Art|Effects|Ui|Characters|Hotel|Levels|Thumbnails|Development)\.[A-Z]")]
    private static partial Regex Partial();

    [Fact]
    public void No_folder_reaches_a_folder_at_its_own_level_or_above()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Tavolina.Content");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
                continue;
            var folder = FolderOf(Path.GetDirectoryName(relative)!.Replace('\\', '/'));
            var text = File.ReadAllText(file);
            var named = Qualified().Matches(text).Select(m => m.Groups["ns"].Value)
                .Concat(Partial().Matches(text).Select(m => m.Groups["ns"].Value));
            foreach (var target in named.Select(n => FolderOf(n.Replace('.', '/'))).Distinct())
            {
                if (target != folder && Layers[target] >= Layers[folder])
                    wrong.Add($"{relative} ({folder}) uses {target}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The layer a path or namespace tail falls in: the gameplay scene is its own, the rest go by their first folder.</summary>
    private static string FolderOf(string path)
    {
        if (path.StartsWith("Scenes/MainScene", StringComparison.Ordinal))
            return "Scenes/MainScene";
        var first = path.Split('/')[0];
        Assert.True(Layers.ContainsKey(first), $"the content folder '{first}' has no place in the layers; give it one");
        return first;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavolina.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root (Tavolina.slnx) is not above " + AppContext.BaseDirectory);
    }
}
