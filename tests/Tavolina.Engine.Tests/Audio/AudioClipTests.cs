/*
 * Checks that AudioClip stores float samples as 16-bit values, clamped to ±32767 and cut towards
 * zero: 0.5 × 32767 = 16383.5 becomes 16383.
 */
namespace Tavolina.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_are_kept_as_the_device_plays_them_and_beyond_full_scale_stay_at_the_ends()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -3f], 22050);

        Assert.Equal(new short[] { 0, 16383, -16383, 32767, -32767, 32767, -32767 }, clip.Pcm);
        Assert.Equal(0.5f, clip.Sample(1), 3);
        Assert.Equal(7 / 22050f, clip.Length);
    }
}
