namespace ContentBuilder;

/// <summary>A place in an authored file.</summary>
public readonly record struct Location(string File, int Line)
{
    public override string ToString() => $"{File}({Line})";
}
