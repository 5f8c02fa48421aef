using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Tests.Levels;

/// <summary>
/// Each level's chain against the hotel's level outline: the kinds of step in order and the step
/// that ends the level. Steps marked "+" are the content's own additions to the outline, each
/// with the reason it is there; a door in the outline is the doorway step that the shared door
/// trigger beyond it opens.
/// </summary>
public sealed class ChainOutlineTests
{
    public static TheoryData<int, string, string> Outline => new()
    {
        { 0, "Pick Pick Dialogue", "" },
        { 1, "Action Action Action Action End", "" },
        { 2, "Pick Pick Dialogue", "" },
        { 3, "Drop Pick", "" },
        { 4, "Pick Fridge Action Action Timed +Action Timed Timed End", "the pizza goes into the open oven before it bakes" },
        { 5, "Drop End", "" },
        { 6, "Pick Toggle Toggle Action Dialogue", "" },
        { 7, "Action Toggle Drop Pick", "" },
        { 8, "Pick Action Timed Timed End", "" },
        { 9, "Timed Drop Pick", "" },
        { 10, "Action Drop +Action Timed Pick", "the player sits down at the table before the meal: the sit-down action" },
        { 11, "Toggle +Action Action Action Action Action End", "the brush is taken up before the floor is brushed" },
        { 12, "+Action Action Drop Timed +Action End", "a look over the tables leads to the dishes (the plain action); the clean plates are stacked after the washing-up" },
        { 13, "Action Drop Action Drop End", "" },
        { 14, "Pick Action Drop Pick", "" },
        { 15, "Action Action Action Action End", "" },
        { 16, "Toggle Toggle Snap Pick", "" },
        { 17, "Pick Action Drop End", "" },
        { 18, "Pick Market Toggle Toggle +Market +Toggle Action End", "the way back from the market is a market entry too, and the VIP room has its door" },
        { 19, "Pick Action Action Action End", "" },
        { 20, "Fridge +Action Action Action Timed +Action Timed Timed End", "the cake's things are taken from the fridge, and the tin goes into the open oven before it bakes" },
        { 21, "Pick Toggle Pick Pick Pick", "" },
        { 22, "+Action Drop Timed Pick", "the cake is taken from the counter before it is served" },
        { 23, "Action Action Action Action Action Action End", "" },
        { 24, "Action Action Action Action Pick Pick Pick", "" },
    };

    [Theory]
    [MemberData(nameof(Outline))]
    public void Each_chain_follows_the_outline_of_its_level(int level, string outline, string additions)
    {
        using var rig = MainSceneRig.Start(level);
        var chain = rig.Parts.Level(level).Chain;
        var expected = outline.Split(' ');
        Assert.True(expected.Any(s => s.StartsWith('+')) == (additions.Length > 0), "every addition to the outline says why it is there");

        Assert.Equal(expected.Select(s => s.TrimStart('+')), chain.Select(Kind));
        // The last step ends the level: an end trigger, or a conversation with nothing after it.
        var last = chain[^1];
        var next = last.GetComponent<PickCheckPoint>()?.NextCheckPoint ?? last.GetComponent<DialogueCheckpoint>()?.NextCheckPoint;
        Assert.True(last.GetComponent<TriggerScript>() is not null || (Kind(last) is "Pick" or "Dialogue" && next is null), $"{last.Name} does not end the level");
    }

    [Fact]
    public void The_halls_delivery_is_the_christmas_entrys_first_two_elements_and_arrives_with_the_objective()
    {
        using var rig = MainSceneRig.Start(19);
        var entry = rig.GM.lvlobject[12]!.ExtraObject;
        var root = rig.Parts.Level(19).Root;
        Assert.Equal(["Delivered boxes", "Delivery trolley"], entry.Take(2).Select(o => o!.Name));
        Assert.All(entry.Take(2), o => Assert.Contains(o!.Transform, root.GetComponentsInChildren<Transform>(includeInactive: true)));
        Assert.All(entry.Take(2), o => Assert.False(o!.ActiveInHierarchy));

        rig.ConfirmObjective();

        Assert.All(entry.Take(2), o => Assert.True(o!.ActiveInHierarchy));
        // The lobby's tree and presents wait for the levels after the hall's.
        Assert.All(entry.Skip(2), o => Assert.False(o!.ActiveInHierarchy));
    }

    private static string Kind(SceneObject step) => step.Components.Select(c => c switch
    {
        PickCheckPoint => "Pick",
        DialogueCheckpoint => "Dialogue",
        ActionCheckPoint => "Action",
        ShowButton => "Drop",
        HandleBaker => "Timed",
        FridgeOpen => "Fridge",
        OnOffWeseE => "Toggle",
        PositionSeter => "Snap",
        EnterMarket => "Market",
        TriggerScript => "End",
        _ => null,
    }).FirstOrDefault(k => k is not null) ?? "?";
}
