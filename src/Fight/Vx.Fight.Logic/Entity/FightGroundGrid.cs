namespace Vx.Fight.Logic;

/// <summary>One cell of a player's grid. Effects on a cell stay while minions come and go.</summary>
public sealed class FightGroundGrid : FightUnitEntity
{
    public UnitAttribute Grid { get; private set; } = null!;

    public UnitAttribute UnitNumsOnGrid { get; private set; } = null!;

    public bool IsForbidden => EffectUnit.HasTag(EEffectTag.ForbiddenGrid);

    public bool AcceptsMinions => !IsForbidden && !EffectUnit.HasTag(EEffectTag.MinionSetForbidden);

    public void InitGrid(uint gridId)
    {
        CreateUnit("Grid", gridId, PriorityOf(FightTickPriority.Grid, gridId));
        Grid = AddWhole(EUnitAttribute.GroundGrid, gridId);
        UnitNumsOnGrid = AddWhole(EUnitAttribute.UnitNumsOnGrid);
        AddFactionAttributes();
        EffectUnit.AddTagReference(EEffectTag.GroundGrid, 1);
    }
}
