namespace Engine.Desktop;

/// <summary>
/// What is done to the mixed output on the mixer's own thread, just before the device takes it. Quiet sound passes
/// exactly as it is; peaks over the knee are bent smoothly under full scale, and the gain that bent them comes back
/// slowly, so that a loud moment is held down as a whole rather than shaped wave by wave. It also fades the output
/// to silence before the device closes. It allocates nothing and takes no lock: the main thread only raises the fade
/// and reads what the mixer's thread has counted.
/// </summary>
public sealed class OutputLimiter
{
    /// <summary>About -1.9 dBFS: the default volumes stay under it, so they sound as they always did.</summary>
    public const float Knee = 0.8f;

    /// <summary>What the loudest input comes near, and never reaches.</summary>
    public const float Ceiling = 0.97f;

    /// <summary>The share of the cut that comes back a frame: most of it in ~0.15 s at 48 kHz.</summary>
    private const float Release = 1.0f / 7200;

    private float _cut;
    private float _level = 1;
    private float _levelStep;
    private int _silentFramesLeft = -1;
    private volatile int _fadeFrames;
    private volatile int _fadeTail;
    private volatile bool _isFadeRaised;
    private volatile bool _isSilent;
    private long _framesMixed;

    /// <summary>Frames passed through, counted on the mixer's thread: it rises while the device plays.</summary>
    public long FramesMixed => Volatile.Read(ref _framesMixed);

    /// <summary>True once the fade has ended and its silent tail has passed through.</summary>
    public bool IsSilent => _isSilent;

    /// <summary>True from the fade's raising until its silent tail has passed through.</summary>
    public bool IsFading => _isFadeRaised && !_isSilent;

    /// <summary>What a peak comes out as: itself up to the knee, then bent toward the ceiling.</summary>
    public static float Bend(float peak)
    {
        const float room = Ceiling - Knee;
        return peak <= Knee ? peak : Knee + room * MathF.Tanh((peak - Knee) / room);
    }

    /// <summary>Called on the main thread: fades to silence over so many frames, then keeps a tail silent.</summary>
    public void FadeOut(int frames, int tail)
    {
        _fadeFrames = Math.Max(1, frames);
        _fadeTail = Math.Max(0, tail);
        _isFadeRaised = true;
    }

    /// <summary>Only before the mixer's thread has the limiter, or while it has let go of it.</summary>
    public void Reset()
    {
        (_cut, _level, _levelStep, _silentFramesLeft) = (0, 1, 0, -1);
        (_isFadeRaised, _isSilent) = (false, false);
    }

    /// <summary>
    /// Lets so many frames of silence go by unworked, as while nothing is mixed: the cut that a loud moment left comes
    /// back as it would have over them, so that the next sound is not held down for what went before the silence.
    /// </summary>
    public void Pass(long frames)
    {
        _cut *= MathF.Pow(1 - Release, frames);
        if (_cut < 1e-6f)
        {
            _cut = 0;
        }
    }

    /// <summary>Works the samples in place: interleaved, so many channels to a frame.</summary>
    public void Process(Span<float> samples, int channels)
    {
        if (_isFadeRaised && _levelStep == 0)
        {
            _levelStep = 1f / _fadeFrames;
            _silentFramesLeft = _fadeTail;
        }

        var frames = samples.Length / channels;
        for (var start = 0; start < frames * channels; start += channels)
        {
            var frame = samples.Slice(start, channels);
            var peak = 0f;
            foreach (var sample in frame)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            // Kept as the share taken off, not as the gain: near 1 a float could not come back by so little a frame.
            var cut = peak > Knee ? 1 - Bend(peak) / peak : 0;
            if (cut > _cut)
            {
                _cut = cut;
            }
            else if (_cut > 0)
            {
                _cut -= (_cut - cut) * Release;
                if (cut == 0 && _cut < 1e-6f)
                {
                    _cut = 0;
                }
            }

            if (_levelStep > 0)
            {
                _level = MathF.Max(0, _level - _levelStep);
                if (_level == 0 && _silentFramesLeft-- <= 0)
                {
                    _isSilent = true;
                }
            }

            var scale = (1 - _cut) * _level;
            if (scale != 1)
            {
                foreach (ref var sample in frame)
                {
                    sample *= scale;
                }
            }
        }

        Volatile.Write(ref _framesMixed, _framesMixed + frames);
    }
}
