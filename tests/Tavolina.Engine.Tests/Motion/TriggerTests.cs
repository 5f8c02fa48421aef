/*
 * Checks who is told when colliders and triggers begin or cease to overlap. The tests place boxes
 * and bodies in a MotionWorld, attach TriggerLog components and run frames; notifications come
 * from the fixed steps within those frames, not from the change that caused them. That is why the
 * tests run Frames after each move or switch before they read the logs. They also check what
 * happens when objects are switched off, destroyed or throw inside a handler.
 */
using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

public sealed class TriggerTests
{
    private static (MotionWorld w, SceneObject zone, TriggerLog zoneLog) Zone(Vector3 at, bool active = true)
    {
        var w = new MotionWorld();
        var zone = w.Box("Zone", at, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<TriggerLog>();
        // The log is attached before the zone may be switched off, so a zone that starts inactive
        // already has its listener when a test activates it.
        zone.SetActive(active);
        return (w, zone, log);
    }

    [Fact]
    public void A_player_walking_through_a_trigger_gets_enter_then_exit_on_both_sides_with_the_other_collider()
    {
        var (w, zone, zoneLog) = Zone(new Vector3(3, 1, 0));
        var cc = w.Player(Vector3.Zero);
        var playerLog = cc.SceneObject.AddComponent<TriggerLog>();
        var walker = cc.SceneObject.AddComponent<ScriptedWalk>();
        walker.Velocity = new Vector3(3, 0, 0);

        // At 3 m/s the player is at x = 2.4, inside the zone that spans 2 to 4. The 2 s that
        // follow take it to 8.4, well out on the far side. One entry for each crossing shows that
        // staying inside does not notify again.
        w.Runtime.RunSeconds(0.8);
        Assert.Equal(["enter:Player"], zoneLog.Events);
        Assert.Equal(["enter:Zone"], playerLog.Events);
        // The other collider handed to the zone is the character controller itself, not a separate
        // collider beside it.
        Assert.Same(cc, zoneLog.Others[0]);
        Assert.Same(zone.GetComponent<BoxCollider>(), playerLog.Others[0]);

        w.Runtime.RunSeconds(2);
        Assert.Equal(["enter:Player", "exit:Player"], zoneLog.Events);
        Assert.Equal(["enter:Zone", "exit:Zone"], playerLog.Events);
    }

    [Fact]
    public void Colliders_that_no_moving_body_holds_never_notify_even_when_triggers_overlap()
    {
        var (w, _, zoneLog) = Zone(Vector3.Zero);
        w.Box("OtherZone", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true).AddComponent<TriggerLog>();
        w.Box("Crate", Vector3.Zero, Vector3.One);
        var pushed = w.Box("Pushed", new Vector3(5, 0, 0), Vector3.One);
        w.Frames();
        // Setting a transform does not make a collider a moving body, so even this jump into the
        // zone must create no contact.
        pushed.Transform.Position = Vector3.Zero;
        w.Frames();

        Assert.Empty(zoneLog.Events);
        Assert.Equal(0, w.Runtime.Physics.ContactCount);
    }

    /// <summary>
    /// The first three rows are the ways a collider counts as a moving body. The last is the
    /// counter-check: it is moved in the same way and must go unnoticed.
    /// </summary>
    public static TheoryData<string, bool> Bodies => new()
    {
        { "character controller", true },
        { "kinematic collider", true },
        { "collider beside a navigation agent", true },
        { "plain collider", false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Only_moving_bodies_are_noticed_by_triggers(string body, bool noticed)
    {
        var (w, _, zoneLog) = Zone(Vector3.Zero);
        var o = w.Runtime.CreateObject("Body");
        o.Transform.Position = new Vector3(6, 0, 0);
        switch (body)
        {
            case "character controller": o.AddComponent<CharacterController>(); break;
            case "kinematic collider": o.AddComponent<SphereCollider>().IsKinematic = true; break;
            case "collider beside a navigation agent":
                o.AddComponent<CapsuleCollider>();
                // The agent is stopped, yet its mere presence must make the capsule beside it a
                // moving body.
                o.AddComponent<NavigationAgent>().IsStopped = true;
                break;
            default: o.AddComponent<SphereCollider>(); break;
        }
        // Runs first with the body 6 m away, so the enter can only come from the move that
        // follows.
        w.Frames();
        o.Transform.Position = new Vector3(0.5f, 0, 0);
        w.Frames();

        Assert.Equal(noticed ? ["enter:Body"] : [], zoneLog.Events);
    }

    [Fact]
    public void A_solid_collider_entering_a_moving_trigger_is_noticed()
    {
        var w = new MotionWorld();
        var wall = w.Box("Wall", Vector3.Zero, Vector3.One).AddComponent<TriggerLog>();
        var carried = w.Runtime.CreateObject("Tray");
        carried.Transform.Position = new Vector3(4, 0, 0);
        var sphere = carried.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.IsKinematic = true;
        w.Frames();
        // The centre is now 0.3 m from the wall's face at x = 0.5, so the sphere overlaps only
        // while its default radius is larger than that.
        carried.Transform.Position = new Vector3(0.8f, 0, 0);
        w.Frames();

        Assert.Equal(["enter:Tray"], wall.Events);
    }

    [Fact]
    public void A_trigger_activated_around_the_player_notifies_enter_at_the_next_fixed_step()
    {
        var (w, zone, zoneLog) = Zone(Vector3.Zero, active: false);
        var cc = w.Player(new Vector3(0, -0.5f, 0));
        var playerLog = cc.SceneObject.AddComponent<TriggerLog>();
        w.Frames();

        zone.SetActive(true);
        // Activation alone must not call handlers; the enter waits for a fixed step during the
        // frames below.
        Assert.Empty(zoneLog.Events);
        w.Frames();

        Assert.Equal(["enter:Player"], zoneLog.Events);
        Assert.Equal(["enter:Zone"], playerLog.Events);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.1f)]
    public void A_trigger_switched_on_by_another_starts_before_it_hears_of_the_player_however_long_the_frame(float frame)
    {
        var (w, next, _) = Zone(Vector3.Zero, active: false);
        var order = next.AddComponent<StartThenEnter>();
        var first = w.Box("First", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<TriggerLog>();
        // Switches the next zone on from within a notification, while the player already stands in
        // both. In a frame of 0.1 s more fixed steps follow at once, and the new zone's start must
        // still come before its enter.
        first.OnEnter = _ => next.SetActive(true);
        w.Player(new Vector3(0, -0.5f, 0));

        w.Runtime.RunFrames(4, frame);

        Assert.Equal(["start", "enter"], order.Steps);
    }

    [Fact]
    public void Deactivating_or_destroying_a_trigger_ends_the_contact_silently_and_reactivation_enters_again()
    {
        var (w, zone, zoneLog) = Zone(Vector3.Zero);
        var cc = w.Player(new Vector3(0, -0.5f, 0));
        var playerLog = cc.SceneObject.AddComponent<TriggerLog>();
        w.Frames();
        Assert.Equal(["enter:Zone"], playerLog.Events);

        zone.SetActive(false);
        // The contact must vanish without an exit entry. It also has to be forgotten, or the later
        // activation would find it known and not enter again.
        w.Frames();
        Assert.Equal(["enter:Zone"], playerLog.Events);
        Assert.Equal(0, w.Runtime.Physics.ContactCount);

        zone.SetActive(true);
        w.Frames();
        Assert.Equal(["enter:Zone", "enter:Zone"], playerLog.Events);

        Component.Destroy(zone);
        w.Frames();
        Assert.Equal(["enter:Zone", "enter:Zone"], playerLog.Events);
        // The test holds its own reference to the log, so it can still be read after the zone is
        // destroyed.
        Assert.Equal(["enter:Player", "enter:Player"], zoneLog.Events);
    }

    [Fact]
    public void A_handler_that_switches_the_player_off_spares_it_the_rest_and_a_throwing_handler_is_logged()
    {
        var (w, _, zoneLog) = Zone(Vector3.Zero);
        zoneLog.OnEnter = other => throw new InvalidOperationException("checkpoint fault");
        var second = w.Box("Second", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true).AddComponent<TriggerLog>();
        var cc = w.Player(new Vector3(6, -0.5f, 0));
        var playerLog = cc.SceneObject.AddComponent<TriggerLog>();
        w.Frames();
        // Set only once the player has rested outside, so it acts on the first trigger entered and
        // switches the player off in the middle of the step.
        playerLog.OnEnter = other => cc.SceneObject.SetActive(false);
        cc.Transform.Position = new Vector3(0.2f, -0.5f, 0);
        w.Frames();

        Assert.True(w.Runtime.Log.Contains("checkpoint fault"));
        Assert.Single(playerLog.Events);
        // TriggerLog adds its entry before it calls OnEnter, so the throwing zone still counts as
        // having heard. As its fault was logged, it accounts for the one entry, and the second
        // trigger must have heard nothing.
        Assert.Equal(1, zoneLog.Events.Count + second.Events.Count);
    }
}

/// <summary>Records its start step and trigger enters in the order they came.</summary>
public sealed class StartThenEnter : Component
{
    public List<string> Steps { get; } = [];

    /// <summary>
    /// Takes part in the same list as the enter, so the list shows the order of the two and also
    /// any repeat.
    /// </summary>
    protected override void OnStart() => Steps.Add("start");

    protected override void OnTriggerEnter(Collider other) => Steps.Add("enter");
}

/// <summary>Moves its character controller at a constant velocity every frame.</summary>
public sealed class ScriptedWalk : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Scaling by the frame time makes the distance depend on seconds and not on the number of
    /// frames. It needs a CharacterController on the same object and adds no gravity.
    /// </summary>
    protected override void OnUpdate() => GetComponent<CharacterController>()!.Move(Velocity * Time.DeltaTime);
}
