namespace Engine.Desktop;

/// <summary>One clip in the mix. Its volume may be set on any thread: it moves there over the next block.</summary>
public sealed class MixedVoice : IAudioVoice
{
    private readonly SoundMixer _mixer;
    private readonly float[] _samples;
    private readonly double _step;
    private readonly bool _loop;
    private volatile float _volume;
    private float _mixedVolume;
    private double _position;

    internal MixedVoice(SoundMixer mixer, float[] samples, double step, float volume, bool loop) =>
        (_mixer, _samples, _step, _volume, _mixedVolume, _loop) = (mixer, samples, step, volume, volume, loop);

    public void SetVolume(float volume) => _volume = volume;

    public void Stop() => _mixer.Remove(this);

    /// <summary>Adds the voice's next frames; false once a shot has run out.</summary>
    internal bool MixInto(Span<float> frames)
    {
        var count = frames.Length / 2;
        var (from, to) = (_mixedVolume, _volume);
        var length = _samples.Length;
        if (length == 0)
        {
            return _loop;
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

        _mixedVolume = to;
        return _loop || _position < length;
    }
}
