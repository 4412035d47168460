namespace Engine.Desktop.Tests;

public class SoundOutputTests
{
    // A loop's stream is refilled once a frame, and falls silent when a frame outlasts the half of it that is left. A
    // slow machine draws frames of well over half a second (an online fight still keeps up at two thirds of one), so
    // a half lasts through a whole second at the clips' rate and at every rate a device plays.
    [Theory]
    [InlineData(22050)]
    [InlineData(44100)]
    [InlineData(48000)]
    public void ALoopKeepsSoundingThroughASlowFrame(int rate)
    {
        var halfLasts = TimeSpan.FromSeconds((double)SoundOutput.StreamBufferFrames / rate);

        Assert.True(halfLasts >= TimeSpan.FromSeconds(1), $"{halfLasts.TotalMilliseconds:F0} ms at {rate} Hz");
    }
}
