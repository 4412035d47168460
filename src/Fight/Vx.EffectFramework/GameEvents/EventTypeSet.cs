namespace Vx.EffectFramework;

/// <summary>
/// Event types kept as the bits of one word, for telling at once whether a frame may concern a waiting unit. Types
/// that share a bit are not told apart, so the set may claim a type that it was not given, never deny one it was.
/// </summary>
public struct EventTypeSet
{
    /// <summary>The types that the foreground's index covers; the set takes no others.</summary>
    public const int Range = 256;

    private ulong _bits;

    /// <summary>False for a type beyond the range, which the set cannot take.</summary>
    public bool Add(EGameEventType type)
    {
        if ((uint)type >= Range)
        {
            return false;
        }

        _bits |= Bit(type);
        return true;
    }

    /// <summary>True only for a type within the range that the set surely lacks.</summary>
    public readonly bool Lacks(EGameEventType type) => (uint)type < Range && (_bits & Bit(type)) == 0;

    public readonly bool Overlaps(in EventTypeSet other) => (_bits & other._bits) != 0;

    private static ulong Bit(EGameEventType type) => 1UL << ((int)type & 63);
}
