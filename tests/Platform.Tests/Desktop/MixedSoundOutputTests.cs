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

        // Two tries find no server yet; the third opens it. A sound that started and ended meanwhile is not heard.
        output.Play(Clip("Missed", [0.5f, 0.5f]), volume: 1, pitch: 1, loop: false)!.Stop();
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => output.Pump()));
        output.Play(Clip("Click", [0.25f]), volume: 1, pitch: 1, loop: false);
        output.Pump();
        output.Update();
        Assert.False(output.IsGone);
        Assert.Contains(engine.Log, entry => entry is { Level: EngineLogLevel.Info, Message: var line }
            && line.Contains("is back"));

        // The block that the server did not take is lost with it: the music goes on just after it, rising out of the
        // silence over its first block rather than starting mid-wave with a click.
        Assert.Equal(Heard(RampAt(Block * 3 - 1)), first.Frames[^1], 3);
        Assert.Equal(Heard(RampAt(Block * 4)) / Block, second.Frames[0], 4);
        Assert.Equal(Heard(RampAt(Block * 5 - 1)), second.Frames[Block - 1], 3);
        Assert.Equal(Heard(RampAt(Block * 5) + 0.25f), second.Frames[Block], 3);
        Assert.Equal(1, output.Sounding);
    }

    // A sound server that is there but hangs held the window's opening until it answered, for good if it never did.
    // Now the window opens without sound, the first answer is the mixer's to wait for, and the server is asked only
    // once meanwhile. One that is not there at all leaves the game to the library's output, as before.
    [Fact]
    public void AServerThatDoesNotAnswerHoldsOnlyTheMixer()
    {
        using var engine = new HeadlessEngine();
        Assert.Null(MixedSoundOutput.Open(() => null, TimeSpan.FromSeconds(10), TimeSpan.Zero, threaded: false));

        using var answer = new ManualResetEventSlim();
        var (sink, asked) = (new Sink(acceptsBlocks: int.MaxValue), 0);
        using var output = MixedSoundOutput.Open(
            () =>
            {
                Interlocked.Increment(ref asked);
                answer.Wait(TimeSpan.FromSeconds(10));
                return sink;
            },
            TimeSpan.FromMilliseconds(50),
            TimeSpan.Zero,
            threaded: false);

        Assert.NotNull(output);
        output.Update();
        Assert.True(output.IsGone);
        Assert.Contains(engine.Log, entry => entry.Level == EngineLogLevel.Warning);

        answer.Set();
        output.Play(Clip("Hum", Ramp(Block)), volume: 1, pitch: 1, loop: true);
        Assert.True(output.Pump());
        Assert.True(output.Pump());
        Assert.False(output.IsGone);
        Assert.Equal(1, asked);
        Assert.Equal(Block * 2, sink.Frames.Count);
    }

    // A shot's time runs on while the sound server is away, as the game counts it, and the game stops it once that is
    // over: one still within its time when the server came back played from where the mix had left it, or from its
    // start if it had been played meanwhile, and was cut off when the game stopped it. Now it goes on from where its
    // time has got to, at its pitch, rising in with the block, or leaves unheard once past its end. A silent hum keeps
    // the mix going, so that the server's going is seen.
    [Theory]
    [InlineData(true, 0, 1f, 20, Block * 10)]
    [InlineData(false, Block * 3, 1f, 20, Block * 5)]
    [InlineData(false, Block * 3, 2f, 20, Block * 10)]
    [InlineData(false, Block * 3, 1f, 4, -1)]
    public void AShotGoesOnFromWhereItsTimeHasGotToOnceTheServerIsBack(
        bool beforeTheServerWent, int playedAt, float pitch, int blocksLong, int heardFrom)
    {
        using var engine = new HeadlessEngine();
        var (time, second) = (new ManualTime(), new Sink(acceptsBlocks: int.MaxValue));
        var opened = new Queue<Sink?>([second]);
        using var output = new MixedSoundOutput(
            new Sink(acceptsBlocks: 1), () => opened.Dequeue(), TimeSpan.Zero, threaded: false, time);
        output.Play(Clip("Hum", new float[Block]), volume: 1, pitch: 1, loop: true);
        var shot = Clip("Shot", Rise(Block * blocksLong));
        if (beforeTheServerWent)
        {
            output.Play(shot, volume: 1, pitch, loop: false);
        }

        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(_ => output.Pump()));
        time.Frames = playedAt;
        if (!beforeTheServerWent)
        {
            output.Play(shot, volume: 1, pitch, loop: false);
        }

        time.Frames = Block * 8;
        Assert.True(output.Pump());

        if (heardFrom < 0)
        {
            Assert.All(second.Frames, frame => Assert.Equal(0, frame));
            Assert.Equal(1, output.Sounding);
        }
        else
        {
            Assert.Equal(Heard(RiseAt(heardFrom + (Block - 1) * pitch)), second.Frames[Block - 1], 5);
            var risen = (Block / 2 + 1f) / Block;
            Assert.Equal(Heard(RiseAt(heardFrom + Block / 2 * pitch)) * risen, second.Frames[Block / 2], 5);
        }
    }

    // The mixer made and sent a block every 10 ms whatever was heard: at home at rest with the music off it worked
    // for silence. Now, with nothing in the mix to be heard, a silent shot stopped meanwhile included, it sends nothing
    // until a sound is played, which starts at once from its own start and at its level, also when the sound server
    // was restarted during the rest (its stream gone unseen, as nothing was sent), and then rests again. Neither is
    // told as the sound's going.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NothingIsMixedOrSentWhileNothingCanBeHeard(bool serverRestartsDuringTheRest)
    {
        using var engine = new HeadlessEngine();
        var time = new ManualTime();
        var first = new Sink(acceptsBlocks: serverRestartsDuringTheRest ? 1 : int.MaxValue);
        var second = new Sink(acceptsBlocks: int.MaxValue);
        var opened = new Queue<Sink?>([second]);
        using var output = new MixedSoundOutput(first, () => opened.Dequeue(), TimeSpan.Zero, threaded: false, time);
        output.Play(Clip("Music", Ramp(Block * 20)), volume: 0, pitch: 1, loop: true);
        output.Play(Clip("Click", [0.25f, 0.25f]), volume: 1, pitch: 1, loop: false);

        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(_ => output.Pump()));
        Assert.True(output.IsResting);
        output.Play(Clip("Muted", Rise(Block)), volume: 0, pitch: 1, loop: false)!.Stop();
        Assert.False(output.Pump());
        Assert.Equal(1, output.Sounding);

        time.Frames = Block * 100;
        output.Play(Clip("Shot", Rise(Block * 2)), volume: 1, pitch: 1, loop: false);
        time.Frames = Block * 101;
        Assert.True(output.Pump());
        Assert.True(output.Pump());
        Assert.False(output.IsResting);

        var heard = (serverRestartsDuringTheRest ? second : first).Frames[^(Block * 2)..];
        Assert.Equal(Enumerable.Range(0, Block * 2).Select(frame => Heard(RiseAt(frame))), heard, new Near(5));
        Assert.False(output.Pump());
        Assert.True(output.IsResting);
        Assert.Equal(Block * (serverRestartsDuringTheRest ? 1 : 3), first.Frames.Count);
        output.Update();
        Assert.False(output.IsGone);
        Assert.DoesNotContain(engine.Log, entry => entry.Level >= EngineLogLevel.Warning);
    }

    // The game's thread plays a sound in the instant that the mixer's finds nothing to be heard and goes to rest: as
    // the mixer reads the clock for it, a load holding it there for three blocks; just after it has, in the same tick;
    // or as the game has read the clock for the sound, held there as long while the mixer goes to rest before the
    // sound joins the mix. Taken to have sounded through the rest, the sound lost as much of its start as the rest
    // lasted, here all of it. It is heard from its start, at once or as the rest ends.
    [Theory]
    [InlineData(Moment.AsTheMixerReadsTheClock)]
    [InlineData(Moment.JustAfterTheMixerRests)]
    [InlineData(Moment.AsTheGameReadsTheClock)]
    public void ASoundPlayedAsTheMixerGoesToRestIsHeardFromItsStart(Moment moment)
    {
        using var engine = new HeadlessEngine();
        var (time, sink) = (new ManualTime(), new Sink(acceptsBlocks: int.MaxValue));
        using var output = new MixedSoundOutput(sink, () => null, TimeSpan.Zero, threaded: false, time);
        output.Play(Clip("Click", [0.25f, 0.25f]), volume: 1, pitch: 1, loop: false);
        Assert.True(output.Pump());

        var shot = Clip("Shot", Rise(Block * 2));
        void PlayShot() => output.Play(shot, volume: 1, pitch: 1, loop: false);
        var pumped = false;
        switch (moment)
        {
            case Moment.AsTheMixerReadsTheClock:
                time.AtNextReading = () =>
                {
                    PlayShot();
                    time.Frames += Block * 3;
                };
                pumped = output.Pump();
                break;
            case Moment.JustAfterTheMixerRests:
                pumped = output.Pump();
                PlayShot();
                break;
            case Moment.AsTheGameReadsTheClock:
                time.AfterNextReading = () =>
                {
                    time.Frames += Block * 3;
                    pumped = output.Pump();
                };
                PlayShot();
                break;
        }

        Assert.Equal((null, null), (time.AtNextReading, time.AfterNextReading));
        time.Frames += Block * 100;
        while (pumped || output.Pump())
        {
            pumped = false;
        }

        var heard = sink.Frames[Block..];
        Assert.Equal(Enumerable.Range(0, Block * 2).Select(frame => Heard(RiseAt(frame))), heard, new Near(5));
        Assert.True(output.IsResting);
    }

    // The mixer's thread rests at once when nothing can be heard, the muted music's loop in the mix, and whatever may
    // be heard again wakes it: a sound played, the music unmuted, the fade before the window closes. Closed during a
    // rest, the mixer's thread ends and lets the stream go rather than being left asleep.
    [Theory]
    [InlineData("play")]
    [InlineData("unmute")]
    [InlineData("fade")]
    [InlineData("close")]
    public void WhatMayBeHeardWakesTheRestingThread(string wake)
    {
        using var engine = new HeadlessEngine();
        using var written = new ManualResetEventSlim();
        var sink = new Sink(acceptsBlocks: int.MaxValue, written);
        var output = new MixedSoundOutput(sink, () => null, TimeSpan.FromSeconds(1));
        try
        {
            // Heard, then muted: the thread has taken every wake so far once it rests again.
            var music = output.Play(Clip("Music", Ramp(Block * 20)), volume: 1, pitch: 1, loop: true)!;
            Assert.True(written.Wait(TimeSpan.FromSeconds(10)));
            music.SetVolume(0);
            Assert.True(SpinWait.SpinUntil(() => output.IsResting, TimeSpan.FromSeconds(10)));
            written.Reset();
            switch (wake)
            {
                case "play":
                    output.Play(Clip("Blip", Rise(Block)), volume: 1, pitch: 1, loop: false);
                    break;
                case "unmute":
                    music.SetVolume(0.5f);
                    break;
                case "fade":
                    output.FadeOut();
                    break;
                default:
                    output.Dispose();
                    Assert.True(sink.IsDisposed);
                    return;
            }

            Assert.True(written.Wait(TimeSpan.FromSeconds(10)));
        }
        finally
        {
            if (wake != "close")
            {
                output.Dispose();
            }
        }
    }

    // A sound stopped while it sounds, as one whose time in the game ends a little before its clip does, fades out
    // over the next block instead of being cut off with a click; one stopped before it was heard leaves unheard. A
    // loop of no samples leaves too once stopped, rather than staying in the mix for good.
    [Fact]
    public void AStoppedVoiceFadesOutOverTheNextBlock()
    {
        var mixer = new SoundMixer(Rate);
        var frames = new float[Block * 2];
        var sound = Enumerable.Repeat(0.5f, Rate).ToArray();
        var heard = mixer.Play(sound, Rate, 1, 1, loop: false);
        var empty = mixer.Play([], Rate, 1, 1, loop: true);
        mixer.Mix(frames);
        heard.Stop();
        empty.Stop();
        mixer.Play(sound, Rate, 1, 1, loop: true).Stop();
        mixer.Mix(frames);

        var left = Enumerable.Range(0, Block).Select(frame => frames[frame * 2]).ToList();
        Assert.InRange(left[0], 0.34f, 0.34375f);
        Assert.Equal(0, left[^1], 4);
        Assert.All(left.Zip(left.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 0.001f));
        Assert.Equal(0, mixer.Count);
    }

    // Samples are mixed at their own rate and pitch, into both channels, and a shot leaves the mix when it has run out.
    // A clip sounds in the middle, at 0.6875 of its level in each channel, as loud as the library's mixer played it:
    // at full level in both it was 3.3 dB louder than the game had always sounded.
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
        Assert.Equal(0.5f * volume * 0.6875f, frames[2], 4);
        Assert.Equal(frames[2], frames[3]);
        Assert.Equal(0, mixer.Count);
    }

    // A loop runs on over its seam, at any rate and pitch, as smoothly as within the clip: its last sample leads into
    // its first, not to silence, and the mix never reads past the clip's end. The clip is a cosine of whole periods, so
    // a step of the mix larger than the wave's own steepest is a click.
    [Theory]
    [InlineData(22050, 1f)]
    [InlineData(22050, 1.37f)]
    [InlineData(44100, 0.61f)]
    [InlineData(Rate, 2.5f)]
    public void ALoopRunsOverItsSeamWithoutAClick(int sampleRate, float pitch)
    {
        const int Length = 997, Periods = 3;
        var mixer = new SoundMixer(Rate);
        var wave = Enumerable.Range(0, Length).Select(i => MathF.Cos(MathF.Tau * Periods * i / Length)).ToArray();
        mixer.Play(wave, sampleRate, 1, pitch, loop: true);
        var frames = new float[Block * 2];
        var left = new List<float>();
        for (var block = 0; block < 20; block++)
        {
            mixer.Mix(frames);
            left.AddRange(Enumerable.Range(0, Block).Select(frame => frames[frame * 2]));
        }

        var steepest = MathF.Tau * Periods * sampleRate * pitch / Length / Rate * MixedVoice.CentreLevel;
        Assert.All(left.Zip(left.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second - pair.First), 0, steepest));
        Assert.Equal(1, mixer.Count);
    }

    // Voices come and go while the mix goes on: its thread makes no garbage doing so, nor block by block, since a
    // collection that it set off would hold it and leave a gap in the sound. The runtime's own work done once, as on a
    // first removal from the list, or as a method grown hot is compiled again, may fall in any one round of the same
    // comings and goings; garbage of the mix's own comes in every round.
    [Fact]
    public void MixingMakesNoGarbageAsVoicesComeAndGo()
    {
        var mixer = new SoundMixer(Rate);
        var frames = new float[Block * 2];
        var (loop, shot) = (Enumerable.Repeat(0.25f, Block * 3).ToArray(), Enumerable.Repeat(0.25f, Block / 2).ToArray());
        var voices = new List<MixedVoice>();
        var made = new long[3];
        mixer.Mix(frames);
        for (var round = 0; round < made.Length; round++)
        {
            voices.Clear();
            for (var block = 0; block < 120; block++)
            {
                if (block < 60)
                {
                    voices.Add(mixer.Play(block % 2 == 0 ? loop : shot, Rate, 1, 1.3f, loop: block % 2 == 0));
                }
                else
                {
                    voices[block - 60].Stop();
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                mixer.Mix(frames);
                made[round] += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.Equal(0, mixer.Count);
        }

        Assert.Contains(0L, made);
    }

    private static float Heard(float sample) => sample * 0.6875f;

    /// <summary>Samples that tell where in its clip the mix is: each frame one step of 16 bits higher.</summary>
    private static float[] Rise(int length) => [.. Enumerable.Range(0, length).Select(frame => RiseAt(frame + 0.5f))];

    private static float RiseAt(float frame) => frame / short.MaxValue;

    private static float[] Ramp(int length) => [.. Enumerable.Range(0, length).Select(RampAt)];

    private static float RampAt(int frame) => frame % (Block * 20) / (Block * 40f);

    private static SoundClip Clip(string name, float[] samples)
    {
        Assets.Provide(SoundClip.AddressOf(name), SoundClip.Encode(samples, Rate));
        return Assets.Get<SoundClip>(SoundClip.AddressOf(name))!;
    }

    /// <summary>When, as the mixer goes to rest, a sound is played.</summary>
    public enum Moment
    {
        AsTheMixerReadsTheClock,
        JustAfterTheMixerRests,
        AsTheGameReadsTheClock,
    }

    /// <summary>The sound's clock, counted in frames of the mix.</summary>
    private sealed class ManualTime : TimeProvider
    {
        public long Frames { get; set; }

        /// <summary>Done once as the clock is next read, before it answers: what another thread did then.</summary>
        public Action? AtNextReading { get; set; }

        public override long TimestampFrequency => Rate;

        /// <summary>Done once as the clock is next read, after it has answered: what another thread did then.</summary>
        public Action? AfterNextReading { get; set; }

        public override long GetTimestamp()
        {
            if (AtNextReading is { } meanwhile)
            {
                AtNextReading = null;
                meanwhile();
            }

            var now = Frames;
            if (AfterNextReading is { } after)
            {
                AfterNextReading = null;
                after();
            }

            return now;
        }
    }

    private sealed class Near(int digits) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Round(x - y, digits) == 0;

        public int GetHashCode(float value) => 0;
    }

    /// <summary>Keeps the left channel of what it takes, until the server stops after so many blocks.</summary>
    private sealed class Sink(int acceptsBlocks, ManualResetEventSlim? written = null) : ISoundSink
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

            lock (Frames)
            {
                for (var i = 0; i < frames.Length; i += 2)
                {
                    Frames.Add(frames[i]);
                }
            }

            written?.Set();
            return true;
        }

        public void Dispose() => IsDisposed = true;
    }
}
