/*
 * Supplies the boss versions of the turn, spawn, shop and settle managers that the base registers,
 * and appends the score, trap and map managers after them.
 */
namespace Vx.Fight.Logic;

/// <summary>The managers of a Boss world.</summary>
public sealed class FightMgrCenterBoss : FightMgrCenterBase
{
    public FightTurnManagerBoss TurnManagerBoss { get; } = new();

    public FightMonsterSpawnManagerBoss MonsterSpawnManagerBoss { get; } = new();

    public FightShopMgrBoss ShopMgrBoss { get; } = new();

    public FightSettleMgrBoss SettleMgrBoss { get; } = new();

    public FightBossModeScoreMgr BossModeScoreMgr { get; } = new();

    public override FightTurnManagerBase TurnManager => TurnManagerBoss;

    public override FightMonsterSpawnManagerBase GetMonsterSpawnMgr() => MonsterSpawnManagerBoss;

    public override FightShopMgrBase GetShopMgr() => ShopMgrBoss;

    public override FightSettleMgrBase GetSettleMgr() => SettleMgrBoss;

    /// <summary>
    /// No behaviour tree, dialog, prop or assist card manager is registered, so the base getters
    /// for those return null here.
    /// </summary>
    protected override void RegisterManagers() => Register(BossModeScoreMgr, TrapMgr, MapMgr);
}
