namespace Tavolina.Content.Characters;

/// <summary>Names of the joints every humanoid body has; pose clips address them by these names.</summary>
public static class Joints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";

    public static readonly IReadOnlyList<string> All =
    [
        Hips, Spine, Neck, Head, LeftUpperArm, LeftLowerArm, RightUpperArm, RightLowerArm,
        LeftUpperLeg, LeftLowerLeg, RightUpperLeg, RightLowerLeg,
    ];

    /// <summary>The joints the tray-carrying layer holds while the legs go on walking.</summary>
    public static readonly IReadOnlySet<string> Arms = new HashSet<string>(StringComparer.Ordinal)
    {
        LeftUpperArm, LeftLowerArm, RightUpperArm, RightLowerArm,
    };
}
