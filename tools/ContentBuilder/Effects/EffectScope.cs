namespace ContentBuilder;

/// <summary>What a value can read where it stands. Elsewhere the fight would silently give it 0.</summary>
[Flags]
public enum EffectScope
{
    Plain = 0,

    /// <summary>The event that started the work.</summary>
    Event = 1,

    /// <summary>The unit that a filter or a ranking looks at.</summary>
    Candidate = 2,
}
