using static Vx.Fight.Logic.EInputMsgType;

namespace Vx.Fight.Logic;

/// <summary>
/// Queues player commands and hands each to its player's controller once its server frame has passed.
/// </summary>
public sealed class FightInputBufferMgr : FightManagerBase
{
    private readonly Queue<InputMsg> _pendingExecuteBuffer = new(512);

    /// <summary>
    /// Told of each command refused because it came after the shop's time, or after its player said it was ready, which
    /// nothing sent before that can be: a record of what the player sent keeps such a command, and only the fight itself
    /// can tell that it came late.
    /// </summary>
    public Action<InputMsg>? RefusedLate { get; set; }

    public override void OnUnInit() => _pendingExecuteBuffer.Clear();

    public override void OnTick(FP dt) => ExecutePendingBuffer();

    public void AddInputMsgToExecuteBuffer(InputMsg msg)
    {
        if (msg.PlayerId >= World.PlayerNum)
        {
            World.Log(LogLevel.Warning, $"PlayerId is invalid![{msg}]");
            return;
        }

        if (_pendingExecuteBuffer.TryPeek(out var top) && top.FrameId > msg.FrameId)
        {
            World.Log(LogLevel.Warning, $"Top Msg Frame frame should not larger than new msg, drop top msg[{top}]");
            _pendingExecuteBuffer.Dequeue();
        }

        _pendingExecuteBuffer.Enqueue(msg);
        // With the set-up and the robots' moves, these lines are the record from which the fight can be played again.
        World.Log(LogLevel.Info, $"[!]AddInputMsgToBuffer={msg}");
    }

    public void ExecutePendingBuffer()
    {
        while (_pendingExecuteBuffer.TryPeek(out var msg) && msg.FrameId < World.TickDispatcher.ServerFrame)
            ExecuteInputMsg(_pendingExecuteBuffer.Dequeue());
    }

    public void ExecuteInputMsg(InputMsg msg)
    {
        World.Log(
            LogLevel.Debug,
            $"ExecuteInputMsg: InputMsg:player[{msg.PlayerId}], type[{msg.MsgType}], "
            + $"params[{(msg.ParamArray is { } values ? string.Join(' ', values) : " ")}], frame[{msg.FrameId}]");

        var controller = World.Controllers[(int)msg.PlayerId];
        var isLate = IsOutOfShopTime(msg);
        if (msg.PlayerId != World.LocalPlayerId)
            World.AISystem.OnRevengePlayerMoveRun(msg, isLate);
        if (!isLate && (TryRunSignal(controller, msg) || Passes(controller, msg) && TryRunCommand(controller, msg)))
            return;

        if (isLate)
            RefusedLate?.Invoke(msg);
        if (FailureText(msg) is { } text)
            World.Log(LogLevel.Warning, text);
        EventsCenter.OnLocalControlFailed.SafeInvoke(msg);
    }

    private static string? FailureText(InputMsg msg) => (msg.MsgType, msg.ParamArray?.Length) switch
    {
        (UseCard or UseCardLevelUp, not 2) or (DeployMinion, not 3) => null,
        (ExchangeMinion, _) => "ExchangeMinions Fail!",
        (UseCard or UseCardLevelUp or DeployMinion or LevelUpMinion or MoveMinion or SellMinion or SetCardIsLock
            or SetReady or UseMagic or SkipMagic or UseProp or SelectProp or ConfirmSession or CreateAssistCard
            or UseAssistCard or DeployAssistCard or SetAssistWishlistCard, _) => $"{msg.MsgType} Fail!",
        _ => null,
    };

    /// <summary>
    /// Whether the command changes the shop or the board while its player may not: the presentation sends these only in
    /// the shop's time, and not while its player has said it is ready, so one that comes later, sent late or by a sender
    /// that keeps no rules, is refused as it would be. Passing on a magic is refused only to a player who is ready.
    /// Props, readiness and the rest keep their own rules.
    /// </summary>
    private bool IsOutOfShopTime(InputMsg msg) =>
        IsShopCommand(msg.MsgType) && DataHub.IsInPlayerOperateForbiddenState()
        || IsRefusedWhenReady(msg.MsgType) && IsReady(msg.PlayerId);

