/*
 * Plays one level to its end and then looks at which gift objects are showing.
 */
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

public sealed class ChristmasGiftsTests
{
    private const int Level = 21;

    [Fact]
    public void Each_visitor_keeps_a_gift_and_the_player_ends_with_empty_hands()
    {
        using var rig = MainSceneRig.Start(Level);
        ChainWalker.Play(rig, Level);
        // Two trees are searched, the level's root and the player's body, with inactive objects
        // included, so ActiveInHierarchy alone decides what counts as showing.
        var all = rig.Parts.Level(Level).Root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.SceneObject)
            .Concat(rig.Parts.Body.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.SceneObject)).ToList();
        Assert.Equal(3, all.Count(o => o.Name.StartsWith("Gift for table", StringComparison.Ordinal) && o.ActiveInHierarchy));
        Assert.DoesNotContain(all, o => o.Name.StartsWith("Gifts in hand", StringComparison.Ordinal) && o.ActiveInHierarchy);
    }
}
