namespace Tavolina.Engine.Raylib;

/// <summary>
/// What the renderer has handed the GL driver, counted as it goes: vertex and index data, and
/// pictures. A software renderer keeps all of it in main memory (the C heap, or a mapping of its
/// own for a large buffer), so it is part of the game's resident memory. Drawing happens on one
/// thread; the counts are plain.
/// </summary>
public static class GpuMemory
{
    /// <summary>Vertex and index bytes of every mesh piece uploaded and not yet freed.</summary>
    public static long MeshBytes { get; private set; }

    /// <summary>Mesh pieces (one vertex array each) on the GPU.</summary>
    public static int MeshPieces { get; private set; }

    /// <summary>Texel bytes of the pictures on the GPU (not the fonts' atlases).</summary>
    public static long TextureBytes { get; private set; }

    public static int Textures { get; private set; }

    /// <summary>Off-screen pictures being drawn or waiting to be read, with their depth buffers.</summary>
    public static int Targets { get; private set; }

    public static long TargetBytes { get; private set; }

    internal static void TargetMade(int width, int height)
    {
        TargetBytes += (long)width * height * 8;
        Targets++;
    }

    internal static void TargetFreed(int width, int height)
    {
        TargetBytes -= (long)width * height * 8;
        Targets--;
    }

    internal static void MeshUploaded(long bytes, int pieces)
    {
        MeshBytes += bytes;
        MeshPieces += pieces;
    }

    internal static void MeshFreed(long bytes, int pieces)
    {
        MeshBytes -= bytes;
        MeshPieces -= pieces;
    }

    internal static void TextureMade(int width, int height)
    {
        TextureBytes += (long)width * height * 4;
        Textures++;
    }

    internal static void TextureFreed(int width, int height)
    {
        TextureBytes -= (long)width * height * 4;
        Textures--;
    }
}
