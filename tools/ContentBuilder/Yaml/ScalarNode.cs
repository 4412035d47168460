namespace ContentBuilder;

/// <summary>A single YAML value, kept as the text that was written.</summary>
public sealed class ScalarNode(Location at, string value, bool quoted = false) : Node(at)
{
    public string Value { get; } = value;

    public bool Quoted { get; } = quoted;

    /// <summary>True for a key with nothing after it.</summary>
    public bool IsEmpty => !Quoted && (Value is "" or "~");
}
