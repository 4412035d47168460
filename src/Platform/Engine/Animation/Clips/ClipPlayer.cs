namespace Engine;

/// <summary>Plays a single clip on its object, for things too simple for an <see cref="Animator"/>.</summary>
public sealed class ClipPlayer : Component
{
    private Rig? _rig;
    private float _time;
    private float _eventTime;

    public AnimationClip? Clip { get; set; }

    public bool PlayWhenEnabled { get; set; } = true;

    public float Speed { get; set; } = 1;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => (IsPlaying, _time, _eventTime) = (true, 0, -1);

    /// <summary>Returns to the rest pose, whereas a clip that runs out keeps its last.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _rig?.Apply();
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void Animate()
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        var after = _eventTime;
        _eventTime = _time += Speed * (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        IsPlaying = Clip.Loop || _time < Clip.Length;
        (_rig ??= new Rig(SceneObject)).Sample(Clip, _time);
        _rig.Apply();
        Clip.RaiseEvents(after, _time, SceneObject);
    }
}
