namespace Tavolina.Engine;

/// <summary>Where new particles appear around the emitter.</summary>
public enum EmitterShape
{
    Point,

    /// <summary>Anywhere inside a ball of the shape radius.</summary>
    Sphere,

    /// <summary>On a flat circle of the shape radius, in the object's XZ plane (marker rings).</summary>
    Ring,

    /// <summary>Anywhere on a flat disc of the shape radius.</summary>
    Disc,
}
