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

    internal MixedVoice(SoundMixer mixer, float[] samples, double step, float volume, bool loop) =>
        (_mixer, _samples, _step, _volume, _mixedVolume, _loop) = (mixer, samples, step, volume, volume, loop);

    public void SetVolume(float volume) => _volume = volume;

    /// <summary>
    /// Leaves the mix over its next block, fading out: cut off where it stands, a sound that is not silent there
    /// clicks, as one does whose time in the game ends a little before its clip does.
    /// </summary>
    public void Stop() => _isStopped = true;

    /// <summary>Whether the voice has been stopped.</summary>
    internal bool IsStopped => _isStopped;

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
