using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// One moment of an animation: joints by name (turn and shift from rest) and named values such
/// as "alpha" for a fading image. Clips write poses; controllers blend and apply them.
/// </summary>
public sealed class Pose
{
    /// <summary>The value that fades an image on the animated object (its colour's alpha).</summary>
    public const string Alpha = "alpha";

    private readonly Dictionary<string, JointPose> _joints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);

    public WalkableDictionary<string, JointPose> Joints => new(_joints);

    public WalkableDictionary<string, float> Values => new(_values);

    public void Set(string joint, JointPose pose) => _joints[joint] = pose;

    public void Set(string joint, Quaternion rotation, Vector3 offset = default) => _joints[joint] = new JointPose(rotation, offset);

    /// <summary>Turns a joint by Euler angles in degrees (Z, then X, then Y), optionally shifting it.</summary>
    public void Rotate(string joint, float x, float y = 0f, float z = 0f, Vector3 offset = default) =>
        _joints[joint] = new JointPose(Angles.FromEuler(x, y, z), offset);

    public void SetValue(string name, float value) => _values[name] = value;

    public bool TryGet(string joint, out JointPose pose) => _joints.TryGetValue(joint, out pose);

    public bool TryGetValue(string name, out float value) => _values.TryGetValue(name, out value);

    /// <summary>Room for this many joints and values without growing; what is in the pose stays, in its order.</summary>
    public void Reserve(int joints, int values)
    {
        _joints.EnsureCapacity(joints);
        _values.EnsureCapacity(values);
    }

    public void Clear()
    {
        _joints.Clear();
        _values.Clear();
    }

    /// <summary>Makes this pose <paramref name="a"/> blended toward <paramref name="b"/> by t. Joints missing on one side stand at rest there.</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        Clear();
        foreach (var (name, pa) in a._joints)
            _joints[name] = JointPose.Lerp(pa, b._joints.GetValueOrDefault(name, JointPose.Rest), t);
        foreach (var (name, pb) in b._joints)
        {
            if (!a._joints.ContainsKey(name))
                _joints[name] = JointPose.Lerp(JointPose.Rest, pb, t);
        }
        foreach (var (name, va) in a._values)
            _values[name] = b._values.TryGetValue(name, out var vb) ? va + (vb - va) * t : va;
        foreach (var (name, vb) in b._values)
            _values.TryAdd(name, vb);
    }

    public void CopyFrom(Pose other)
    {
        Clear();
        foreach (var (k, v) in other._joints)
            _joints[k] = v;
        foreach (var (k, v) in other._values)
            _values[k] = v;
    }
}
