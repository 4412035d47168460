using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Plays clips through the game's own mixer, on a thread of its own, into a sink of the system's sound. When the sink
/// goes, as when the sound server stops, the mix waits where it stands and the sink is opened again now and then:
/// once the server is back, the music goes on from where it was, a shorter sound from where its time has got to, and
/// new sounds are heard. While nothing can be heard, as at rest with the music off, the thread mixes and sends
/// nothing, and waits for a sound.
/// </summary>
public sealed class MixedSoundOutput : IAudioOutput, ISoundDevice
{
    public const int Rate = 48000;

    /// <summary>Frames mixed at a time: 10 ms.</summary>
    public const int BlockFrames = Rate / 100;

    private const int MostVoices = 48;

    // At the end: ~30 ms of fade, then ~100 ms of silence, more than the server holds ahead of what is heard.
    private const int FadeFrames = 1440;
    private const int FadeTailFrames = 4800;

    private static readonly TimeSpan s_longestFade = TimeSpan.FromMilliseconds(500);

    /// <summary>How long the window waits for the server to answer before it opens without sound.</summary>
    private static readonly TimeSpan s_firstAnswer = TimeSpan.FromSeconds(1);

    private readonly Func<ISoundSink?> _open;
    private readonly TimeSpan _retry;
    private readonly TimeProvider _time;
    private readonly SoundMixer _mixer = new(Rate);
    private readonly OutputLimiter _limiter = new();
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly Dictionary<SoundClip, float[]> _samples = [];
    private readonly ManualResetEventSlim _stopping = new();
    private readonly Thread? _thread;
    private ISoundSink? _sink;
    private long _lostAt;
    private long _silentSince;
    private volatile bool _isGone;
    private volatile bool _isResting;
    private bool _toldGone;
    private bool _isRisingIn;
    private bool _hasFaded;

