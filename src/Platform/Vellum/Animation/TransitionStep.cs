namespace Vellum;

/// <summary>A step of one transition instance, with what the code has changed about it.</summary>
internal sealed class TransitionStep(StepDefinition definition, UiObject? target)
{
    private Vector4? _start;

    public StepDefinition Definition { get; } = definition;

    public UiObject? Target { get; set; } = target;

    public UiValue? From { get; set; } = definition.From;

    public UiValue To { get; set; } = definition.To;

    public float Duration { get; set; } = definition.Duration;

    public Action? Hook { get; set; }

    public Action? EndHook { get; set; }

    public float Time => Definition.Time;

    public float EndTime => Time + (Nested is { } nested && nested.Times > 0 ? nested.TotalDuration : Duration);

    public Transition? Nested =>
        Definition.Kind == StepKind.Play ? (Target as UiComponent)?.GetTransition(Definition.Subject) : null;

    /// <summary>The value at its end has been shown.</summary>
    public bool IsFinished { get; private set; }

    private UiProperty? Property => Definition.Kind == StepKind.Property && Target is not null
        ? field ??= UiProperties.Require(Target.GetType(), Definition.Subject)
        : null;

    public void Rewind()
    {
        _start = null;
        IsFinished = false;
    }

    /// <summary>Shows the value at a time of the transition; before the step's own time, its first value.</summary>
    public void Show(float time)
    {
        if (Property is not { } property || Target is not { IsDisposed: false } target)
        {
            return;
        }

        IsFinished = time >= EndTime;
        if (IsFinished)
        {
            property.Set(target, To);
            return;
        }

        _start ??= From?.Numbers ?? property.Get?.Invoke(target) ?? To.Numbers;
        var progress = Duration > 0 ? float.Max(time - Time, 0) / Duration : 0;
        var numbers = Vector4.Lerp(_start.Value, To.Numbers, Easing.Evaluate(Definition.Ease, progress));
        property.Set(target, To with { Numbers = numbers });
    }
}
