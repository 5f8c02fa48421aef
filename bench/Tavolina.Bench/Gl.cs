using System.Runtime.InteropServices;

namespace Tavolina.Bench;

/// <summary>The one OpenGL call the window library does not offer: waiting until the GPU is done.</summary>
internal static class Gl
{
    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    public static void Finish() => GlFinish();
}