    /// <param name="sink">Null for one that is not open yet, which is tried at once.</param>
    /// <param name="open">Opens the sink anew; null while there is none.</param>
    /// <param name="threaded">False for a caller that mixes itself, through <see cref="Pump"/>.</param>
    /// <param name="time">The clock of the waits and of the sound's time while nothing takes it; the machine's.</param>
    public MixedSoundOutput(
        ISoundSink? sink, Func<ISoundSink?> open, TimeSpan retry, bool threaded = true, TimeProvider? time = null)
    {
        (_sink, _open, _retry, _isGone, _time) = (sink, open, retry, sink is null, time ?? TimeProvider.System);
        _silentSince = _time.GetTimestamp();
        if (threaded)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Sound" };
            _thread.Start();
        }
    }

    /// <summary>Whether the sink has gone and not come back yet.</summary>
    public bool IsGone => _isGone;

    /// <summary>Voices in the mix.</summary>
    public int Sounding => _mixer.Count;

    /// <summary>Whether the mixer rests, sending nothing, since nothing in the mix can be heard.</summary>
    public bool IsResting => _isResting;

    /// <summary>None when the desktop has no sound server to take the stream.</summary>
    public static MixedSoundOutput? Open(string name) =>
        Open(() => ServerSink.Open(Rate, name), s_firstAnswer, TimeSpan.FromSeconds(1));

    /// <summary>
    /// None when <paramref name="open"/> finds no server. A server that has not answered within
    /// <paramref name="firstAnswer"/>, as one that hangs, holds the mixer's thread rather than the window's: the game
    /// opens silent, and its sound starts once that first answer comes.
    /// </summary>
    public static MixedSoundOutput? Open(
        Func<ISoundSink?> open, TimeSpan firstAnswer, TimeSpan retry, bool threaded = true)
    {
        var opening = Task.Run(open);
        if (opening.Wait(firstAnswer))
        {
            return opening.Result is { } sink ? new MixedSoundOutput(sink, open, retry, threaded) : null;
        }

        var waiting = opening;
        return new MixedSoundOutput(null, TakeFirstAnswer, retry, threaded);

        // The first try's answer is the first reopening's, lest the server be opened twice.
        ISoundSink? TakeFirstAnswer()
        {
            if (Interlocked.Exchange(ref waiting, null) is { } first)
            {
                return first.GetAwaiter().GetResult();
            }

            return open();
        }
    }

    public IAudioVoice? Play(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (_mixer.Count >= MostVoices && !loop)
        {
            return null;
        }

        if (!_samples.TryGetValue(clip, out var samples))
        {
            if (clip.ReadWav() is not { } wav)
            {
                return null;
            }

            _samples[clip] = samples = SoundMixer.Decode(wav).Samples;
        }

        return _mixer.Play(samples, clip.SampleRate, volume, pitch, loop, _time.GetTimestamp());
    }

    public void Release(SoundClip clip) => _samples.Remove(clip);

    /// <summary>Tells, on the main thread, when the sound goes and when it comes back.</summary>
    public void Update()
    {
        if (_isGone != _toldGone)
        {
            _toldGone = _isGone;
            if (_isGone)
            {
                EngineLog.Warning("The sound device has gone: the game is silent until it comes back.");
            }
            else
            {
                EngineLog.Info("The sound device is back: the game's sound goes on.");
            }
        }
    }

    /// <summary>Fades to silence, and keeps silent whatever stops or starts after; none while the sink is off.</summary>
    public void FadeOut()
    {
        if (_hasFaded)
        {
            return;
        }

        _hasFaded = true;
        _limiter.FadeOut(FadeFrames, FadeTailFrames);

        // A mixer at rest mixes the fade's silence too: the end of what it last sent may still be heard.
        _mixer.Stir();
        var start = Stopwatch.GetTimestamp();
        while (_thread is not null && !_limiter.IsSilent && !_isGone
            && Stopwatch.GetElapsedTime(start) < s_longestFade)
        {
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        FadeOut();
        _stopping.Set();
        _mixer.Stir();

        // A server that hangs, rather than going, holds the mixer in its write: the process ends without it.
        if (_thread?.Join(s_longestFade) == false)
        {
            return;
        }

        _stopping.Dispose();
        _sink?.Dispose();
        _sink = null;
        _samples.Clear();
    }

    /// <summary>
    /// Mixes one block into the sink, or, while there is none, opens it again once <c>retry</c> has passed since it
    /// went. False when nothing was mixed: the sink has gone, or nothing in the mix can be heard, and the mixer rests.
    /// </summary>
    public bool Pump()
    {
        if (_sink is null)
        {
            _mixer.Settle();
            if (_time.GetElapsedTime(_lostAt) < _retry)
            {
                return false;
            }

            _lostAt = _time.GetTimestamp();
            if (_open() is not { } sink)
            {
                return false;
            }

            _sink = sink;
            _isGone = false;
            _isRisingIn = true;
            _mixer.Pass(_silentSince, _time.GetTimestamp(), _time.TimestampFrequency);
        }

        // The rest starts before the mix is found quiet, so that what was found there sounds through all of it; a
        // sound that the mixer did not find was played within the rest, and is heard from its start.
        var restingFrom = _time.GetTimestamp();

        // Asked in this order, lest a fade raised between the two be missed by the rest.
        if (_mixer.IsQuiet() && !_limiter.IsFading)
        {
            // What the sink holds plays out, and it waits, silent, for the next block: nothing stood mid-wave.
            if (!_isResting)
            {
                (_isResting, _isRisingIn, _silentSince) = (true, false, restingFrom);
                _mixer.Rest();
            }

            _mixer.Settle();
            return false;
        }

        var hasRested = _isResting;
        if (hasRested)
        {
            var now = _time.GetTimestamp();
            _mixer.Resume(_silentSince, now, _time.TimestampFrequency);
            _limiter.Pass((long)(_time.GetElapsedTime(_silentSince, now).TotalSeconds * Rate));
            _isResting = false;
        }

        _mixer.Mix(_block);
        if (_isRisingIn)
        {
            // The music goes on where it stood: out of the silence at once, it would come back with a click.
            _isRisingIn = false;
            for (var frame = 0; frame < BlockFrames; frame++)
            {
                var share = (frame + 1f) / BlockFrames;
                _block[frame * 2] *= share;
                _block[frame * 2 + 1] *= share;
            }
        }

        _limiter.Process(_block, 2);
        if (_sink.Write(_block))
        {
            return true;
        }

        _sink.Dispose();
        _sink = null;

        // A server restarted during the rest took the old stream with it, unseen until now: the new one takes the
        // block at once, lest the sound that ended the rest lose its start.
        if (hasRested && _open() is { } reopened)
        {
            if (reopened.Write(_block))
            {
                _sink = reopened;
                return true;
            }

            reopened.Dispose();
        }

        // The block is lost with the sink; the mix waits where it stands.
        _lostAt = _silentSince = _time.GetTimestamp();
        _isGone = true;
        return false;
    }

    private void Run()
    {
        while (!_stopping.IsSet)
        {
            if (Pump())
            {
                continue;
            }

            if (!_isResting)
            {
                // Nothing takes sound: look again in a while, or stop at once when asked.
                _stopping.Wait(_retry < TimeSpan.FromMilliseconds(100) ? _retry : TimeSpan.FromMilliseconds(100));
            }
            else if (!_stopping.IsSet)
            {
                // Until a sound is started, stopped or raised, or the game ends: a stop asked before the rest began is
                // seen just above, one asked after it stirs the mixer.
                _mixer.WaitForSound();
            }
        }
    }
}
