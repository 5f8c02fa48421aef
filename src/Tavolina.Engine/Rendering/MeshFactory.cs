using System.Numerics;

namespace Tavolina.Engine;

/// <summary>
/// The primitives the game's art is built from, centred on the origin with Y up, one unit a metre.
/// Flat faces (box sides, caps, planes) get face normals; round surfaces get smooth normals so a
/// low segment count still reads as round. Build once and share.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var i = 0; i < 3; i++)
        {
            var n = axes[i];
            var u = axes[(i + 1) % 3];
            var v = axes[(i + 2) % 3];
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = n * sign;
                var c = normal * h;
                var du = u * h;
                var dv = v * h;
                b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, normal);
            }
        }
        return b.Build($"box {size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>An upright cylinder from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var top = height / 2;
        for (var i = 0; i < segments; i++)
        {
            var (d0, d1) = (Ring(i, segments), Ring(i + 1, segments));
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            var a = b.Add(d0 * radius + new Vector3(0, -top, 0), d0, new Vector2(u0, 1));
            var c = b.Add(d1 * radius + new Vector3(0, -top, 0), d1, new Vector2(u1, 1));
            var e = b.Add(d1 * radius + new Vector3(0, top, 0), d1, new Vector2(u1, 0));
            var f = b.Add(d0 * radius + new Vector3(0, top, 0), d0, new Vector2(u0, 0));
            var outward = (d0 + d1) / 2;
            b.Triangle(a, c, e, outward);
            b.Triangle(a, e, f, outward);
        }
        Cap(b, radius, top, Vector3.UnitY, segments);
        Cap(b, radius, -top, -Vector3.UnitY, segments);
        return b.Build($"cylinder r{radius:0.##} h{height:0.##}");
    }

    public static Mesh Sphere(float radius, int segments = 16)
    {
        segments = Math.Max(4, segments);
        var rings = Math.Max(2, segments / 2);
        var b = new MeshBuilder();
        var grid = new int[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var d = Ring(s, segments) * MathF.Sin(phi) + new Vector3(0, MathF.Cos(phi), 0);
                grid[r, s] = b.Add(d * radius, Vector3.Normalize(d), new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        Stitch(b, grid, rings, segments);
        return b.Build($"sphere r{radius:0.##}");
    }

    /// <summary>An upright capsule whose total height, caps included, is <paramref name="height"/> (a sphere when no taller than wide).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16)
    {
        segments = Math.Max(4, segments);
        var half = height / 2 - radius;
        if (half <= 1e-5f)
            return Sphere(radius, segments);
        var capRings = Math.Max(2, segments / 4);
        var rings = capRings * 2 + 1;
        var b = new MeshBuilder();
        var grid = new int[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
        {
            // The top hemisphere, one straight band, the bottom hemisphere.
            var top = r <= capRings;
            var phi = top ? MathF.PI / 2 * r / capRings : MathF.PI / 2 + MathF.PI / 2 * (r - capRings - 1) / capRings;
            var centreY = top ? half : -half;
            for (var s = 0; s <= segments; s++)
            {
                var d = Ring(s, segments) * MathF.Sin(phi) + new Vector3(0, MathF.Cos(phi), 0);
                var p = d * radius + new Vector3(0, centreY, 0);
                grid[r, s] = b.Add(p, Vector3.Normalize(d), new Vector2(s / (float)segments, (height / 2 - p.Y) / Math.Max(height, 1e-4f)));
            }
        }
        Stitch(b, grid, rings, segments);
        return b.Build($"capsule r{radius:0.##} h{height:0.##}");
    }

    /// <summary>A floor-like rectangle on the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        var (x, z) = (width / 2, depth / 2);
        b.Quad(new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z), Vector3.UnitY);
        return b.Build($"plane {width:0.##}x{depth:0.##}");
    }

    /// <summary>
    /// One mesh from many parts, each placed by its transform and painted its colour into the
    /// vertex colours, so a whole prop or character draws in one call. A mesh only ever drawn
    /// untextured leaves the parts' texture places out (<paramref name="textured"/> false): they
    /// are an eighth of what it keeps, for nothing.
    /// </summary>
    public static Mesh Merge(IEnumerable<MeshPart> parts, string name = "merged", bool textured = true)
    {
        // Sized once from the parts: a scene build merges thousands of parts, and growing lists
        // copied every vertex over and over.
        var list = parts as IReadOnlyList<MeshPart> ?? [.. parts];
        int vertexCount = 0, indexCount = 0;
        for (var p = 0; p < list.Count; p++)
        {
            vertexCount += list[p].Mesh.Positions.Length;
            indexCount += list[p].Mesh.Indices.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new VertexColor[vertexCount];
        var uvs = textured ? new Vector2[vertexCount] : null;
        var indices = new int[indexCount];
        int v = 0, k = 0;
        for (var p = 0; p < list.Count; p++)
        {
            var part = list[p];
            var mesh = part.Mesh;
            var baseIndex = v;
            // Normals follow the inverse transpose so squashed parts keep true normals.
            var normalMatrix = Matrix4x4.Invert(part.Transform, out var inverse) ? Matrix4x4.Transpose(inverse) : part.Transform;
            var mirrored = part.Transform.GetDeterminant() < 0;
            for (var i = 0; i < mesh.Positions.Length; i++, v++)
            {
                positions[v] = Vector3.Transform(mesh.Positions[i], part.Transform);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
                colors[v] = VertexColor.From(mesh.Colors is null ? part.Color : mesh.Colors[i].ToColor() * part.Color);
                if (uvs is not null && mesh.UVs is not null)
                    uvs[v] = mesh.UVs[i];
            }
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                indices[k++] = baseIndex + mesh.Indices[i];
                // A mirroring transform turns triangles inside out; swap to keep them facing out.
                indices[k++] = baseIndex + mesh.Indices[mirrored ? i + 2 : i + 1];
                indices[k++] = baseIndex + mesh.Indices[mirrored ? i + 1 : i + 2];
            }
        }
        return new Mesh(name, positions, normals, indices, colors) { UVs = uvs };
    }

    public static Mesh Merge(params MeshPart[] parts) => Merge(parts, "merged");

    private static Vector3 Ring(int i, int segments)
    {
        var a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var d = Ring(i, segments);
            b.Add(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X / 2, 0.5f + d.Z / 2));
        }
        for (var i = 0; i < segments; i++)
            b.Triangle(centre, first + i, first + (i + 1) % segments, normal);
    }

    private static void Stitch(MeshBuilder b, int[,] grid, int rings, int segments)
    {
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                int p00 = grid[r, s], p01 = grid[r, s + 1], p10 = grid[r + 1, s], p11 = grid[r + 1, s + 1];
                var outward = b.NormalOf(p00) + b.NormalOf(p01) + b.NormalOf(p10) + b.NormalOf(p11);
                // The cells that touch a pole are triangles: skip their degenerate half.
                if (r > 0)
                    b.Triangle(p00, p01, p11, outward);
                if (r < rings - 1)
                    b.Triangle(p00, p11, p10, outward);
            }
        }
    }
}
