/*
 * Draws a fixed scene straight through Raylib-cs and prints frame timings to hold the game's
 * against. Run opens the window, has BuildMeshes make the geometry, draws it in a timed loop with
 * the two shaders below, then frees everything and prints. The window must open before shaders and
 * meshes are made, since they need its OpenGL context. Thirty warm-up frames go untimed, and the
 * CPU counters are read at the end of the first timed frame and again after the loop.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Bench;

/// <summary>
/// The yardstick for the game's frame rate: a bare Raylib-cs program, none of the game's engine,
/// drawing 13,068 lit triangles (a floor and a field of boxes filling a 1280×720 view) in a few
/// draw calls with a light of the game's kind (sun and sky per vertex, haze per pixel). It
/// prints its figures in the game's "stats:" format, so the two can be read side by side.
/// Run: dotnet run -c Release --project bench/Tavolina.Bench -- baseline [frames] [shot FILE.png]
/// </summary>
public static unsafe class BaselineBench
{
    /// <summary>
    /// A grid of 33 by 33 is 1,089 boxes; at 12 triangles each they make 13,068, and the floor adds
    /// two.
    /// </summary>
    public const int Boxes = 33 * 33;

    /// <summary>
    /// Positions are used as world coordinates for the haze, which holds because the meshes are
    /// drawn with an identity matrix. The sun wraps past the edge: a face square to it gets 1, one
    /// at a right angle 0.3 / 1.3, about 0.23, before squaring. Vertex colours are squared to
    /// approximate linear light. Haze grows with distance, about 0.33 at 40 units.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec4 fragLit;
        out float fragHaze;
        void main()
        {
            vec3 sunDir = normalize(vec3(0.4, 0.8, 0.3));
            float wrapped = clamp((dot(vertexNormal, sunDir) + 0.3) / 1.3, 0.0, 1.0);
            vec3 light = vec3(1.0, 0.9, 0.75) * wrapped * wrapped + mix(vec3(0.35, 0.3, 0.25), vec3(0.55, 0.6, 0.7), vertexNormal.y * 0.5 + 0.5);
            fragLit = vec4(vertexColor.rgb * vertexColor.rgb * light, 1.0);
            fragHaze = 1.0 - exp(-0.01 * length(viewPos - vertexPosition));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light up to 0.8 passes unchanged and brighter values are compressed: 1.8 becomes 1.8 / 2.0 =
    /// 0.9. The square root undoes the vertex shader's squaring before the haze colour is mixed in.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragLit;
        in float fragHaze;
        out vec4 finalColor;
        void main()
        {
            vec3 lit = fragLit.rgb / (1.0 + max(fragLit.rgb - 0.8, vec3(0.0)));
            finalColor = vec4(mix(sqrt(lit), vec3(0.8, 0.85, 0.9), fragHaze), 1.0);
        }
        """;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 600;
        // The file name is taken only after a frame count and the word "shot", as in "600 shot
        // out.png".
        var shot = args.Length > 2 && args[1] == "shot" ? args[2] : null;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "baseline");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("baseline: the window did not open (is there a display?)");
            return 1;
        }
        var shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        var viewPosLoc = RL.GetShaderLocation(shader, "viewPos");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        var meshes = BuildMeshes(out var triangles);
        var camera = new Camera3D(new Vector3(0, 3.2f, -8), new Vector3(0, 0.8f, 6), Vector3.UnitY, 60, CameraProjection.Perspective);
        var viewPos = camera.Position;
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var firstFrame = 0.0;
        var mainStart = 0.0;
        var cpuStart = TimeSpan.Zero;
        // With 600 frames asked for, the loop runs 630 times and times frames 30 to 629, unless
        // the window is closed sooner.
        for (var frame = 0; frame < frames + 30 && !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(200, 215, 230, 255));
            RL.BeginMode3D(camera);
            RL.SetShaderValue(shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
            foreach (var mesh in meshes)
                RL.DrawMesh(mesh, material, Matrix4x4.Identity);
            RL.EndMode3D();
            // Taken before EndDrawing swaps the buffers, and during the warm-up, so reading the
            // screen back does not touch the timings.
            if (frame == 10 && shot is not null)
            {
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, shot);
                RL.UnloadImage(image);
            }
            RL.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (frame == 0)
            {
                using var self = Process.GetCurrentProcess();
                // Counted from the start of the process, so it includes runtime start-up, window
                // creation and mesh building.
                firstFrame = (DateTime.Now - self.StartTime).TotalSeconds;
            }
            // The first frames warm the driver up; they are not counted.
            if (frame >= 30)
                times.Add(now - last);
            if (frame == 30)
            {
                // Read after frame 30 has already been timed, so the CPU figures span one frame
                // fewer than the list holds.
                mainStart = ThreadTime.MainMilliseconds();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            last = now;
        }
        // 600 timed frames give 599 between the two CPU readings; the floor of one avoids dividing
        // by zero.
        var counted = Math.Max(1, times.Count - 1);
        var mainMs = (ThreadTime.MainMilliseconds() - mainStart) / counted;
        // Covers all the process's threads, the driver's included, where the figure above covers
        // the main thread alone.
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / counted;
        // GPU objects are released while the context still exists; CloseWindow destroys it.
        foreach (var mesh in meshes)
            RL.UnloadMesh(mesh);
        RL.UnloadShader(shader);
        RL.CloseWindow();
        // The percentiles are plain indexes into the sorted list: with 600 samples, 300 and 570.
        times.Sort();
        var inv = CultureInfo.InvariantCulture;
        // CompareBench.Figures splits these lines on spaces and takes the second word as name and
        // the third as value, so renaming frame_ms_p50 would break its comparison.
        Console.WriteLine(string.Create(inv, $"stats: frames {times.Count}"));
        Console.WriteLine(string.Create(inv, $"stats: triangles {triangles}"));
        Console.WriteLine(string.Create(inv, $"stats: frame_ms_p50 {times[times.Count / 2]:0.00}"));
        Console.WriteLine(string.Create(inv, $"stats: frame_ms_p95 {times[(int)(times.Count * 0.95)]:0.00}"));
        Console.WriteLine(string.Create(inv, $"stats: first_frame_s {firstFrame:0.000}"));
        Console.WriteLine(string.Create(inv, $"stats: cpu_ms_per_frame {cpuMs:0.00}"));
        Console.WriteLine(string.Create(inv, $"stats: main_thread_ms_per_frame {mainMs:0.00}"));
        return 0;
    }

    /// <summary>A floor and <see cref="Boxes"/> boxes of assorted heights and colours, in meshes of at most 65,535 vertices.</summary>
    private static List<Mesh> BuildMeshes(out int triangles)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        // Adds six unindexed vertices, the triangles a-b-c and a-c-d. Corners must run
        // counter-clockwise as seen from the side the normal points to, or back-face culling hides
        // the quad.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
        {
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, a, c, d])
            {
                positions.Add(p);
                normals.Add(normal);
                colors.Add(color);
            }
        }
        Quad(new(-30, 0, -30), new(-30, 0, 30), new(30, 0, 30), new(30, 0, -30), Vector3.UnitY, new Color(217, 203, 180, 255));
        // The fixed seed gives the same heights and colours on each run, so the runs stay
        // comparable.
        var random = new Random(5);
        for (var i = 0; i < Boxes; i++)
        {
            // Column is i % 33 and row is i / 33: box 34 is column 1, row 1, at x = -16.5, z =
            // -2.9.
            var centre = new Vector3((i % 33 - 16) * 1.1f, 0, (i / 33) * 1.1f - 4);
            var half = new Vector3(0.35f, 0.3f + random.NextSingle() * 0.9f, 0.35f);
            var color = new Color((byte)(120 + random.Next(120)), (byte)(70 + random.Next(100)), (byte)(50 + random.Next(90)), (byte)255);
            var lo = centre - new Vector3(half.X, 0, half.Z);
            // The centre lies on the floor, so the full height is added upwards, between 0.6 and
            // 2.4.
            var hi = centre + new Vector3(half.X, 2 * half.Y, half.Z);
            Quad(new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z), Vector3.UnitY, color);
            Quad(new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(lo.X, lo.Y, hi.Z), -Vector3.UnitY, color);
            Quad(new(lo.X, lo.Y, lo.Z), new(lo.X, hi.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, lo.Y, lo.Z), -Vector3.UnitZ, color);
            Quad(new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, lo.Y, hi.Z), Vector3.UnitZ, color);
            Quad(new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, hi.Y, lo.Z), new(lo.X, lo.Y, lo.Z), -Vector3.UnitX, color);
            Quad(new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, lo.Y, hi.Z), Vector3.UnitX, color);
        }
        triangles = positions.Count / 3;
        var meshes = new List<Mesh>();
        // Integer division keeps the step a multiple of three, so no triangle is split between
        // meshes. The present 39,210 vertices fit in one.
        for (var start = 0; start < positions.Count; start += 65535 / 3 * 3)
        {
            var count = Math.Min(65535 / 3 * 3, positions.Count - start);
            // The arrays come from Raylib's allocator because UnloadMesh later frees them with it.
            var mesh = new Mesh(count, count / 3)
            {
                Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
                Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
                Colors = (byte*)RL.MemAlloc((uint)(count * 4)),
            };
            for (var i = 0; i < count; i++)
            {
                var p = positions[start + i];
                var q = normals[start + i];
                var c = colors[start + i];
                mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
                mesh.Normals[i * 3] = q.X; mesh.Normals[i * 3 + 1] = q.Y; mesh.Normals[i * 3 + 2] = q.Z;
                mesh.Colors[i * 4] = c.R; mesh.Colors[i * 4 + 1] = c.G; mesh.Colors[i * 4 + 2] = c.B; mesh.Colors[i * 4 + 3] = c.A;
            }
            // Uploading writes the buffer ids into the struct, so it must come before the list
            // stores its copy.
            RL.UploadMesh(ref mesh, false);
            meshes.Add(mesh);
        }
        return meshes;
    }
}
