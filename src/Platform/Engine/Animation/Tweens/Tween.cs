using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Moves a value over time, from the next update on. Awaiting it ends when it completes or is killed. The default
/// ease is <see cref="Ease.OutQuad"/>.
/// </summary>
public abstract partial class Tween
{
    private static readonly List<Tween> s_running = [];

    private TaskCompletionSource? _end;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private EngineObject? _owner;
    private Func<float, float>? _curve;
    private Ease _ease;
    private float _delay;
    private float _elapsed;
    private int _loops = 1;
    private bool _yoyo;
    private bool _unscaled;
    private bool _started;

    private protected Tween(float duration, Ease ease)
    {
        (Duration, _ease) = (float.Max(0, duration), ease);
        s_running.Add(this);
    }

    /// <summary>Of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; set; }

    public Task Task => IsActive ? (_end ??= new TaskCompletionSource()).Task : Task.CompletedTask;

    internal float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Kills every tween that belongs to the object.</summary>
    public static void KillAll(EngineObject owner, bool complete = false) =>
        s_running.FindAll(tween => tween._owner == owner).ForEach(tween => tween.Kill(complete));

    public TaskAwaiter GetAwaiter() => Task.GetAwaiter();

    public Tween SetEase(Ease ease) => With(() => (_ease, _curve) = (ease, null));

    public Tween SetEase(Curve curve) => With(() => _curve = curve.Evaluate);

    public Tween SetDelay(float seconds) => With(() => _delay = seconds);

    /// <summary>
    /// A negative count loops for ever; with <paramref name="yoyo"/> every second loop runs backwards.
    /// </summary>
    public Tween SetLoops(int count, bool yoyo = false) => With(() => (_loops, _yoyo) = (count == 0 ? 1 : count, yoyo));

    public Tween SetUnscaled(bool unscaled = true) => With(() => _unscaled = unscaled);

    /// <summary>The tween is killed once its owner is destroyed.</summary>
    public Tween SetOwner(EngineObject owner) => With(() => _owner = owner);

    /// <summary>Called when the delay is over.</summary>
    public Tween OnStart(Action action) => With(() => _onStart += action);

    public Tween OnUpdate(Action action) => With(() => _onUpdate += action);

    public Tween OnComplete(Action action) => With(() => _onComplete += action);

    /// <summary>Jumps to the end and calls the completion handlers. An endless tween is just killed.</summary>
    public void Complete()
    {
        if (_loops > 0)
        {
            Seek(TotalDuration);
        }

        Kill();
    }

    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        IsActive = false;
        _end?.TrySetResult();
    }

    internal static void UpdateAll()
    {
        for (int i = 0, count = s_running.Count; i < count && i < s_running.Count; i++)
        {
            s_running[i].Advance();
        }

        s_running.RemoveAll(static tween => !tween.IsActive);
    }

    internal static void Reset() => s_running.Clear();

    /// <summary>Takes the tween off the clock, for a sequence to drive it.</summary>
    internal void Detach() => s_running.Remove(this);

    /// <summary>Lets a finished tween play again, between the values of its first run.</summary>
    internal virtual void Rewind() => (IsActive, IsComplete) = (true, false);

    internal void Seek(float time)
    {
        if (_owner is { IsDestroyed: true })
        {
            Kill();
        }

        if (!IsActive || time < _delay)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            _onStart?.Invoke();
            Begin();
        }

        var finished = time >= TotalDuration - 1e-5f;
        var cycles = finished || Duration == 0 ? _loops : (time - _delay) / Duration;
        var loop = finished ? _loops - 1 : (int)cycles;
        var progress = _yoyo && loop % 2 == 1 ? 1 - (cycles - loop) : cycles - loop;
        Apply(_curve?.Invoke(progress) ?? _ease.Evaluate(progress), loop);
        _onUpdate?.Invoke();
        if (finished && IsActive)
        {
            (IsActive, IsComplete) = (false, true);
            _onComplete?.Invoke();
            _end?.TrySetResult();
        }
    }

    private protected virtual void Begin() { }

    private protected abstract void Apply(float progress, int loop);

    private Tween With(Action change)
    {
        change();
        return this;
    }

    private void Advance()
    {
        if (IsPaused)
        {
            return;
        }

        try
        {
            _elapsed += _unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            Seek(_elapsed);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            Kill();
        }
    }
}
