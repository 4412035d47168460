using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Mixes sounding clips into two channels of floats at one rate. Voices start and stop on the main thread while
/// another mixes: the list of voices is shared under a lock, held only to add, remove or take a copy of it. The mix
/// makes no garbage, whose collection would hold its thread and leave a gap in the sound: the copy is taken into room
/// kept for it.
/// </summary>
public sealed class SoundMixer(int rate)
{
    private readonly Lock _sharing = new();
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

    /// <summary>Starts samples at their rate, played faster by <paramref name="pitch"/>.</summary>
    public MixedVoice Play(float[] samples, int sampleRate, float volume, float pitch, bool loop)
    {
        var voice = new MixedVoice(this, samples, (double)sampleRate * pitch / rate, volume, loop);
        lock (_sharing)
        {
            _voices.Add(voice);
            _changed = true;
        }

        return voice;
    }

    /// <summary>
    /// Fills <paramref name="frames"/>, two floats to a frame, with the voices' next frames. A shot that has run out
    /// leaves the mix, as one that was stopped does once it has faded out; a loop goes on from its start.
    /// </summary>
    public void Mix(Span<float> frames)
    {
        frames.Clear();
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

    private void Remove(MixedVoice voice)
    {
        lock (_sharing)
        {
            _changed |= _voices.Remove(voice);
        }
    }
}
