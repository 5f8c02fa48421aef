using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Content.Levels;

/// <summary>
/// The hotel's people, all on the one humanoid body, dressed by their role; customers and guests
/// vary by a variant number. Each body carries the humanoid animation controller.
/// </summary>
public static class Cast
{
    /// <summary>
    /// A person standing or seated at <paramref name="at"/>, facing <paramref name="yaw"/> degrees;
    /// <paramref name="solid"/> people block walking (walkers steer on the grid instead).
    /// </summary>
    public static SceneObject Person(Scene scene, Transform? parent, string name, Role role, Vector3 at, float yaw,
        bool seated = false, int variant = 0, bool solid = true)
    {
        var body = Body(scene, name, role, seated, variant);
        if (solid)
        {
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = BodyRadius;
            capsule.Height = seated ? 1.3f : 1.7f;
            capsule.Center = new Vector3(0, capsule.Height / 2, 0);
        }
        if (parent is not null)
            body.Transform.SetParent(parent, keepWorldPose: false);
        // A seated body is raised so that its hips rest on the cushion, whatever its height; short
        // sitters' feet hang.
        if (seated)
            at.Y += Hotel.HotelLayout.SeatHeight - Characters.HumanoidBuilder.SeatedBottom(LookFor(role, variant).Height);
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return body;
    }

    /// <summary>How far a person's body blocks from its middle.</summary>
    public const float BodyRadius = 0.28f;

    /// <summary>A body at the origin of its own object, for the player rig; seated bodies hold the sitting pose.</summary>
    public static SceneObject Body(Scene scene, string name, Role role, bool seated = false, int variant = 0)
    {
        var body = Characters.HumanoidBuilder.Animated(scene, LookFor(role, variant), null, name);
        if (seated)
            body.GetComponent<AnimationController>()!.Play(Clips.Sit.Name);
        return body;
    }

    private static Characters.CharacterLook LookFor(Role role, int variant) => role switch
    {
        Role.Staff => Characters.CharacterLooks.Staff,
        Role.StaffChef => Characters.CharacterLooks.PlayerChef,
        Role.David => Characters.CharacterLooks.David,
        Role.Chef => Characters.CharacterLooks.Chef,
        Role.Cleaner => Characters.CharacterLooks.Cleaner,
        Role.Receptionist => Characters.CharacterLooks.Receptionist,
        Role.Guest => Characters.CharacterLooks.HotelGuest with { Height = 1.66f + variant % 3 * 0.05f },
        Role.Delivery => Characters.CharacterLooks.DeliveryMan,
        Role.Child => Characters.CharacterLooks.Child(variant),
        _ => Characters.CharacterLooks.Customer(variant),
    };
}
