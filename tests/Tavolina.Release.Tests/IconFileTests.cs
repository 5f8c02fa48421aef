/*
 * Verifies the generated icon files and the macOS bundle description by reading them back with
 * code other than the writers'. The ICO and ICNS tests walk the container bytes by hand, cut out
 * each embedded PNG and pass it to Decode, which uses raylib to recover its size and pixels. The
 * two containers differ in byte order: ICO numbers are little-endian, ICNS numbers big-endian.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Raylib_cs;
using Tavolina.Content.Ui;
using Tavolina.Game;
using RL = Raylib_cs.Raylib;

namespace Tavolina.Release.Tests;

public sealed unsafe class IconFileTests
{
    [Fact]
    public void The_png_reads_back_pixel_for_pixel_in_an_independent_decoder()
    {
        var icon = GameIcon.Square(48);
        var pixels = Decode(PngWriter.Encode(icon), out var width, out var height);

        Assert.Equal((48, 48), (width, height));
        Assert.Equal(icon.Pixels, pixels);
        // The emblem fills the middle and leaves the corners clear.
        Assert.Equal(0u, icon.Pixels[0] & 0xFF);
        // Row 24, column 24 of a 48-pixel-wide image; the low byte is alpha, so 0xFF means opaque.
        Assert.Equal(0xFFu, icon.Pixels[24 * 48 + 24] & 0xFF);
    }

    [Fact]
    public void Every_image_of_the_ico_is_where_its_directory_says_and_of_its_size()
    {
        var ico = IconFiles.Ico();
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header and has 16 bytes per image, so entry 2 starts
            // at byte 38.
            var entry = ico.AsSpan(6 + 16 * i);
            // The width field is a single byte, so the format writes 256 as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Decode(ico.AsSpan(offset, length).ToArray(), out var width, out var height);
            Assert.Equal((IconFiles.IcoSizes[i], IconFiles.IcoSizes[i]), (size, size));
            Assert.Equal((size, size), (width, height));
        }
    }

    [Fact]
    public void The_icns_entries_chain_to_its_stated_length_and_each_holds_a_readable_png()
    {
        var icns = IconFiles.Icns();
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new List<int>();
        for (var at = 8; at < icns.Length;)
        {
            // An entry's length includes its own 8 bytes of type and length, which is why the PNG
            // is 8 shorter and the next entry starts at the full length. A length that runs past
            // the end makes the slice throw.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Decode(icns.AsSpan(at + 8, length - 8).ToArray(), out var width, out _);
            sizes.Add(width);
            at += length;
        }
        Assert.Equal([16, 32, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_bundle_description_is_valid_xml_naming_the_executable_and_the_icon()
    {
        var plist = XDocument.Parse(Texts.InfoPlist("1.2.3", AdUnits.GAME_BUNDLE, "tavolina"));
        var keys = plist.Root!.Element("dict")!.Elements().ToList();
        // A property list puts each value element straight after its key element, so the value
        // sits at the key's index plus one.
        string Value(string key) => keys[keys.FindIndex(e => e.Name == "key" && e.Value == key) + 1].Value;

        Assert.Equal("tavolina", Value("CFBundleExecutable"));
        Assert.Equal("tavolina.icns", Value("CFBundleIconFile"));
        Assert.Equal("1.2.3", Value("CFBundleShortVersionString"));
        Assert.Equal(AdUnits.GAME_BUNDLE, Value("CFBundleIdentifier"));
    }

    /// <summary>The window library's PNG reader; 0xRRGGBBAA pixels as the game's sprites hold them.</summary>
    private static uint[] Decode(byte[] png, out int width, out int height)
    {
        // The native loader takes a pointer to a C string, hence the explicit terminating zero,
        // and both buffers must stay pinned during the call.
        fixed (byte* data = png, type = ".png\0"u8)
        {
            var image = RL.LoadImageFromMemory((sbyte*)type, data, png.Length);
            try
            {
                Assert.True(image.Data != null, "the PNG did not decode");
                // A PNG may decode to fewer channels; converting to four bytes per pixel makes the
                // length and stride below hold. The conversion can replace the buffer, so Data is
                // read only afterwards.
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                width = image.Width;
                height = image.Height;
                var bytes = new ReadOnlySpan<byte>(image.Data, width * height * 4);
                var pixels = new uint[width * height];
                for (var i = 0; i < pixels.Length; i++)
                    pixels[i] = BinaryPrimitives.ReadUInt32BigEndian(bytes[(i * 4)..]);
                return pixels;
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
    }
}
