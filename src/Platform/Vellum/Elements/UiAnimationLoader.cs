namespace Vellum;

/// <summary>Shows an animated 2D figure: a component whose transitions are its animations.</summary>
public sealed class UiAnimationLoader : UiLoader
{
    private string? _animationName;
    private bool _loop;
    private bool _playing = true;
    private Transition? _current;

    /// <summary>Setting it starts that animation from its beginning, also after each new address.</summary>
    public string? AnimationName
    {
        get => _animationName;
        set => Play(value, _loop);
    }

    public bool Loop
    {
        get => _loop;
        set => Play(_animationName, value);
    }

    public bool Playing
    {
        get => _playing;
        set
        {
            _playing = value;
            _current?.Paused = !value;
        }
    }

    /// <summary>Seconds of one run of the present animation.</summary>
    public float Duration => _current?.TotalDuration ?? 0;

    /// <summary>An animation that does not loop has ended.</summary>
    public event Action? Completed;

    public void Play(string? animationName, bool loop)
    {
        _animationName = animationName;
        _loop = loop;
        _current?.Stop();
        _current = animationName is null ? null : Component?.GetTransition(animationName);
        _current?.Play(loop ? -1 : 1, 0, () => Completed?.Invoke());
        _current?.Paused = !_playing;
    }

    private protected override void OnLoaded()
    {
        _current = null;
        Play(_animationName, _loop);
    }
}
