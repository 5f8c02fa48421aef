/*
 * Checks the packing of float colours into bytes: scaling by 255, rounding and clamping, as in 0.5
 * giving 127.5 and so 128, then the way back and the hex notation.
 */
namespace Tavolina.Engine.Tests.Rendering;

/// <summary>Vertex colours kept in four bytes: the GPU must get the bytes the full colour would have given it.</summary>
public sealed class VertexColorTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(0.499f / 255f, 0)]
    [InlineData(0.501f / 255f, 1)]
    [InlineData(1.4f, 255)]
    [InlineData(-0.3f, 0)]
    public void A_channel_rounds_to_the_nearest_byte_and_stays_in_range(float channel, int expected) =>
        Assert.Equal(expected, VertexColor.ToByte(channel));

    [Fact]
    public void Every_byte_read_back_as_a_colour_packs_to_the_same_byte()
    {
        // The channels get different values for nearly every b, so mixing up their order on the
        // way would show.
        for (var b = 0; b <= 255; b++)
        {
            var packed = new VertexColor((byte)b, (byte)(255 - b), (byte)(b / 2), (byte)b);
            Assert.Equal(packed, VertexColor.From(packed.ToColor()));
        }
    }

    [Fact]
    public void A_palette_colour_packs_to_its_hex_bytes()
    {
        // Six hex digits leave alpha full at 0xFF; with eight, the last two are the alpha.
        Assert.Equal(new VertexColor(0xC8, 0x55, 0x3D, 0xFF), VertexColor.From(Color.FromHex("#C8553D")));
        Assert.Equal(new VertexColor(0x1F, 0x5F, 0x67, 0x80), VertexColor.From(Color.FromHex("#1F5F6780")));
    }
}
