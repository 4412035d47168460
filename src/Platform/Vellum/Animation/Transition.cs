namespace Vellum;

/// <summary>
/// An authored animation of a component. Hooks fire in the order of their times, however long a frame is. Neither hooks
/// nor completion run inside the call that plays it, and a run that is stopped or played anew never completes.
/// </summary>
public sealed class Transition : IAnimated
{
    private readonly TransitionDefinition _definition;
    private readonly TransitionStep[] _steps;
    private readonly List<(float Time, TransitionStep Step, bool IsEnd)> _moments = [];
    private int _nextMoment;
    private int _run;
    private int _runsLeft;
    private float _delay;
    private float _time;
    private float _startTime;
    private float _endTime;
    private bool _reversed;
    private Action? _completed;

    internal Transition(UiComponent owner, TransitionDefinition definition)
    {
        Owner = owner;
        _definition = definition;
        _steps = [.. definition.Steps.Select(step =>
            new TransitionStep(step, step.Target is null ? owner : owner.GetChild(step.Target)))];
    }

    public UiComponent Owner { get; }

    public string Name => _definition.Name;

    public bool Playing { get; private set; }

    public bool Paused { get; set; }

    public float TimeScale { get; set; } = 1;

    public bool IgnoreEngineTimeScale { get; set; } = true;

    /// <summary>Seconds of one run.</summary>
    public float TotalDuration => _steps.Length == 0 ? 0 : _steps.Max(step => step.EndTime);

    internal int Times => _definition.Times;

    public void Play(Action? onComplete = null) => Play(Times, _definition.Delay, onComplete);

    /// <summary>-1 times is for ever.</summary>
    public void Play(int times, float delay, Action? onComplete = null) => Play(times, delay, 0, -1, onComplete);

    /// <summary>Plays the part between two times; an end below 0 is the end of the transition.</summary>
    public void Play(int times, float delay, float startTime, float endTime, Action? onComplete = null) =>
        Start(times, delay, startTime, endTime, reversed: false, onComplete);

    /// <summary>Runs the values backwards. Hooks, sounds and nested transitions stay silent.</summary>
    public void PlayReverse(Action? onComplete = null) => Start(1, 0, 0, -1, reversed: true, onComplete);

    /// <summary>Ends it without its remaining hooks, by default on its last values.</summary>
    public void Stop(bool jumpToEnd = true, bool callCompletion = false)
    {
        if (!Playing)
        {
            return;
        }

        var completed = Finish();
        if (jumpToEnd)
        {
            ShowValues(_endTime);
        }

        foreach (var step in _steps)
        {
            step.Nested?.Stop(jumpToEnd);
        }

        if (callCompletion)
        {
            completed?.Invoke();
        }
    }

    /// <summary>Shows its last values, whether or not it plays.</summary>
    public void JumpToEnd()
    {
        Stop();
        foreach (var step in _steps)
        {
            step.Show(float.MaxValue);
            step.Nested?.JumpToEnd();
        }
    }

    public bool HasLabel(string label) => _definition.Labels().Contains(label);

    /// <summary>Not a number when there is no such label.</summary>
    public float GetLabelTime(string label) =>
        HasLabel(label) && Labelled(label)[0] is var (step, isEnd) ? isEnd ? step.EndTime : step.Time : float.NaN;

    /// <summary>Replaces the label's hook. The label must exist.</summary>
    public void SetHook(string label, Action? hook)
    {
        var (step, isEnd) = Labelled(label)[0];
        if (isEnd)
        {
            step.EndHook = hook;
        }
        else
        {
            step.Hook = hook;
        }
    }

    public void ClearHooks()
    {
        foreach (var step in _steps)
        {
            step.Hook = null;
            step.EndHook = null;
        }
    }

    /// <summary>Replaces the value at a label: one number, or x and y.</summary>
    public void SetValue(string label, float x, float? y = null) =>
        SetValue(label, new UiValue(new Vector4(x, y ?? x, 0, 0)));

    public void SetValue(string label, Vector2 value) => SetValue(label, value.X, value.Y);

    public void SetValue(string label, Color color) => SetValue(label, new UiValue(color.ToVector()));

    public void SetValue(string label, string text) => SetValue(label, new UiValue(default, text));

    public void SetDuration(string label, float seconds) =>
        Labelled(label).ForEach(found => found.Step.Duration = seconds);

    public void SetTarget(string label, UiObject target) =>
        Labelled(label).ForEach(found => found.Step.Target = target);