    private static bool IsShopCommand(EInputMsgType type) => type is UseCard or UseCardLevelUp or DeployMinion
        or LevelUpMinion or MoveMinion or ExchangeMinion or SellMinion or SetCardIsLock or RefreshShop or UseMagic
        or SelectProp or CreateAssistCard or UseAssistCard or DeployAssistCard;

    /// <summary>Whether the command is refused from a player who has said it is ready.</summary>
    public static bool IsRefusedWhenReady(EInputMsgType type) => IsShopCommand(type) || type == SkipMagic;

    private bool IsReady(uint playerIndex) => DataHub.GetIsPlayerReady(playerIndex);

    /// <summary>
    /// Whether the fight takes the command from its player now, as it would from the relay: the checks that come
    /// before acting, without acting. A replay of what a player sent asks this first, as records keep refused commands.
    /// </summary>
    public bool Admits(InputMsg msg) =>
        msg.PlayerId < World.PlayerNum && !IsOutOfShopTime(msg)
        && Passes(World.Controllers[(int)msg.PlayerId], msg);

    private static bool IsCardSlot(ushort slot) => FightUtility.IsValidCardSlot(slot);

    private bool IsGrid(ushort slot) => World.IsValidGrid(slot);

    /// <summary>
    /// A sealed card stays in its slot: the screen lets no one drag it to the board, onto a minion or to the ally.
    /// Robots and scripts play through the controller and are not asked.
    /// </summary>
    private bool IsSealed(FightController controller, ushort slot) =>
        DataHub.GetCardBySlot(controller.PlayerIndex, slot) is { } card
        && DataHub.IsCardSealed(card.PlayerIndex, card.CardId);

    /// <summary>Runs the messages that count as done once they are well formed, whatever comes of them.</summary>
    private bool TryRunSignal(FightController controller, InputMsg msg)
    {
        switch (msg.MsgType, msg.ParamArray)
        {
            case (RefreshShop, _):
                controller.LocalRefreshAllCard();
                return true;
            case (SetReady, [var ready]):
                controller.LocalSetReady(ready != 0);
                return true;
            case (SetPostPrepareEnd, _):
                controller.LocalSetPostPrepareEnd();
                return true;
            case (SetMonsterAbsorbEnd, _):
                controller.LocalSetMonsterAbsorbEnd();
                return true;
            case (ConfirmSession, [var session, var branch and (1 or 2)]):
                controller.LocalConfirmSession(session, branch);
                return true;
            case (UseProp, [var slot, var grid]):
                if (Passes(controller, msg))
                    controller.LocalUseProp(slot, grid);
                return true;
            case (SelectProp, [var slot]):
                controller.LocalSelectProp(slot);
                return true;
            case (SendExpression, [var slot]):
                EventsCenter.OnSendExpression.SafeInvoke(msg.PlayerId, slot);
                return true;
            case (UrgeAlly, _):
                EventsCenter.OnUrgeAllyCalled.SafeInvoke(msg.PlayerId);
                return true;
            default:
                return msg.MsgType == GmCode;
        }
    }

