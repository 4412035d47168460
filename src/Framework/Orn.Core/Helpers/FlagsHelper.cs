namespace Orn.Core;

/// <summary>Bit tests and updates on enumerations whose underlying type is <see cref="int"/>.</summary>
public static class FlagsHelper
{
    /// <summary>True when any bit of <paramref name="flag"/> is set.</summary>
    public static bool IsSet<T>(T flags, T flag) where T : struct, Enum => (Bits(flags) & Bits(flag)) != 0;

    public static void Set<T>(ref T flags, T flag) where T : struct, Enum =>
        flags = (T)(object)(Bits(flags) | Bits(flag));

    public static void Unset<T>(ref T flags, T flag) where T : struct, Enum =>
        flags = (T)(object)(Bits(flags) & ~Bits(flag));

    private static int Bits<T>(T flags) where T : struct, Enum => (int)(object)flags;
}
