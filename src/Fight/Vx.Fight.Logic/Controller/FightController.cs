namespace Vx.Fight.Logic;

/// <summary>
/// The only place where a player's wish changes the board. A <c>Check</c> operation tells whether a command would
/// succeed and changes nothing; its <c>Local</c> twin executes it, testing only what it needs to act safely.
/// </summary>
public sealed partial class FightController : FightWorldObject
{
    public uint PlayerIndex { get; private set; }

    private FightPlayer Player => DataHub.GetPlayer(PlayerIndex);

    private FightShop? Shop => DataHub.GetShopOfPlayerIndex(PlayerIndex);

    public override void OnInitialized(WorldObjectCreateParam param)
    {
        base.OnInitialized(param);
        PlayerIndex = param.PlayerIndex;
    }

    public void LocalSetReady(bool bReady)
    {
        if (DataHub.TurnState != TurnState.Prepare)
            return;

        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], SetPrepareReady:[{bReady}]");
        MgrCenter.SetPlayerReady(PlayerIndex, bReady);
        EventsCenter.OnPlayerManualSetReadyState.SafeInvoke(PlayerIndex, bReady);
    }

    public void LocalSetPostPrepareEnd() => MgrCenter.SetPostPrepareEndFlag(PlayerIndex);

    public void LocalSetMonsterAbsorbEnd() => MgrCenter.SetMonsterAbsorbEndFlag(PlayerIndex);

    public void LocalConfirmSession(uint sessionId, uint branchIndex)
    {
        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], ConfirmSession: Session[{sessionId}],Branch[{branchIndex}]");
        MgrCenter.GetSessionDialogManager()?.AddBranch(sessionId, branchIndex);
    }

    private static void Add(UnitAttribute attribute, FP amount) =>
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(attribute, attribute.Val + amount, false);

    /// <summary>A minion that is about to vanish or merge takes no part in anything new.</summary>
    private static bool IsBusy(FightMinion minion) => minion.MarkForDestroy || minion.EffectUnit.InLeveling;

    private FightMinion? MinionOn(uint gridSlot) => DataHub.GetMinionBySlot(PlayerIndex, gridSlot);
}
