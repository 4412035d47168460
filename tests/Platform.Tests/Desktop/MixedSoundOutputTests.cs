namespace Engine.Desktop.Tests;

public class MixedSoundOutputTests
{
    private const int Rate = MixedSoundOutput.Rate;
    private const int Block = MixedSoundOutput.BlockFrames;

    // The sound server stops in the middle of the music and starts again a while later: the music was silent only
    // while it was gone, and goes on from where it stood, as sounds that start afterwards are heard.
    [Fact]
    public void MusicGoesOnWhereItStoodOnceTheSoundServerIsBack()
    {
        using var engine = new HeadlessEngine();
        var first = new Sink(acceptsBlocks: 3);
        var second = new Sink(acceptsBlocks: int.MaxValue);
        var opened = new Queue<Sink?>([null, null, second]);
        using var output = new MixedSoundOutput(first, () => opened.Dequeue(), TimeSpan.Zero, threaded: false);
        output.Play(Clip("Music", Ramp(Block * 20)), volume: 1, pitch: 1, loop: true);

        var pumped = Enumerable.Range(0, 4).Select(_ => output.Pump()).ToList();
        output.Update();
        Assert.Equal([true, true, true, false], pumped);
        Assert.True(output.IsGone && first.IsDisposed);
        Assert.Contains(engine.Log, entry => entry is { Level: EngineLogLevel.Warning, Message: var line }
            && line.Contains("silent until it comes back"));

        // Two tries find no server yet; the third opens it.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => output.Pump()));
        output.Play(Clip("Click", [0.25f]), volume: 1, pitch: 1, loop: false);
        output.Pump();
        output.Update();
        Assert.False(output.IsGone);
        Assert.Contains(engine.Log, entry => entry is { Level: EngineLogLevel.Info, Message: var line }
            && line.Contains("is back"));

        // The block that the server did not take is lost with it: the music goes on just after it.
        Assert.Equal(RampAt(Block * 3 - 1), first.Frames[^1], 4);
        Assert.Equal(RampAt(Block * 4), second.Frames[0], 4);
        Assert.Equal(RampAt(Block * 5) + 0.25f, second.Frames[Block], 4);
        Assert.Equal(1, output.Sounding);
    }

    // Samples are mixed at their own rate and pitch, into both channels, and a shot leaves the mix when it has run out.
    [Theory]
    [InlineData(Rate, 1f, 0.5f, 100)]
    [InlineData(Rate / 2, 1f, 1f, 200)]
    [InlineData(Rate, 2f, 1f, 50)]
    public void ShotsPlayAtTheirRateAndPitchAndLeaveWhenDone(int sampleRate, float pitch, float volume, int heard)
    {
        var mixer = new SoundMixer(Rate);
        mixer.Play(Enumerable.Repeat(0.5f, 100).ToArray(), sampleRate, volume, pitch, loop: false);
        var frames = new float[Block * 2];

        mixer.Mix(frames);

        var sounding = Enumerable.Range(0, Block).Count(frame => frames[frame * 2] != 0);
        Assert.InRange(sounding, heard - 1, heard);
        Assert.Equal(0.5f * volume, frames[2], 4);
        Assert.Equal(frames[2], frames[3]);
        Assert.Equal(0, mixer.Count);
    }

    private static float[] Ramp(int length) => [.. Enumerable.Range(0, length).Select(RampAt)];

    private static float RampAt(int frame) => frame % (Block * 20) / (Block * 40f);

    private static SoundClip Clip(string name, float[] samples)
    {
        Assets.Provide(SoundClip.AddressOf(name), SoundClip.Encode(samples, Rate));
        return Assets.Get<SoundClip>(SoundClip.AddressOf(name))!;
    }

    /// <summary>Keeps the left channel of what it takes, until the server stops after so many blocks.</summary>
    private sealed class Sink(int acceptsBlocks) : ISoundSink
    {
        private int _left = acceptsBlocks;

        public List<float> Frames { get; } = [];

        public bool IsDisposed { get; private set; }

        public bool Write(ReadOnlySpan<float> frames)
        {
            if (_left-- <= 0)
            {
                return false;
            }

            for (var i = 0; i < frames.Length; i += 2)
            {
                Frames.Add(frames[i]);
            }

            return true;
        }

        public void Dispose() => IsDisposed = true;
    }
}
