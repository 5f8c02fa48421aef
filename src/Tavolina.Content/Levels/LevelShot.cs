using System.Numerics;

namespace Tavolina.Content.Levels;

/// <summary>
/// Where the camera stands for a level's picture: behind and above a spot, looking down at it
/// along a heading (degrees about Y, 0 looking north), high enough to see over the near walls.
/// </summary>
public readonly record struct LevelShot(Vector3 Focus, float Yaw, float Distance = 6.5f, float Height = 5f, float FieldOfView = 42f)
{
    public Vector3 Eye
    {
        get
        {
            var heading = Yaw * MathF.PI / 180f;
            return Focus - new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)) * Distance + new Vector3(0, Height, 0);
        }
    }

    /// <summary>A little above the floor at the spot: people and tabletops sit in the middle of the picture.</summary>
    public Vector3 Target => Focus + new Vector3(0, 0.8f, 0);
}
