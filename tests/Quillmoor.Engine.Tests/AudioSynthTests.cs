/*
 * Checks that the synthesised sounds hold real, audible samples within -1 to 1 and that a seed
 * gives repeatable output.
 */
using Quillmoor.Engine.Audio;

namespace Quillmoor.Engine.Tests;

public sealed class AudioSynthTests
{
    [Theory]
    [InlineData("tone")]
    [InlineData("noise")]
    [InlineData("tap")]
    [InlineData("chime")]
    [InlineData("pop")]
    [InlineData("waves")]
    [InlineData("music")]
    public void GeneratedSoundsAreAudibleAndInRange(string kind)
    {
        // The last arm takes "music" and any kind without an arm of its own, so a new sound needs
        // both a data row and an arm.
        float[] samples = kind switch
        {
            "tone" => AudioSynth.Tone(440f, 0.5f),
            "noise" => AudioSynth.Noise(0.5f),
            "tap" => AudioSynth.Tap(),
            "chime" => AudioSynth.Chime(),
            "pop" => AudioSynth.Pop(),
            "waves" => AudioSynth.Waves(4f),
            _ => AudioSynth.CalmMusicLoop(),
        };
        double sum = 0;
        foreach (float s in samples)
        {
            Assert.False(float.IsNaN(s));
            Assert.InRange(s, -1f, 1f);
            sum += s * s;
        }
        // The root mean square measures loudness over the whole sound, so a lone click in silence
        // does not pass as audible.
        double rms = Math.Sqrt(sum / samples.Length);
        Assert.True(rms > 0.01, $"{kind} is nearly silent (rms {rms:0.0000})");
    }

    [Fact]
    public void TheSameSeedMakesTheSameSound()
    {
        // The arrays are compared sample by sample.
        Assert.Equal(AudioSynth.Waves(1f, seed: 9), AudioSynth.Waves(1f, seed: 9));
        Assert.True(AudioSynth.CalmMusicLoop(bars: 4).Length > AudioSynth.SampleRate * 10);
    }
}
