namespace Vx.Fight.Logic;

/// <summary>A preset board: what stands on one player's grid.</summary>
public sealed class MinionSliceDataGroup
{
    public List<MinionSliceData> MinionSliceDataList = [];
    public List<MinionPrototypeData> MinionPrototypeDataList = [];

    /// <summary>The board by column and row.</summary>
    public MinionSliceData?[,] MinionSliceDataArray
    {
        get
        {
            const int side = 3;
            var cells = new MinionSliceData?[side, side];
            for (var slot = 0; slot < cells.Length; slot++)
                cells[slot % side, slot / side] = MinionSliceDataList.Find(slice => slice.SlotId == slot);
            return cells;
        }
    }

    public static string DrawMinionSliceDataArray(MinionSliceData? slice) => slice?.DisplayName ?? "<空>";
}
