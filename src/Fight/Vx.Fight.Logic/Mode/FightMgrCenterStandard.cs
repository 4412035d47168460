/*
 * Supplies the duel versions of the four managers that the base class asks for, and appends magic
 * pools, behaviour trees, traps, the map, props and season blessings. It also fills in two hooks
 * that do nothing in the base: one ends the monster absorb phase, the other applies the blessings.
 */
namespace Vx.Fight.Logic;

/// <summary>The managers of a Standard world.</summary>
public sealed class FightMgrCenterStandard : FightMgrCenterBase
{
    public FightTurnManagerStandard TurnManagerStandard { get; } = new();

    public FightMonsterSpawnManagerStandard MonsterSpawnManagerStandard { get; } = new();

    public FightShopMgrStandard ShopMgrStandard { get; } = new();

    public FightSettleMgrStandard SettleMgrStandard { get; } = new();

    public FightMagicPoolMgr MagicPoolMgr { get; } = new();

    public FightBTreeManager BTreeManager { get; } = new();

    public FightSeasonBlessMgr SeasonBlessMgr { get; } = new();

    public override FightTurnManagerBase TurnManager => TurnManagerStandard;

    public override FightMonsterSpawnManagerBase GetMonsterSpawnMgr() => MonsterSpawnManagerStandard;

    public override FightShopMgrBase GetShopMgr() => ShopMgrStandard;

    public override FightSettleMgrBase GetSettleMgr() => SettleMgrStandard;

    public override void SetMonsterAbsorbEndFlag(uint playerIndex) =>
        TurnManagerStandard.SetMonsterAbsorbEndFlag(playerIndex);

    protected override void RegisterManagers()
    {
        // No dialog manager is registered, so GetSessionDialogManager returns null here.
        Register(MagicPoolMgr, BTreeManager, TrapMgr, MapMgr);
        RegisterPropManagers();
        Register(SeasonBlessMgr);
    }

    /// <summary>
    /// StartGame calls this before the turn manager starts, so the blessings are in force when the
    /// first turn begins.
    /// </summary>
    protected override void BeforeFirstTurn() => SeasonBlessMgr.ApplySeasonBless();
}
