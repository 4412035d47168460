/*
 * Supplies the campaign versions of the four managers that the base class asks for, and appends
 * behaviour trees, dialogs, traps, the map and props behind the common ones.
 */
namespace Vx.Fight.Logic;

/// <summary>The managers of a PVE world.</summary>
public sealed class FightMgrCenterPVE : FightMgrCenterBase
{
    public FightTurnManagerPVE TurnManagerPve { get; } = new();

    public FightMonsterSpawnManagerPVE MonsterSpawnManagerPVE { get; } = new();

    public FightShopMgrPVE ShopMgrPve { get; } = new();

    public FightSettleMgrPVE SettleMgrPve { get; } = new();

    public FightBTreeManager BTreeManager { get; } = new();

    public FightSessionDialogManager SessionDialogManager { get; } = new();

    public override FightTurnManagerBase TurnManager => TurnManagerPve;

    public override FightMonsterSpawnManagerBase GetMonsterSpawnMgr() => MonsterSpawnManagerPVE;

    public override FightShopMgrBase GetShopMgr() => ShopMgrPve;

    public override FightSettleMgrBase GetSettleMgr() => SettleMgrPve;

    public FightTurnManagerPVE GetTurnManager() => TurnManagerPve;

    protected override void RegisterManagers()
    {
        // Behaviour trees tick before dialogs, traps and the map. No assist card manager is
        // registered, so GetAssistCardMgr returns null here.
        Register(BTreeManager, SessionDialogManager, TrapMgr, MapMgr);
        RegisterPropManagers();
    }
}
