namespace Vellum;

/// <summary>An authored transition. Its steps are in the order of their times.</summary>
public sealed record TransitionDefinition(string Name, IReadOnlyList<StepDefinition> Steps)
{
    /// <summary>Plays whenever the component comes on stage.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>How often a plain play runs it; -1 is for ever.</summary>
    public int Times { get; init; } = 1;

    public float Delay { get; init; }

    public IEnumerable<string> Labels() =>
        Steps.SelectMany(step => new[] { step.Label, step.EndLabel }).OfType<string>();
}

public enum StepKind
{
    /// <summary>Only marks a time.</summary>
    Label,
    Property,
    Sound,

    /// <summary>Plays another transition, of the component or of a child.</summary>
    Play,
}

/// <summary>One thing that a transition does.</summary>
public sealed record StepDefinition(StepKind Kind, float Time)
{
    /// <summary>The name of a child; null for the component itself.</summary>
    public string? Target { get; init; }

    /// <summary>The property, sound or transition.</summary>
    public string Subject { get; init; } = "";

    /// <summary>Null starts from whatever the property is when the step begins.</summary>
    public UiValue? From { get; init; }

    public UiValue To { get; init; }

    public float Duration { get; init; }

    public Ease Ease { get; init; }

    public string? Label { get; init; }

    public string? EndLabel { get; init; }
}
