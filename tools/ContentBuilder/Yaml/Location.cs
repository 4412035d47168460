namespace ContentBuilder;

/// <summary>
/// A place in an authored file. What a macro makes stands where the macro was used, which is the place that its author
/// wrote, and <see cref="Macro"/> says where in the macro it was made.
/// </summary>
public readonly record struct Location(string File, int Line)
{
    public string? Macro { get; init; }

    public override string ToString() => $"{File}({Line})";
}
