using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// The joints of a body (its object and the named objects below it) with their rest poses;
/// applies a pose each frame and puts joints that a pose stops mentioning back at rest.
/// </summary>
internal sealed class JointBinding
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Bound> _joints = [];
    // The joints posed by the last pose applied, with the pose count that last posed each: what
    // the next pose leaves out goes back to rest.
    private readonly List<int> _posed = [];
    private int _applied;

    public void Bind(SceneObject root)
    {
        _index.Clear();
        _joints.Clear();
        _posed.Clear();
        Collect(root.Transform);
        // Room for every joint posed at once: a pose that moves more of them than any before must not grow it in play.
        _posed.EnsureCapacity(_joints.Count);
    }

    public int Count => _joints.Count;

    public void Apply(Pose pose, float weight = 1f)
    {
        var stamp = ++_applied;
        foreach (var (name, jp) in pose.Joints)
        {
            if (!_index.TryGetValue(name, out var i))
                continue;
            var j = _joints[i];
            if (j.Joint.IsDestroyed)
                continue;
            var p = weight >= 1f ? jp : JointPose.Lerp(JointPose.Rest, jp, weight);
            j.Joint.LocalRotation = j.Rotation * p.Rotation;
            j.Joint.LocalPosition = j.Position + p.Offset;
            if (j.PosedBy == 0)
                _posed.Add(i);
            j.PosedBy = stamp;
            _joints[i] = j;
        }
        for (var k = _posed.Count - 1; k >= 0; k--)
        {
            var i = _posed[k];
            var j = _joints[i];
            if (j.PosedBy == stamp)
                continue;
            _posed.RemoveAt(k);
            j.PosedBy = 0;
            _joints[i] = j;
            if (j.Joint.IsDestroyed)
                continue;
            j.Joint.LocalRotation = j.Rotation;
            j.Joint.LocalPosition = j.Position;
        }
    }

    private void Collect(Transform t)
    {
        if (_index.TryAdd(t.SceneObject.Name, _joints.Count))
            _joints.Add(new Bound(t, t.LocalRotation, t.LocalPosition));
        foreach (var child in t.Children)
            Collect(child);
    }

    private record struct Bound(Transform Joint, Quaternion Rotation, Vector3 Position)
    {
        /// <summary>The pose count that last posed the joint; 0 while it stands at rest.</summary>
        public int PosedBy;
    }
}
