/*
 * Compares distances without a square root, so results belong beside squared ranges: offsets 3, 4
 * and 0 give 25.
 */
namespace Vx.Fight.Logic;

/// <summary>Distances between positions.</summary>
public static class FightPositionUtility
{
    public static FP SquareLengthBetweenPoints(FightPositionComponent a, FightPositionComponent b)
    {
        var (dx, dy, dz) = (a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        return dx * dx + dy * dy + dz * dz;
    }
}
