namespace Orn.Math;

/// <summary>Rounding for game rules: a value within a hair of a whole number counts as that number.</summary>
public static class FPGameMath
{
    public const float IntegerEpsilon = 1e-5f;

    private const long SnapDownFraction = (long)(IntegerEpsilon * FP.ONE);
    private const long SnapUpFraction = 0xFFFF5800;

    /// <summary>Gives the whole number that the value snaps to, or else the value itself.</summary>
    public static bool IsInteger(FP value, out FP result)
    {
        var snaps = (value.RawValue & FP.FractionMask) is <= SnapDownFraction or >= SnapUpFraction;
        result = snaps ? FP.Round(value) : value;
        return snaps;
    }

    public static FP Floor(FP value) => IsInteger(value, out var whole) ? whole : FP.Floor(value);

    public static FP Ceiling(FP value) => IsInteger(value, out var whole) ? whole : FP.Ceiling(value);

    /// <summary>Rounds halves toward plus infinity.</summary>
    public static FP Round(FP value) => FP.Floor(value + FP.Half);

    /// <summary>Rounds halves to the even number.</summary>
    public static FP Round2(FP value) => FP.Round(value);
}
