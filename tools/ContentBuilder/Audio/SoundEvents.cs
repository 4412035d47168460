namespace ContentBuilder;

/// <summary>The events of all banks, for whatever refers to one.</summary>
public sealed class SoundEvents
{
    public HashSet<string> Names { get; } = [];

    /// <summary>What is wrong with the name; null if nothing.</summary>
    public string? Objection(string name) =>
        Names.Contains(name) ? null : $"no bank has the event '{name}'{Spelling.Hint(name, Names)}";

    public void Require(string name, Node at)
    {
        if (Objection(name) is { } message)
        {
            throw at.Fault(message);
        }
    }
}
