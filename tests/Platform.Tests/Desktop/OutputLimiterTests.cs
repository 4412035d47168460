namespace Engine.Desktop.Tests;

public class OutputLimiterTests
{
    private const int Rate = 48000;

    // Amplitudes of a steady tone, as the mixer hands it over in blocks. Up to the knee nothing changes, not by a bit
    // (0.69 is the loudest moment heard at the default volumes); over it even the first peak is bent as far as the
    // curve says, so the output stays under full scale.
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.69f, true)]
    [InlineData(OutputLimiter.Knee, true)]
    [InlineData(0.9f, false)]
    [InlineData(1.0f, false)]
    [InlineData(1.6f, false)]
    [InlineData(8f, false)]
    public void QuietPassesUnchangedAndLoudStaysUnderFullScale(float amplitude, bool unchanged)
    {
        var input = Tone(amplitude, Rate);
        var output = Limit(new OutputLimiter(), input);

        if (unchanged)
        {
            Assert.Equal(input, output);
        }
        else
        {
            Assert.InRange(Peak(output), OutputLimiter.Knee, OutputLimiter.Bend(amplitude) + 1e-6f);
        }
    }

    [Fact]
    public void TheBendHasNoJumpAndNoStepAtTheKnee()
    {
        var (previous, step) = (0f, 1f / 4096);
        for (var peak = step; peak <= 4; peak += step)
        {
            // Rising, never faster than the input, and so gentle at the knee that a hair over it is a hair over.
            var bent = OutputLimiter.Bend(peak);
            Assert.InRange(bent - previous, 0, step * 1.001f);
            previous = bent;
        }

        var (under, over) = (OutputLimiter.Knee - 0.001f, OutputLimiter.Knee + 0.001f);
        Assert.Equal(under, OutputLimiter.Bend(under));
        Assert.InRange(OutputLimiter.Bend(over), OutputLimiter.Knee + 0.00099f, over);
        Assert.InRange(
            Peak(Limit(new OutputLimiter(), Tone(over, Rate))) - Peak(Limit(new OutputLimiter(), Tone(under, Rate))),
            0,
            0.0021f);
    }

    [Fact]
    public void AfterALoudMomentTheGainComesBackAndQuietSoundIsUntouchedAgain()
    {
        var limiter = new OutputLimiter();
        Limit(limiter, Tone(3, Rate / 2));
        var soon = Tone(0.5f, Rate / 10);
        Assert.True(Peak(Limit(limiter, soon)) < 0.5f * 0.9f);

        Limit(limiter, Tone(0.5f, 3 * Rate));
        var later = Tone(0.5f, Rate / 10);
        Assert.Equal(later, Limit(limiter, later));
    }

    // The mixer sends nothing while nothing can be heard. A loud moment just before such a rest held the next sound
    // down when it came, however long the rest had been: the gain now comes back over it as over mixed silence.
    [Fact]
    public void TheGainComesBackOverARestAsOverSilence()
    {
        var (mixed, rested) = (new OutputLimiter(), new OutputLimiter());
        Limit(mixed, Tone(3, Rate / 2));
        Limit(rested, Tone(3, Rate / 2));
        Limit(mixed, new float[Rate / 10 * 2]);
        rested.Pass(Rate / 10);

        var next = Tone(0.5f, Rate / 10);
        var (afterSilence, afterRest) = (Limit(mixed, next), Limit(rested, next));
        Assert.True(Peak(afterSilence) < 0.5f * 0.99f);
        Assert.All(afterSilence.Zip(afterRest), pair => Assert.Equal(pair.First, pair.Second, 1e-4f));
    }

    [Fact]
    public void TheFadeFallsSmoothlyToSilenceAndSaysSoOnlyAfterItsTail()
    {
        var limiter = new OutputLimiter();
        var steady = Enumerable.Repeat(0.6f, 2 * 1400).ToArray();
        limiter.FadeOut(1000, 500);

        var faded = Limit(limiter, steady);
        Assert.False(limiter.IsSilent);
        var left = faded.Where((_, index) => index % 2 == 0).ToArray();
        Assert.All(left.Zip(left.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.6f / 1000 * 1.01f));
        Assert.All(left.Skip(1001), sample => Assert.Equal(0, sample));

        Limit(limiter, Enumerable.Repeat(0.6f, 2 * 200).ToArray());
        Assert.True(limiter.IsSilent);
        Assert.Equal(1600, limiter.FramesMixed);
    }

    /// <summary>A stereo sine at 440 a second, the right channel a little behind.</summary>
    private static float[] Tone(float amplitude, int frames) =>
        Enumerable.Range(0, frames * 2)
            .Select(index => amplitude * MathF.Sin(2 * MathF.PI * 440 * (index / 2 + index % 2 * 3) / Rate))
            .ToArray();

    /// <summary>Through the limiter in blocks of 480 frames, as the device asks.</summary>
    private static float[] Limit(OutputLimiter limiter, float[] input)
    {
        var samples = input.ToArray();
        for (var start = 0; start < samples.Length; start += 960)
        {
            limiter.Process(samples.AsSpan(start, Math.Min(960, samples.Length - start)), 2);
        }

        return samples;
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);
}
