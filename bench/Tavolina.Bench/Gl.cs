using System.Runtime.InteropServices;

namespace Tavolina.Bench;

/// <summary>The few OpenGL calls the window library does not offer: waiting for the GPU, and counting what it did.</summary>
internal static class Gl
{
    private const int FragmentShaderInvocations = 0x82F4;
    private const int SamplesPassed = 0x8914;
    private const int QueryResult = 0x8866;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    [DllImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static extern void GlGenQueries(int n, out uint ids);

    [DllImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static extern void GlBeginQuery(int target, uint id);

    [DllImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static extern void GlEndQuery(int target);

    [DllImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")]
    private static extern void GlGetQueryObjectui64v(uint id, int name, out ulong value);

    public static void Finish() => GlFinish();

    /// <summary>
    /// A meter for <see cref="Tavolina.Engine.Raylib.RenderProfile.Meter"/>: pixels the fragment
    /// shaders ran on (or, with <paramref name="passed"/>, that passed the depth test) since the
    /// last call. The first call only starts counting.
    /// </summary>
    public static Func<double> PixelMeter(bool passed)
    {
        var target = passed ? SamplesPassed : FragmentShaderInvocations;
        uint query = 0;
        var running = false;
        return () =>
        {
            var counted = 0.0;
            if (running)
            {
                GlEndQuery(target);
                GlGetQueryObjectui64v(query, QueryResult, out var value);
                counted = value;
            }
            else
            {
                GlGenQueries(1, out query);
            }
            GlBeginQuery(target, query);
            running = true;
            return counted;
        };
    }
}
