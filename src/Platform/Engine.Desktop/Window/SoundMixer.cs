using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Mixes sounding clips into two channels of floats at one rate. Voices start and stop on the main thread while
/// another mixes: the list of voices is shared under a lock, held only to add, remove or take a copy of it. The mix
/// makes no garbage, whose collection would hold its thread and leave a gap in the sound: the copy is taken into room
/// kept for it. While nothing in the mix can be heard, its thread may rest until a voice starts, stops or is raised
/// from silence.
/// </summary>
public sealed class SoundMixer(int rate)
{
    private readonly Lock _sharing = new();
    private readonly ManualResetEventSlim _stirred = new();
    private readonly List<MixedVoice> _voices = [];
    private MixedVoice[] _mixing = new MixedVoice[64];
    private int _mixingCount;
    private bool _changed;

    public int Rate => rate;

    public int Count
    {
        get
        {
            lock (_sharing)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>The samples of a WAV file of 16-bit mono samples, from -1 to 1, and their rate.</summary>
    public static (float[] Samples, int Rate) Decode(byte[] wav)
    {
        var data = wav.AsSpan(SoundClip.HeaderSize);
        var samples = new float[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue;
        }

        return (samples, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
    }

    /// <summary>
    /// Starts samples at their rate, played faster by <paramref name="pitch"/>; <paramref name="startedAt"/> is when,
    /// by the clock whose times <see cref="Pass"/> and <see cref="Resume"/> take.
    /// </summary>
    public MixedVoice Play(float[] samples, int sampleRate, float volume, float pitch, bool loop, long startedAt = 0)
    {
        var voice = new MixedVoice(this, samples, (double)sampleRate * pitch / rate, volume, loop, startedAt);
        lock (_sharing)
        {
            _voices.Add(voice);
            _changed = true;
        }

        Stir();
        return voice;
    }

    /// <summary>
    /// Whether the next block would be silent: no voice in the mix can be heard, nor is one fading. Asked on the
    /// mixer's thread before it rests; whatever may be heard after the asking ends <see cref="WaitForSound"/>.
    /// </summary>
    public bool IsQuiet()
    {
        _stirred.Reset();
        TakeVoices();
        for (var i = 0; i < _mixingCount; i++)
        {
            if (!_mixing[i].IsSilent)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Waits until a voice starts, stops or is raised from silence, or <see cref="Stir"/> is called.</summary>
    public void WaitForSound() => _stirred.Wait();

    /// <summary>Ends a <see cref="WaitForSound"/>, as for a change that the mix must see.</summary>
    public void Stir() => _stirred.Set();

    /// <summary>
    /// Lets the time from <paramref name="from"/> to <paramref name="to"/> pass while nothing took the mix, as while
    /// the sound server was away: a shot goes on from where its time has got to, counted from its start if it started
    /// meanwhile, and leaves unheard if that is past its end. A loop waits where it stands, so that the music goes on
    /// where it was. Times are ticks of <paramref name="frequency"/> a second.
    /// </summary>
    public void Pass(long from, long to, long frequency) => Move(from, to, frequency, isRest: false);

    /// <summary>
    /// Begins a rest with the voices that the last <see cref="IsQuiet"/> found silent: they are the ones that sound
    /// through it. One played later, however near, even one whose time was read before the rest began, was not there.
    /// </summary>
    public void Rest()
    {
        for (var i = 0; i < _mixingCount; i++)
        {
            _mixing[i].HasRested = true;
        }
    }

    /// <summary>
    /// Lets the time of a rest pass, over which nothing in the mix could be heard, as if it had been mixed: every voice
    /// that was there as it began moves on, loops too, and one that joined the mix meanwhile starts at its start, as it
    /// would have at the next block.
    /// </summary>
    public void Resume(long from, long to, long frequency) => Move(from, to, frequency, isRest: true);

    /// <summary>
    /// Fills <paramref name="frames"/>, two floats to a frame, with the voices' next frames. A shot that has run out
    /// leaves the mix, as one that was stopped does once it has faded out; a loop goes on from its start.
    /// </summary>
    public void Mix(Span<float> frames)
    {
        frames.Clear();
        TakeVoices();
        for (var i = 0; i < _mixingCount; i++)
        {
            if (!_mixing[i].MixInto(frames))
            {
                Remove(_mixing[i]);
            }
        }
    }

    /// <summary>Lets the voices that were stopped leave without being heard, as while nothing takes the mix.</summary>
    public void Settle()
    {
        lock (_sharing)
        {
            _changed |= _voices.RemoveAll(voice => voice.IsStopped) > 0;
        }
    }

    private void Move(long from, long to, long frequency, bool isRest)
    {
        Settle();
        TakeVoices();
        for (var i = 0; i < _mixingCount; i++)
        {
            var voice = _mixing[i];
            if (isRest ? !voice.HasRested : voice.IsLoop)
            {
                continue;
            }

            var start = long.Max(from, voice.StartedAt);
            if (to > start)
            {
                voice.Skip((double)(to - start) * rate / frequency);
            }
        }
    }

    /// <summary>Takes a copy of the voices into the mixer's own room, when they have changed since the last.</summary>
    private void TakeVoices()
    {
        lock (_sharing)
        {
            if (_changed)
            {
                if (_voices.Count > _mixing.Length)
                {
                    _mixing = new MixedVoice[_voices.Count * 2];
                }

                _voices.CopyTo(_mixing);
                Array.Clear(_mixing, _voices.Count, int.Max(_mixingCount - _voices.Count, 0));
                _mixingCount = _voices.Count;
                _changed = false;
            }
        }
    }

    private void Remove(MixedVoice voice)
    {
        lock (_sharing)
        {
            _changed |= _voices.Remove(voice);
        }
    }
}
