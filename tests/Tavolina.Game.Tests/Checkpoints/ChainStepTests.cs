/*
 * Finds by reflection the component types in the game assembly that have a next-step field, and
 * checks that IChainStep.NextStep writes and reads that same field. A new checkpoint type with a
 * matching field joins the theory by itself and fails if it does not implement the interface.
 * TriggerScript, which ends a level, is tested separately.
 */
using System.Reflection;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Checkpoints;

/// <summary>Every kind of checkpoint that leads on to a next one is a chain step, and linking it sets its own field.</summary>
public sealed class ChainStepTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    /// <summary>Checkpoints name the step after them in their own way: NextParticle, NextParicle, NextPartcle, NextCheckPoint.</summary>
    public static TheoryData<string> LeadingCheckpoints => new(typeof(GameManager).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Component)) && NextField(t) is not null)
        .Select(t => t.Name));

    /// <summary>
    /// The prefix NextPar covers the three particle spellings. A type with two matching fields
    /// makes SingleOrDefault throw rather than pick one.
    /// </summary>
    private static FieldInfo? NextField(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .SingleOrDefault(f => f.FieldType == typeof(SceneObject) && (f.Name.StartsWith("NextPar", StringComparison.Ordinal) || f.Name == "NextCheckPoint"));

    [Theory]
    [MemberData(nameof(LeadingCheckpoints))]
    public void Linking_a_checkpoint_sets_the_field_it_switches_on_next(string typeName)
    {
        var type = typeof(GameManager).Assembly.GetTypes().Single(t => t.Name == typeName);
        var scene = _runtime.Scenes.ActiveScene;
        var obj = scene.CreateObject("Step");
        // Switched off before the component goes on, and no frame is run, so the test exercises
        // only the link.
        obj.SetActive(false);
        var component = obj.AddComponent((Component)Activator.CreateInstance(type)!);
        var next = scene.CreateObject("Next");

        var step = Assert.IsAssignableFrom<IChainStep>(component);
        step.NextStep = next;

        Assert.Same(next, NextField(type)!.GetValue(component));
        Assert.Same(next, step.NextStep);
    }

    [Fact]
    public void The_end_of_a_level_refuses_to_lead_on()
    {
        var scene = _runtime.Scenes.ActiveScene;
        IChainStep end = scene.CreateObject("End").AddComponent<TriggerScript>();

        // Clearing the link is allowed; only a real next object is refused.
        end.NextStep = null;
        Assert.Throws<InvalidOperationException>(() => end.NextStep = scene.CreateObject("Later"));
    }

    public void Dispose() => _runtime.Dispose();
}