    bool IAnimated.Advance(float seconds)
    {
        if (!Playing || Paused)
        {
            return Playing;
        }

        seconds *= TimeScale * (IgnoreEngineTimeScale ? 1 : Time.TimeScale);
        var waited = float.Min(_delay, seconds);
        _delay -= waited;
        if (_delay > 0)
        {
            return true;
        }

        _time += seconds - waited;
        var run = _run;
        while (PassMoments(run) && _time >= _endTime)
        {
            if (_runsLeft > 0 && --_runsLeft == 0)
            {
                Finish()?.Invoke();
                break;
            }

            var length = _endTime - _startTime;
            Rewind(length > 0 ? _time - length : _startTime);
            if (length <= 0)
            {
                break;
            }
        }

        return Playing;
    }

    internal void OnStageChanged()
    {
        if (!_definition.AutoPlay)
        {
            return;
        }

        if (!Owner.OnStage)
        {
            Stop();
        }
        else if (!Playing)
        {
            Play();
        }
    }

    private void Start(int times, float delay, float startTime, float endTime, bool reversed, Action? onComplete)
    {
        Stop();
        if (Owner.IsDisposed)
        {
            return;
        }

        (Playing, Paused, _reversed) = (true, false, reversed);
        _runsLeft = times == 0 ? 1 : times;
        _delay = delay;
        _startTime = startTime;
        _endTime = endTime >= 0 ? endTime : TotalDuration;
        _completed = onComplete;
        _moments.Clear();
        if (!reversed)
        {
            foreach (var step in _steps)
            {
                AddMoment((step.Time, step, false));
                AddMoment((step.EndTime, step, true));
            }
        }

        Rewind(startTime);
        Motion.Start(this);
    }

    /// <summary>Keeps the moments in order of time, and those of one time in the order they came.</summary>
    private void AddMoment((float Time, TransitionStep Step, bool IsEnd) moment)
    {
        // Written so that a moment whose time is not a number is left out too.
        if (!(moment.Time >= _startTime && moment.Time <= _endTime))
        {
            return;
        }

        var place = _moments.Count;
        while (place > 0 && _moments[place - 1].Time > moment.Time)
        {
            place--;
        }

        _moments.Insert(place, moment);
    }

    private void Rewind(float time)
    {
        _time = time;
        _nextMoment = 0;

        // Backwards, so that of several steps on one property the earliest leaves its first value showing.
        for (var i = _steps.Length - 1; i >= 0; i--)
        {
            _steps[i].Rewind();
            if (_steps[i].From is not null && !IsPreceded(i))
            {
                _steps[i].Show(0);
            }
        }

        ShowValues(_startTime);
    }

    private bool IsPreceded(int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (_steps[i].Target == _steps[index].Target
                && _steps[i].Definition.Subject == _steps[index].Definition.Subject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>False when a hook ended or restarted this run.</summary>
    private bool PassMoments(int run)
    {
        while (_nextMoment < _moments.Count && _moments[_nextMoment].Time <= _time)
        {
            var (time, step, isEnd) = _moments[_nextMoment++];
            ShowValues(time);
            if (!isEnd)
            {
                UiStage.PlaySound(step.Definition.Kind == StepKind.Sound ? step.Definition.Subject : null);
                step.Nested?.TimeScale = TimeScale;
                step.Nested?.Play();
            }

            (isEnd ? step.EndHook : step.Hook)?.Invoke();
            if (run != _run)
            {
                return false;
            }
        }

        ShowValues(float.Min(_time, _endTime));
        return true;
    }

    private void ShowValues(float time)
    {
        if (_reversed)
        {
            time = _endTime - time;
            for (var i = _steps.Length - 1; i >= 0; i--)
            {
                if (time < _steps[i].Time && _steps[i].From is not null)
                {
                    _steps[i].Show(time);
                }
            }
        }

        foreach (var step in _steps)
        {
            if (time >= step.Time && (_reversed || !step.IsFinished))
            {
                step.Show(time);
            }
        }
    }

    private Action? Finish()
    {
        var completed = _completed;
        _completed = null;
        Playing = false;
        _run++;
        return completed;
    }

    private void SetValue(string label, UiValue value)
    {
        foreach (var (step, isEnd) in Labelled(label))
        {
            if (isEnd || step.Duration == 0)
            {
                step.To = value;
            }
            else
            {
                step.From = value;
            }
        }
    }

    private List<(TransitionStep Step, bool IsEnd)> Labelled(string label) => HasLabel(label)
        ? [.. _steps
            .Where(step => step.Definition.Label == label || step.Definition.EndLabel == label)
            .Select(step => (step, step.Definition.Label != label))]
        : throw new ArgumentException($"The transition '{Name}' of {Owner.ResourceUrl} has no label '{label}'.");
}
