/*
 * Times one sound and fades it, whether or not a device plays it. Start sets the countdown and
 * asks for an output, each Advance moves the countdown and the fade level, and Stop either turns
 * the fade downwards or ends the voice at once. IsOver tells that it has ended.
 */
namespace Engine;

/// <summary>One posted event while it sounds. It lasts equally long with and without a device.</summary>
internal sealed class Voice(string eventName, SoundAction action, SoundBank bank, SceneObject? source)
{
    private IAudioVoice? _output;
    private float _secondsLeft = float.PositiveInfinity;
    private float _level = action.Fade > 0 ? 0 : 1;
    private float _levelPerSecond = action.Fade > 0 ? 1 / action.Fade : 0;

    public string EventName => eventName;

    public SoundAction Action => action;

    public SoundBank Bank => bank;

    public SceneObject? Source => source;

    public SoundClip? Clip { get; private set; }

    public bool IsStopping { get; private set; }

    public bool IsOver { get; private set; }

    private float Volume => _level * AudioEngine.VolumeOf(action, source);

    /// <summary>A loop without a clip is silent, and waits for a state that has one.</summary>
    public void Start(SoundClip? clip)
    {
        var pitch = action.Pitch * (1 + action.Vary * (Random.Shared.NextSingle() * 2 - 1));
        Clip = clip;
        // Pitch shortens a sound: 3 seconds at pitch 1.5 last 2. With no clip the time is 0, so
        // the next Advance by a positive time ends the voice.
        _secondsLeft = action.Loop ? float.PositiveInfinity : (clip?.Duration ?? 0) / pitch;
        _output = clip is null ? null : AudioEngine.Output?.Play(clip, Volume, pitch, action.Loop);
    }

    public void Stop(float fade = 0)
    {
        IsStopping = true;
        if (fade > 0)
        {
            // The fade starts from the present level, so at 0.5 a fade of 2 seconds is silent
            // after 1.
            _levelPerSecond = -1 / fade;
            return;
        }

        IsOver = true;
        _output?.Stop();
        // Cleared so that a second Stop cannot stop the same output again.
        _output = null;
    }

    public void Advance(float seconds)
    {
        _secondsLeft -= seconds;
        _level = float.Clamp(_level + _levelPerSecond * seconds, 0, 1);
        // A loop has no countdown to end it once its object is gone; one already stopping finishes
        // its fade.
        var isOrphanedLoop = action.Loop && !IsStopping && source is { IsDestroyed: true };
        if (_secondsLeft < 0 || (IsStopping && _level == 0) || isOrphanedLoop)
        {
            Stop();
        }

        _output?.SetVolume(Volume);
    }
}
