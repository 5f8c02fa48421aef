using Tavolina.Game;

namespace Tavolina.Content.Levels;

/// <summary>Every level's content, by level ID.</summary>
internal static class LevelContents
{
    private static readonly ILevelContent[] All =
    [
        new Level00(),
        new Level01(),
        new Level02(),
        new Level03(),
        new Level04(),
        new Level05(),
        new Level06(),
        new Level07(),
        new Level08(),
        new Level09(),
        new Level10(),
        new Level11(),
        new Level12(),
        new Level13(),
        new Level14(),
        new Level15(),
        new Level16(),
        new Level17(),
        new Level18(),
        new Level19(),
        new Level20(),
        new Level21(),
        new Level22(),
        new Level23(),
        new Level24(),
    ];

    public static ILevelContent For(int id) => All[id];

    /// <summary>
    /// Fails at start, not in the middle of a level, when the table and the game's level count
    /// disagree or an entry sits at another level's place.
    /// </summary>
    public static void Verify()
    {
        if (All.Length != LevelCatalogue.LevelCount)
            throw new InvalidOperationException($"the content has {All.Length} levels, the game {LevelCatalogue.LevelCount}");
        for (var id = 0; id < All.Length; id++)
        {
            if (All[id].GetType().Name != $"Level{id:00}")
                throw new InvalidOperationException($"level {id}'s content is {All[id].GetType().Name}");
        }
    }
}
