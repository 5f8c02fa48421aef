using Tavolina.Content.Art;
using Tavolina.Engine;

namespace Tavolina.Content.Tests.Art;

public sealed class SoundTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(Sounds.Click), 0.02f, 0.2f },
        { nameof(Sounds.Horn), 0.3f, 1f },
        { nameof(Sounds.TypewriterTick), 0.01f, 0.1f },
        { nameof(Sounds.SparkleChime), 0.5f, 2f },
        { nameof(Sounds.SuccessJingle), 0.8f, 2f },
        // 16 bars of four beats at 90 a minute.
        { nameof(Sounds.MusicLoop), 42.6f, 42.7f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_unclipped_and_of_its_length(string name, float shortest, float longest)
    {
        var clip = (AudioClip)typeof(Sounds).GetProperty(name)!.GetValue(null)!;

        Assert.InRange(clip.Length, shortest, longest);
        // Kept as the device plays them: a clip made louder than full scale would sit at the ends.
        var samples = Enumerable.Range(0, clip.Pcm.Length).Select(clip.Sample).ToArray();
        Assert.DoesNotContain(samples, s => MathF.Abs(s) >= 1f);
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms})");
    }

    [Fact]
    public void The_music_loop_has_no_jump_at_its_seam()
    {
        var music = Sounds.MusicLoop;
        var s = Enumerable.Range(0, music.Pcm.Length).Select(music.Sample).ToArray();
        // Across the seam the wave moves no more than it does between 99 in 100 neighbours elsewhere.
        var seam = MathF.Abs(s[0] - s[^1]);
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++)
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var usual = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= usual, $"seam step {seam}, 99th percentile step {usual}");
    }
}
