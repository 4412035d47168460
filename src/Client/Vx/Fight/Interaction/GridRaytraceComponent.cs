/*
 * Decides who answers a tap or drag on one cell of the board. Both go to the figure on the cell; a
 * tap on an empty cell selects it and shows its buffs, provided details are allowed and there is
 * at least one skill. The occupant is looked up at each use, so it stays right as minions move.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A cell passes the pointer on to its minion; an empty one tells what lies on it.</summary>
public sealed class GridRaytraceComponent : BaseRaytraceComponent
{
    public FightGroundGrid? GroundGrid { get; private set; }

    public FightMinion? Minion =>
        GroundGrid is { } cell ? FightView.Hub.GetMinionBySlot(cell.PlayerIndex, cell.Grid.UVal) : null;

    /// <summary>
    /// Null when the cell is empty or its minion has no figure, and a drag then does nothing.
    /// </summary>
    private MinionRaytraceComponent? Occupant => FightView.ProxyOf(Minion)?.GetComponent<MinionRaytraceComponent>();

    public void Init(FightGroundGrid? logicGrid) => GroundGrid = logicGrid;

    public override void OnDragBegin() => Occupant?.OnDragBegin();

    public override void OnTap()
    {
        if (GroundGrid is not { } cell)
            return;

        if (cell.UnitNumsOnGrid.Val > 0)
        {
            Occupant?.OnTap();
        }
        else if (!FightView.Gate.IsCardDetailForbidden
            && GetComponent<FightGrid>()?.GetGridInfoForUI() is { SkillIdList.Count: > 0 } buffs)
        {
            FightView.Root.PreviewMgr.SelectCell(cell.PlayerIndex, cell.Grid.UVal);
            ShowBuffs(buffs, onlyBuff: true);
        }
    }
}
