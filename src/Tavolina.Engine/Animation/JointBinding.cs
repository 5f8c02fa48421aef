namespace Tavolina.Engine;

/// <summary>
/// The joints of a body (its object and the named objects below it) with their rest poses;
/// applies a pose each frame and puts joints that a pose stops mentioning back at rest.
/// </summary>
internal sealed class JointBinding
{
    private readonly Dictionary<string, (Transform Joint, System.Numerics.Quaternion Rotation, System.Numerics.Vector3 Position)> _joints =
        new(StringComparer.Ordinal);
    private readonly HashSet<string> _posed = new(StringComparer.Ordinal);
    private readonly List<string> _release = [];

    public void Bind(SceneObject root)
    {
        _joints.Clear();
        _posed.Clear();
        Collect(root.Transform);
    }

    public int Count => _joints.Count;

    public void Apply(Pose pose, float weight = 1f)
    {
        foreach (var (name, jp) in pose.Joints)
        {
            if (!_joints.TryGetValue(name, out var j) || j.Joint.IsDestroyed)
                continue;
            var p = weight >= 1f ? jp : JointPose.Lerp(JointPose.Rest, jp, weight);
            j.Joint.LocalRotation = j.Rotation * p.Rotation;
            j.Joint.LocalPosition = j.Position + p.Offset;
            _posed.Add(name);
        }
        _release.Clear();
        foreach (var name in _posed)
        {
            if (!pose.Joints.ContainsKey(name))
                _release.Add(name);
        }
        foreach (var name in _release)
        {
            _posed.Remove(name);
            var j = _joints[name];
            if (j.Joint.IsDestroyed)
                continue;
            j.Joint.LocalRotation = j.Rotation;
            j.Joint.LocalPosition = j.Position;
        }
    }

    private void Collect(Transform t)
    {
        _joints.TryAdd(t.SceneObject.Name, (t, t.LocalRotation, t.LocalPosition));
        foreach (var child in t.Children)
            Collect(child);
    }
}