    /// <summary>
    /// The checks that the sender's screen makes before sending the command: the controller's own operations test only
    /// what they need to act, as robots and scripts ask first. A command of another shape passes, to fail or count as
    /// done as it is.
    /// </summary>
    private bool Passes(FightController controller, InputMsg msg) => (msg.MsgType, msg.ParamArray) switch
    {
        (UseCard, [var card, var grid]) => IsCardSlot(card) && IsGrid(grid) && !IsSealed(controller, card)
            && controller.CheckUseCard(card, grid) == EUseCardReturn.SuccessSpawn,
        (UseCardLevelUp, [var card, var grid]) => IsCardSlot(card) && IsGrid(grid) && !IsSealed(controller, card)
            && controller.CheckUseCard(card, grid) == EUseCardReturn.SuccessMerge,
        (DeployMinion, [var card, var grid, var target]) => IsCardSlot(card) && IsGrid(grid) && IsGrid(target)
            && !IsSealed(controller, card)
            && controller.CheckUseCard(card, grid) == EUseCardReturn.SuccessSpawn
            && controller.IsDeployTarget(card, target),
        (DeployAssistCard, [var grid, var target]) => IsGrid(grid) && IsGrid(target)
            && controller.CheckUseAssistCard(grid) == EUseCardReturn.SuccessSpawn
            && controller.IsAssistDeployTarget(target),
        (CreateAssistCard, [var card]) => !IsSealed(controller, card),
        (LevelUpMinion, [var target, var source]) => IsGrid(target) && IsGrid(source),
        (MoveMinion, [var from, var to]) => IsGrid(from) && IsGrid(to) && controller.CheckMoveMinion(from, to),
        (ExchangeMinion, [var from, var to]) =>
            IsGrid(from) && IsGrid(to) && controller.CheckExchangeMinions(from, to),
        (SellMinion, [var grid, _]) => IsGrid(grid) && controller.CheckSellMinion(grid) == ESellMinionReturn.Success,
        (SetCardIsLock, [var card, _]) => IsCardSlot(card),
        (UseMagic, [var slot, _]) => IsCardSlot(slot),

        // A dialog has no answers but its first and second: another would leave it without the default's outcome.
        (ConfirmSession, [_, var branch]) => branch is 1 or 2,

        // The screen offers only an unlocked prop that is triggered by hand.
        (UseProp, [var slot, var grid]) => controller.CheckUseProp(slot, grid, noWarning: true),
        _ => true,
    };

    /// <summary>Runs a command that has passed its checks; false when the controller refuses it.</summary>
    private bool TryRunCommand(FightController controller, InputMsg msg) => (msg.MsgType, msg.ParamArray) switch
    {
        (UseCard, [var card, var grid]) => controller.LocalUseCard(card, grid),
        (UseCardLevelUp, [var card, var grid]) => controller.LocalUseCardLevelUp(card, grid),
        (DeployMinion, [var card, var grid, var target]) => controller.LocalDeployMinion(card, grid, target),
        (LevelUpMinion, [var target, var source]) => controller.LocalLevelUpMinion(target, source),
        (MoveMinion, [var from, var to]) => controller.LocalMoveMinion(from, to),
        (ExchangeMinion, [var from, var to]) => controller.LocalExchangeMinions(from, to),
        (SellMinion, [var grid, var opId]) => controller.LocalSellMinion(grid, opId),
        (SetCardIsLock, [var card, var locked]) => controller.LocalSetCardIsLock(card, locked != 0),
        (UseMagic, [var slot, var grid]) => controller.LocalUseMagic(slot, grid),
        (SkipMagic, _) => controller.LocalSkipMagic(),
        (CreateAssistCard, [var card]) => controller.LocalCreateAssistCard(card, msg.TurnId),
        (UseAssistCard, [var grid]) => controller.LocalUseAssistCard(grid),
        (DeployAssistCard, [var grid, var target]) => controller.LocalDeployAssistCard(grid, target),
        (SetAssistWishlistCard, [var index]) => controller.LocalSetAssistWishlistCard(index),
        (Surrender, _) => GiveUp(msg.PlayerId),
        _ => false,
    };

    /// <summary>
    /// A co-operative fight offers no surrender: the partners stand or fall together, and one of them could otherwise
    /// end the fight for the other.
    /// </summary>
    private bool GiveUp(uint playerIndex)
    {
        if (DataHub.GetBasementOfPlayer(playerIndex) is not { } basement
            || DataHub.TurnIndex < World.FightInfo.SurrenderMinRound
            || World.FightInfo.WorldType == EFightWorldType.Cooperation)
            return false;

        if (playerIndex == World.LocalPlayerId)
            World.FightInfo.SurrenderFlag = true;
        UnitAttributeFunctionLibrary.ForceAttributeVal(basement.HpAttribute, FP.Zero);
        return true;
    }
}
