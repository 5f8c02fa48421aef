/*
 * Encode builds the whole PNG in memory: it writes the signature, then passes each part to Chunk,
 * which adds the length, type and checksum. Chunk gets the checksum from Crc32, which reads a
 * table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tavolina.Engine;

namespace Tavolina.Release;

/// <summary>Writes a sprite as an 8-bit RGBA PNG: the signature, IHDR, one zlib IDAT and IEND.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Sprite sprite)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        var header = new byte[13];
        // PNG integers are big-endian. Bytes 10 to 12 stay zero: standard compression, standard
        // filtering and no interlacing.
        BinaryPrimitives.WriteInt32BigEndian(header, sprite.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), sprite.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        Chunk(png, "IHDR", header);

        // Each row starts with filter type 0 (none); the pixels are 0xRRGGBBAA, stored R, G, B, A.
        var raw = new byte[sprite.Height * (1 + sprite.Width * 4)];
        // A 16x16 sprite needs 16 * (1 + 64) = 1040 bytes, and this index runs through them
        // exactly once.
        var at = 0;
        for (var y = 0; y < sprite.Height; y++)
        {
            raw[at++] = 0;
            for (var x = 0; x < sprite.Width; x++, at += 4)
                BinaryPrimitives.WriteUInt32BigEndian(raw.AsSpan(at), sprite.Pixels[y * sprite.Width + x]);
        }
        using var packed = new MemoryStream();
        // The zlib stream must be disposed before the packed bytes are read, as that writes its
        // last block and checksum; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(raw);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data, hence the joined
    /// array. The type must have four ASCII characters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeAndData = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
            typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData, 4);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeAndData));
        png.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Each entry is the CRC of one byte value, worked bit by bit. For 128, seven shifts
            // leave 1, and the eighth step gives 0xEDB88320.
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
