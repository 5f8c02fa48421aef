using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// Which channels a texture hands its sampler, set straight through the system's OpenGL library
/// (raylib has no call for it). Lets a one-channel texture read as white with that channel as its
/// cover: a font atlas then takes one byte a texel instead of two.
/// </summary>
internal static unsafe class GlTextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;
    private const int One = 1;

    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = Find();

    /// <summary>Whether <see cref="WhiteWithRedAsAlpha"/> can be done here.</summary>
    public static bool Available => TexParameteriv is not null;

    /// <summary>Makes the one-channel texture <paramref name="id"/> read as (1, 1, 1, red).</summary>
    public static void WhiteWithRedAsAlpha(uint id)
    {
        var mask = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(id);
        TexParameteriv(Texture2D, SwizzleRgba, mask);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int*, void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // A core OpenGL call since the first version: every system's library exports it by name.
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glTexParameteriv", out var entry)
            ? (delegate* unmanaged<int, int, int*, void>)entry
            : null;
    }
}
