/*
 * Hair choices that HumanoidBuilder.Hair turns into meshes on the head joint.
 */
namespace Tavolina.Content.Characters;

public enum HairStyle
{
    None,
    Cropped,
    Flowing,
    Bun,
    Curly,
}
