using System.Numerics;

namespace Tavolina.Engine.Tests.Motion;

/// <summary>A quiet runtime and quick builders for the small fixture scenes of the motion tests.</summary>
internal sealed class MotionWorld
{
    /// <summary>The local pitch in degrees as -180..180, where the angles read back as 0..360.</summary>
    public static float Pitch(Transform t)
    {
        var x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    public Runtime Runtime { get; } = new(new RuntimeOptions { Log = new Log { WriteToStderr = false } });

    public SceneObject Box(string name, Vector3 center, Vector3 size, float yaw = 0f, float roll = 0f, bool trigger = false)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = center;
        o.Transform.EulerAngles = new Vector3(0, yaw, roll);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public SceneObject Floor(float size = 40f) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public CharacterController Player(Vector3 feet)
    {
        var o = Runtime.CreateObject("Player");
        o.Tag = "Player";
        o.Transform.Position = feet;
        return o.AddComponent<CharacterController>();
    }

    /// <summary>Frames of 1/60 s; three of them always hold at least one fixed step.</summary>
    public void Frames(int n = 3) => Runtime.RunFrames(n);
}

/// <summary>Notes every trigger notification its object receives, as "enter:Other" / "exit:Other".</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events { get; } = [];

    public List<Collider> Others { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter:" + other.SceneObject.Name);
        Others.Add(other);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.SceneObject.Name);
}
