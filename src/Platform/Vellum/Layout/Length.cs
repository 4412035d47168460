namespace Vellum;

/// <summary>How one side of an element gets its size.</summary>
public readonly record struct Length(LengthKind Kind, float Value)
{
    public static Length Auto => new(LengthKind.Auto, 0);

    internal bool IsRelative => Kind is LengthKind.Fill or LengthKind.Fraction;

    public static Length Units(float units) => new(LengthKind.Units, units);
}

public enum LengthKind
{
    Units,

    /// <summary>As large as its content.</summary>
    Auto,

    /// <summary>What the box has left, shared by weight.</summary>
    Fill,

    /// <summary>A part of the box.</summary>
    Fraction,
}
