/*
 * Drives a timeline's outputs and signals from one clock. Play queues the signals in order of
 * time, and Animate then advances frame by frame, stopping at each due signal to pose the outputs
 * before raising it. MoveTo poses the outputs through rigs that are found by name on first use, or
 * set beforehand with Bind. Reaching the end calls Stop, which also ends a paused run.
 */
namespace Engine;

/// <summary>Plays a timeline. Its signals go to the components of this object unless they name a target.</summary>
public sealed class TimelinePlayer : Component
{
    /// <summary>
    /// A null rig marks an output whose object was not found, so the search and its error are not
    /// repeated each frame.
    /// </summary>
    private readonly Dictionary<string, Rig?> _rigs = [];
    private readonly Queue<(float Time, AnimationEvent Signal)> _comingSignals = new();
    /// <summary>
    /// The time of the last move, from which clip events are next raised. It starts at -1, below
    /// time 0, so that the first move does not begin level with events at 0.
    /// </summary>
    private float _eventTime;
    /// <summary>
    /// Stays true while paused, which is how Play tells going on from starting over.
    /// </summary>
    private bool _isStarted;

    /// <summary>Raised when the timeline runs out or is stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public Timeline? Timeline { get; set; }

    public bool PlayWhenEnabled { get; set; }

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public float Elapsed { get; private set; }

    public IEnumerable<string> OutputNames => Timeline?.Outputs.Keys ?? Enumerable.Empty<string>();

    /// <summary>Lets an output drive another object than the one it is named after.</summary>
    public void Bind(string output, SceneObject target) => _rigs[output] = new Rig(target);

    /// <summary>Starts from the beginning, or goes on if paused.</summary>
    public void Play()
    {
        if (!_isStarted && Timeline is not null)
        {
            (_isStarted, Elapsed, _eventTime) = (true, 0, -1);
            _comingSignals.Clear();
            foreach (var (time, signals) in Timeline.Signals.OrderBy(entry => entry.Key))
            {
                // A signal later than the end is pulled back to it, since time never passes
                // Length: in a timeline of length 5, one at 7 is raised at 5, before Stop.
                Array.ForEach(signals, signal => _comingSignals.Enqueue((float.Min(time, Timeline.Length), signal)));
            }
        }

        Resume();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>
    /// Does nothing useful before Play or after Stop, as only a started run can go on.
    /// </summary>
    public void Resume() => IsPlaying = _isStarted;

    public void Stop()
    {
        if (!_isStarted)
        {
            return;
        }

        // Cleared before the handlers run, so that one of them may call Play and start afresh, and
        // a second Stop raises nothing.
        _isStarted = IsPlaying = false;
        if (Timeline is { Hold: false })
        {
            _rigs.Values.ToList().ForEach(static rig => rig?.Apply());
        }

        EngineLog.Raise(Stopped, this);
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
        if (!IsPlaying || Timeline is not { } timeline)
        {
            return;
        }

        // Time halts at each signal, so that one which pauses does so at its very moment, however long the frame.
        var goal = float.Min(timeline.Length, Elapsed + (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime));
        // IsPlaying is checked again for each signal because the one just raised may have paused
        // or stopped the player; the rest then stay queued.
        while (IsPlaying && _comingSignals.TryPeek(out var next) && next.Time <= goal)
        {
            // Taken off before it is raised, so that a handler which pauses does not meet the same
            // signal again on resuming.
            _comingSignals.Dequeue();
            MoveTo(timeline, next.Time);
            if (!next.Signal.Raise(SceneObject, null))
            {
                EngineLog.Error($"Nothing receives the signal '{next.Signal.Call}' of the timeline '{timeline.Name}'.");
            }
        }

        // After a pause the clock must stay at the signal's time, not run on to the frame's goal.
        if (IsPlaying)
        {
            MoveTo(timeline, goal);
            if (goal >= timeline.Length)
            {
                Stop();
            }
        }
    }

    private void MoveTo(Timeline timeline, float time)
    {
        var after = _eventTime;
        _eventTime = Elapsed = time;
        foreach (var (name, output) in timeline.Outputs)
        {
            // Skips outputs without an object and those whose object has been destroyed; the
            // others play on.
            if (RigOf(name) is not { Root.IsDestroyed: false } rig)
            {
                continue;
            }

            if (output.Active is { } span)
            {
                rig.Root.SetActive(time >= span.X && time < span.Y);
            }

            // Before its start the clip is held at time 0, so the object already waits in that
            // pose.
            rig.Sample(output.Clip, float.Max(0, time - output.Start));
            rig.Apply();
            // These times are not clamped, so events keep to the clip's own clock: with Start 2, a
            // move from 1.9 to 2.1 covers -0.1 to 0.1.
            output.Clip?.RaiseEvents(after - output.Start, time - output.Start, rig.Root);
        }
    }

    private Rig? RigOf(string output)
    {
        if (!_rigs.TryGetValue(output, out var rig))
        {
            // Looks near this object first, so that a name used elsewhere in the scene does not
            // win over a closer one.
            var target = SceneObject.FindNearest(output) ?? Scene.Find(output);
            rig = _rigs[output] = target is null ? null : new Rig(target);
            if (target is null)
            {
                EngineLog.Error($"The timeline '{Timeline?.Name}' finds no object for its output '{output}'.");
            }
        }

        return rig;
    }
}
