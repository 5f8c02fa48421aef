/*
 * Plays each level and examines the camera at each conversation. ChainWalker calls back when a
 * conversation has opened but has not been read, and the callback tests both heads twice:
 * projected into the viewport, then along a ray from the camera. Faults are collected and asserted
 * after the walk, so one run reports them together.
 */
using System.Numerics;
using Tavolina.Engine;
using Tavolina.Packages;

namespace Tavolina.Content.Tests.Levels;

/// <summary>Every conversation is filmed as a two-shot: both heads in the view, nothing solid in front of either.</summary>
public sealed class ConversationShotTests
{
    public static TheoryData<int> AllLevels => new(Enumerable.Range(0, LevelCatalogue.LevelCount));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_camera_frames_the_player_and_the_speaker_in_every_conversation(int level)
    {
        using var rig = MainSceneRig.Start(level);
        var faults = new List<string>();
        ChainWalker.Play(rig, level, spot =>
        {
            // The camera gets 1.5 s to reach its shot before it is measured.
            rig.Run(1.5);
            var follow = rig.Parts.MoveCamera.GetComponent<ThirdPersonCamera>()!;
            if (follow.Partner is not { } partner)
            {
                faults.Add($"{spot.Name}: no one to frame");
                return;
            }
            var eye = rig.Parts.MoveCamera.Transform.Position;
            foreach (var who in new[] { rig.GM.Player!, partner })
            {
                var head = who.Position + new Vector3(0, 1.5f, 0);
                var seen = rig.Parts.MoveCamera.WorldToViewport(head, 16f / 9f);
                // Viewport X and Y run from 0 to 1, so these limits keep a twentieth of the
                // picture free at each edge.
                if (seen.Z <= 0.3f || seen.X is < 0.05f or > 0.95f || seen.Y is < 0.05f or > 0.95f)
                    faults.Add($"{spot.Name}: {who.SceneObject.Name} is out of the shot ({seen.X:0.00}, {seen.Y:0.00}, {seen.Z:0.00})");
                var along = head - eye;
                // The ray ends 0.4 short of the head, and the filter passes over triggers, moving
                // bodies and both speakers' own colliders.
                var wall = rig.Runtime.Physics.Raycast(eye, Vector3.Normalize(along), along.Length() - 0.4f,
                    c => !c.IsTrigger && !c.IsMovingBody && !Under(c, rig.GM.Player!) && !Under(c, partner));
                if (wall is { } w)
                    faults.Add($"{spot.Name}: {w.Collider.SceneObject.Name} stands between the camera and {who.SceneObject.Name}");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The walk starts at the collider's own transform, so a collider on t itself counts too.
    /// </summary>
    private static bool Under(Collider c, Transform t)
    {
        for (var p = c.Transform; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, t))
                return true;
        }
        return false;
    }
}
