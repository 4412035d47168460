/*
 * Supplies the cooperation versions of the four managers that the base class asks for through its
 * abstract members, and appends the extra ones of this world type. The base calls RegisterManagers
 * once the common managers are in the list. From then on it drives them all in that order.
 */
namespace Vx.Fight.Logic;

/// <summary>The managers of a Cooperation world.</summary>
public sealed class FightMgrCenterCooperation : FightMgrCenterBase
{
    public FightTurnManagerCooperation TurnManagerCooperation { get; } = new();

    public FightMonsterSpawnManagerCooperation MonsterSpawnManagerCooperation { get; } = new();

    public FightShopMgrCooperation ShopMgrCooperation { get; } = new();

    public FightSettleMgrCooperation SettleMgrCooperation { get; } = new();

    public FightBTreeManager BTreeManager { get; } = new();

    public FightSessionDialogManager SessionDialogManager { get; } = new();

    public FightAssistCardMgr AssistCardMgr { get; } = new();

    public override FightTurnManagerBase TurnManager => TurnManagerCooperation;

    public override FightMonsterSpawnManagerBase GetMonsterSpawnMgr() => MonsterSpawnManagerCooperation;

    public override FightShopMgrBase GetShopMgr() => ShopMgrCooperation;

    public override FightSettleMgrBase GetSettleMgr() => SettleMgrCooperation;

    public FightTurnManagerCooperation GetTurnManager() => TurnManagerCooperation;

    protected override void RegisterManagers()
    {
        Register(BTreeManager, SessionDialogManager, TrapMgr, MapMgr);
        RegisterPropManagers();
        // Comes last, so the assist cards tick after the prop managers and are shut down before
        // them.
        Register(AssistCardMgr);
    }
}
