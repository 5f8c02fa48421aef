using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// A collision shape on a scene object. A trigger reports overlaps with moving bodies instead of
/// blocking; a solid one blocks character controllers and navigation. A collider takes part in
/// the world while its object is active and it is enabled; leaving ends its contacts silently.
/// </summary>
public abstract class Collider : Component
{
    private long _shapeStamp = -1;
    private WorldShape _shape;
    private bool _shapeMade;
    private Matrix4x4 _shapeWorld;
    private (Vector3, Vector4) _shapeInputs;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => ChangeKind(ref _isTrigger, value);
    }

    private bool _isTrigger;

    /// <summary>
    /// Marks this collider as a moving body that code moves directly (a carried tray, a walker
    /// without an agent). Character controllers and colliders beside a navigation agent are
    /// moving bodies without it.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => ChangeKind(ref _isKinematic, value);
    }

    private bool _isKinematic;

    /// <summary>A collider taking part that turns solid or stops being solid changes what blocks: the world is told.</summary>
    private void ChangeKind(ref bool flag, bool value)
    {
        if (flag == value)
            return;
        var wasSolid = !IsTrigger && !IsMovingBody;
        flag = value;
        if (Registered && wasSolid != (!IsTrigger && !IsMovingBody))
            Runtime.Physics.KindChanged();
    }

    /// <summary>True for the bodies whose overlaps with triggers are reported.</summary>
    public bool IsMovingBody => IsKinematic || this is CharacterController || OnAgent;

    /// <summary>World bounds of the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref ShapeAt(Runtime.Physics.NextStamp());
            return new Bounds(s.Min, s.Max);
        }
    }

    internal int Id { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Set while a navigation agent walks this collider's object.</summary>
    internal bool OnAgent { get; set; }

    internal abstract WorldShape ComputeShape();

    /// <summary>What the shape is made of besides the transform: its centre, and its sizes.</summary>
    private protected abstract (Vector3 Center, Vector4 Sizes) ShapeInputs { get; }

    /// <summary>
    /// The world shape, looked at once per physics stamp and made again only when the object has
    /// moved or the shape's sizes changed: most colliders are walls and furniture that never move,
    /// and every ray and every step asks for all of them.
    /// </summary>
    internal ref readonly WorldShape ShapeAt(long stamp)
    {
        if (_shapeStamp != stamp)
        {
            var world = Transform.LocalToWorldMatrix;
            var inputs = ShapeInputs;
            if (!_shapeMade || world != _shapeWorld || inputs != _shapeInputs)
            {
                _shape = ComputeShape();
                _shapeWorld = world;
                _shapeInputs = inputs;
                _shapeMade = true;
            }
            _shapeStamp = stamp;
        }
        return ref _shape;
    }

    /// <summary>Whether this collider's object is <paramref name="t"/> or below it.</summary>
    internal bool IsUnder(Transform t)
    {
        for (var p = Transform; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, t))
                return true;
        }
        return false;
    }

    protected sealed override void OnEnable()
    {
        OnAgent = SceneObject.GetComponent<NavigationAgent>() is { IsActiveAndEnabled: true };
        Runtime.Physics.Register(this);
    }

    protected sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
