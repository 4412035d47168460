namespace Vx.UI;

/// <summary>A boss's hit points as a stack of equal bars: how many are left, and how full the top one is.</summary>
public readonly record struct BossSegments(int Left, int Value, int Size)
{
    public static BossSegments Of(int hp, int maxHp, int count)
    {
        hp = int.Max(hp, 0);
        if (count <= 1)
            return new(1, hp, maxHp);

        var size = maxHp / count;
        var (full, rest) = size > 0 ? int.DivRem(hp, size) : (0, hp);
        return rest > 0 ? new(full + 1, rest, size) : new(full, full > 0 ? size : 0, size);
    }
}
