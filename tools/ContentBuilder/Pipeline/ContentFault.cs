namespace ContentBuilder;

/// <summary>One mistake in the content, printed in the form that editors and the build understand.</summary>
public sealed record ContentFault(Location At, string Message)
{
    public override string ToString() =>
        $"{At}: error: {Message}{(At.Macro is { } macro ? $" (made by the macro at {macro})" : "")}";
}
