namespace Engine.Desktop;

/// <summary>One clip in the mix. Its volume may be set on any thread: it moves there over the next block.</summary>
public sealed class MixedVoice : IAudioVoice
{
    /// <summary>
    /// What a clip gives each of the two channels: a mono sound stands in the middle, at the level of the sine pan law
    /// that the library's mixer has always given it (about -3.3 dB), so that the game sounds as loud as it did there.
    /// </summary>
    public const float CentreLevel = 0.6875f;

    private readonly SoundMixer _mixer;
    private readonly float[] _samples;
    private readonly double _step;
    private readonly bool _loop;
    private volatile float _volume;
    private volatile bool _isStopped;
    private float _mixedVolume;
    private double _position;
    private bool _hasSounded;

    internal MixedVoice(SoundMixer mixer, float[] samples, double step, float volume, bool loop, long startedAt) =>
        (_mixer, _samples, _step, _volume, _mixedVolume, _loop, StartedAt) =
        (mixer, samples, step, volume, volume, loop, startedAt);

    /// <summary>Raised from silence, it wakes a mixer that rests.</summary>
    public void SetVolume(float volume)
    {
        var wasSilent = _volume == 0;
        _volume = volume;
        if (wasSilent && volume != 0)
        {
            _mixer.Stir();
        }
    }

    /// <summary>
    /// Leaves the mix over its next block, fading out: cut off where it stands, a sound that is not silent there
    /// clicks, as one does whose time in the game ends a little before its clip does.
    /// </summary>
    public void Stop()
    {
        _isStopped = true;
        _mixer.Stir();
    }

    /// <summary>Whether the voice has been stopped.</summary>
    internal bool IsStopped => _isStopped;

    internal bool IsLoop => _loop;

    /// <summary>When it was played, by the clock of the mixer's owner.</summary>
    internal long StartedAt { get; }

    /// <summary>Whether it was in the mix as the mixer went to rest: it moves on through the rest, as if mixed.</summary>
    internal bool HasRested { get; set; }

    /// <summary>Whether its next block would add nothing: it is silent, and not fading out or rising.</summary>
    internal bool IsSilent => (_mixedVolume == 0 && (_isStopped || _volume == 0)) || _samples.Length == 0;

    /// <summary>Moves on unheard by so many frames of the mix; a shot moved past its end leaves at the next block.</summary>
    internal void Skip(double frames)
    {
        _position += _step * frames;
        if (_loop && _samples.Length > 0)
        {
            _position %= _samples.Length;
        }
    }

    /// <summary>Adds the voice's next frames; false once a shot has run out or the voice has faded out.</summary>
    internal bool MixInto(Span<float> frames)
    {
        var isStopped = _isStopped;
        if (isStopped && !_hasSounded)
        {
            return false;
        }

        _hasSounded = true;
        var count = frames.Length / 2;
        var target = isStopped ? 0 : _volume;
        var (from, to) = (_mixedVolume * CentreLevel, target * CentreLevel);
        var length = _samples.Length;
        if (length == 0)
        {
            return _loop && !isStopped;
        }

        for (var frame = 0; frame < count; frame++)
        {
            if (_position >= length)
            {
                if (!_loop)
                {
                    return false;
                }

                _position %= length;
            }

            var at = (int)_position;
            var next = at + 1 < length ? _samples[at + 1] : _loop ? _samples[0] : 0;
            var sample = _samples[at] + (next - _samples[at]) * (float)(_position - at);
            var volume = from + (to - from) * (frame + 1) / count;
            frames[frame * 2] += sample * volume;
            frames[frame * 2 + 1] += sample * volume;
            _position += _step;
        }

        _mixedVolume = target;
        return !isStopped && (_loop || _position < length);
    }
}
