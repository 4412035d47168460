/*
 * Answers which slots of the board lie next to each other. BuildNeighbourhoods works out every
 * slot's neighbours once, in the constructor, and the Get methods only look them up through Around
 * and turn a missing answer into false. The table is built from GridColNums, so that must be set
 * beforehand.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightWorld
{
    private readonly Neighbourhood[] _neighbourhoods;

    public uint GridRowNums => 3;

    public uint GridColNums { get; }

    /// <summary>Slots are numbered row by row: slot = row × columns + column.</summary>
    public uint MaxGridNums => GridRowNums * GridColNums;

    /// <summary>
    /// The slot is unsigned, so an upper bound is enough.
    /// </summary>
    public bool IsValidGrid(uint slot) => slot < MaxGridNums;

    /// <summary>
    /// False both for a slot in the top row and for one outside the board; the result is then 0,
    /// which is also a real slot, so test the return value.
    /// </summary>
    public bool GetUpGrid(uint slot, out uint result) => Found(Around(slot)?.Up, out result);

    public bool GetDownGrid(uint slot, out uint result) => Found(Around(slot)?.Down, out result);

    public bool GetLeftGrid(uint slot, out uint result) => Found(Around(slot)?.Left, out result);

    public bool GetRightGrid(uint slot, out uint result) => Found(Around(slot)?.Right, out result);

    /// <summary>The neighbours that exist, in the order up, left, right, down.</summary>
    public bool GetFourWayNearbyGrids(uint slot, out IReadOnlyList<uint> result) =>
        Found(Around(slot)?.FourWay, out result);

    public bool GetHorizontalNearbyGrids(uint slot, out IReadOnlyList<uint> result) =>
        Found(Around(slot)?.Horizontal, out result);

    public bool GetVerticalNearbyGrids(uint slot, out IReadOnlyList<uint> result) =>
        Found(Around(slot)?.Vertical, out result);

    /// <summary>The other slots of the same row.</summary>
    public bool GetRowGrids(uint slot, out IReadOnlyList<uint> result) => Found(Around(slot)?.Row, out result);

    /// <summary>The other slots of the same column.</summary>
    public bool GetColGrids(uint slot, out IReadOnlyList<uint> result) => Found(Around(slot)?.Column, out result);

    private static bool Found(uint? slot, out uint result)
    {
        result = slot ?? 0;
        return slot != null;
    }

    /// <summary>
    /// The list handed out is the stored array itself, shared by all callers; it must not be cast
    /// back and changed.
    /// </summary>
    private static bool Found(uint[]? slots, out IReadOnlyList<uint> result)
    {
        result = slots ?? [];
        return slots != null;
    }

    private Neighbourhood? Around(uint slot) => IsValidGrid(slot) ? _neighbourhoods[slot] : null;

    private Neighbourhood[] BuildNeighbourhoods()
    {
        var columns = GridColNums;
        var slots = Enumerable.Range(0, (int)MaxGridNums).Select(slot => (uint)slot).ToArray();
        // With 3 columns, slot 4 has 1 above, 7 below, 3 to the left and 5 to the right. Slot 0
        // has no upper or left neighbour: the tests come before the subtraction, which would wrap
        // round on unsigned numbers.
        return Array.ConvertAll(slots, slot => new Neighbourhood(
            Up: slot >= columns ? slot - columns : null,
            Down: slot / columns < GridRowNums - 1 ? slot + columns : null,
            Left: slot % columns > 0 ? slot - 1 : null,
            Right: slot % columns < columns - 1 ? slot + 1 : null,
            Row: [.. slots.Where(other => other != slot && other / columns == slot / columns)],
            Column: [.. slots.Where(other => other != slot && other % columns == slot % columns)]));
    }

    private sealed record Neighbourhood(uint? Up, uint? Down, uint? Left, uint? Right, uint[] Row, uint[] Column)
    {
        public uint[] FourWay { get; } = Existing(Up, Left, Right, Down);

        public uint[] Horizontal { get; } = Existing(Left, Right);

        public uint[] Vertical { get; } = Existing(Up, Down);

        /// <summary>
        /// A null in the array is no uint, so OfType drops it and keeps the order of the rest.
        /// </summary>
        private static uint[] Existing(params uint?[] slots) => [.. slots.OfType<uint>()];
    }
}
