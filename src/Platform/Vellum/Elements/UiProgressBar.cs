namespace Vellum;

/// <summary>Shows a value between a minimum and a maximum.</summary>
public sealed class UiProgressBar : UiRange, IAnimated
{
    private double _from;
    private float _elapsed;
    private float _duration;
    private Action? _completed;

    /// <summary>Setting it ends a running tween.</summary>
    public override double Value
    {
        set
        {
            var wasTweening = IsTweening;
            _duration = 0;
            _completed = null;
            base.Value = value;
            if (wasTweening)
            {
                Refresh();
            }
        }
    }

    public bool IsTweening => _elapsed < _duration;

    private protected override double ShownValue =>
        IsTweening ? double.Lerp(_from, Value, _elapsed / _duration) : Value;

    /// <summary>The value changes at once; the bar and the title follow over the given seconds.</summary>
    public void TweenValue(double value, float duration, Action? onComplete = null)
    {
        _from = ShownValue;
        _elapsed = 0;
        _duration = duration;
        _completed = onComplete;
        base.Value = value;
        Motion.Start(this);
    }

    bool IAnimated.Advance(float seconds)
    {
        if (IsDisposed)
        {
            return false;
        }

        _elapsed += seconds;
        Refresh();
        if (!IsTweening && _completed is { } completed)
        {
            _completed = null;
            completed();
        }

        return IsTweening;
    }
}
