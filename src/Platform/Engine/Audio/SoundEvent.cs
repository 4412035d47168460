namespace Engine;

/// <summary>Names an event of some sound bank. The default value names none.</summary>
public readonly record struct SoundEvent(string? Name)
{
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Name))]
    public bool IsValid => !string.IsNullOrWhiteSpace(Name);

    public override string ToString() => Name ?? "";
}
