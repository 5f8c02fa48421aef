/*
 * Plays each level and measures, whenever a conversation opens, how far the player and the partner
 * are turned away from each other. The callback given to ChainWalker takes the nearest of the
 * level's people as the partner and compares each one's forward direction with the line between
 * the two. Reach and angles are measured on the ground plane, so a difference in height does not
 * matter. Faults are collected and asserted after the walk.
 */
using System.Numerics;
using Tavolina.Content.Characters;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Levels;

/// <summary>When a conversation opens, the player and the person spoken to face each other.</summary>
public sealed class ConversationTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    // David talks across the reception desk and the chef through the pass, a little further off.
    private const float Reach = 4f;
    /// <summary>
    /// Largest allowed turn away from the other, in degrees; the partner is given more room than
    /// the player.
    /// </summary>
    private const float PlayerTurn = 45f;
    private const float PartnerTurn = 60f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_player_and_the_person_spoken_to_face_each_other(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var faults = new List<string>();
        ChainWalker.Play(rig, level, spot =>
        {
            var player = rig.GM.Player!;
            // The conversation is not asked who is speaking: whoever stands nearest within Reach
            // is taken to be the partner.
            var partner = People(rig, level)
                .Where(p => Vector3.Distance(Flat(p.Transform.Position), Flat(player.Position)) < Reach)
                .OrderBy(p => Vector3.Distance(p.Transform.Position, player.Position))
                .FirstOrDefault();
            if (partner is null)
            {
                faults.Add($"{spot.Name}: nobody within {Reach} m to talk to");
                return;
            }
            var toPartner = partner.Transform.Position - player.Position;
            if (Angle(player.Forward, toPartner) > PlayerTurn)
                faults.Add($"{spot.Name}: the player looks {Angle(player.Forward, toPartner):0} degrees away from {partner.Name}");
            // People seated at a table face the table; only those standing turn to the player.
            var seated = partner.GetComponent<AnimationController>()!.CurrentState == Tavolina.Content.Levels.Clips.Sit.Name;
            // The vector is negated because the partner has to look back along the line towards
            // the player.
            if (!seated && Angle(partner.Transform.Forward, -toPartner) > PartnerTurn)
                faults.Add($"{spot.Name}: {partner.Name} looks {Angle(partner.Transform.Forward, -toPartner):0} degrees away from the player");
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<SceneObject> People(MainSceneRig rig, int level) =>
        rig.Parts.Level(level).Root.GetComponentsInChildren<AnimationController>()
            .Where(a => a.Definition == HumanoidAnimators.Humanoid && a.SceneObject.ActiveInHierarchy)
            .Select(a => a.SceneObject);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Unsigned angle in degrees on the ground plane: (0, 0, 1) against (1, 0, 1) has a dot product
    /// of about 0.707, which gives 45. The clamp stops a rounded product just over 1 from making
    /// Acos return NaN. Both vectors need some horizontal length.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b)
    {
        var fa = Vector2.Normalize(new Vector2(a.X, a.Z));
        var fb = Vector2.Normalize(new Vector2(b.X, b.Z));
        return MathF.Acos(Math.Clamp(Vector2.Dot(fa, fb), -1f, 1f)) * 180f / MathF.PI;
    }
}
