using System.Buffers.Binary;
using Tavolina.Content.Ui;

namespace Tavolina.Release;

/// <summary>
/// The game icon as the three desktops want it: a PNG for Linux, an .ico for the Windows
/// executable and an .icns for the macOS bundle. Both containers hold PNG images, which every
/// supported version of either system reads.
/// </summary>
public static class IconFiles
{
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns types that hold a PNG of the given size.
    private static readonly (string Type, int Size)[] IcnsTypes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256)];

    public static byte[] Png(int size) => PngWriter.Encode(GameIcon.Square(size));

    public static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var ico = new MemoryStream();
        var w = new BinaryWriter(ico);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // type: icon
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
            w.Write(image);
        w.Flush();
        return ico.ToArray();
    }

    public static byte[] Icns()
    {
        var entries = IcnsTypes.Select(t => (t.Type, Data: Png(t.Size))).ToArray();
        var total = 8 + entries.Sum(e => 8 + e.Data.Length);
        var icns = new byte[total];
        var at = 0;
        void Header(string type, int length)
        {
            for (var i = 0; i < 4; i++)
                icns[at + i] = (byte)type[i];
            BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(at + 4), length);
            at += 8;
        }
        Header("icns", total);
        foreach (var (type, data) in entries)
        {
            Header(type, 8 + data.Length);
            data.CopyTo(icns, at);
            at += data.Length;
        }
        return icns;
    }

    /// <summary>Writes tavolina.png (256 px), tavolina.ico and tavolina.icns into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "tavolina.png"), Png(256));
        File.WriteAllBytes(Path.Combine(folder, "tavolina.ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, "tavolina.icns"), Icns());
    }
}
