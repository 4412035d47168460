/*
 * Keeps one copy of the template for each cell, where a mark's index in the list is its slot.
 * CreateTips must run first, as the updates have nothing to act on until then. UpdatePosition then
 * puts the marks on one player's cells, and UpdateTipState chooses which of them show.
 */
namespace Vx.Fight;

/// <summary>One mark for each cell of a board, shown or hidden by flags.</summary>
public abstract class CellTips : Component
{
    public SceneObject TipTemplate { get; set; } = null!;

    private readonly List<SceneObject> _tipList = [];

    /// <summary>Cells beyond the flags go unmarked.</summary>
    public void UpdateTipState(IReadOnlyList<bool> flags)
    {
        for (var slot = 0; slot < _tipList.Count; slot++)
            _tipList[slot].SetActive(slot < flags.Count && flags[slot]);
    }

    public void UpdatePosition(uint player)
    {
        for (var slot = 0; slot < _tipList.Count; slot++)
            MoveToCell(_tipList[slot], player, (uint)slot);
    }

    protected static void MoveToCell(SceneObject mark, uint player, uint slot)
    {
        // Without a cell for the slot, the mark stays where it was.
        if (FightView.Board.GetFightGrid(player, slot) is { } cell)
            mark.Position = cell.GridCenterPos;
    }

    protected void CreateTips()
    {
        // Only the shortfall is made, so a repeated call does not double the marks.
        while (_tipList.Count < FightView.World.MaxGridNums)
            _tipList.Add(TipTemplate.Instantiate(SceneObject));
        UpdateTipState([]);
    }
}
