/*
 * Plays each level in the catalogue to its success box; the assertions that can fail are those
 * inside ChainWalker.
 */
namespace Tavolina.Content.Tests.Levels;

public sealed class ChainTests
{
    public static TheoryData<int> BuiltLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(BuiltLevels))]
    public void Working_through_the_chain_completes_the_level(int level)
    {
        using var rig = MainSceneRig.Start(level);
        ChainWalker.Play(rig, level);
    }
}
