/*
 * Decides whether a revenge may be offered, passes the player's answer to the server and requests
 * the revenge itself. CheckCanRevenge only reads state, and the settlement sends its verdict along
 * as can_revenge. ConfirmRevenge and RevengeReq are separate requests: the first is sent without
 * waiting for its reply, while the second waits and changes RevengeNums only on success.
 */
namespace Vx.Lobby;

public sealed partial class FightSystem
{
    /// <summary>The player has taken or declined the revenge.</summary>
    public event Action? OnConfirmRevenge;

    /// <summary>
    /// Raised when RevengeReq is refused, either in transport or by a non-zero result in the reply.
    /// </summary>
    public event Action? OnRevengeReqFail;

    /// <summary>Revenges that the server still allows.</summary>
    public int RevengeNums { get; set; }

    /// <summary>
    /// The first failing check decides the answer. A locked function, a running revenge and a
    /// used-up count all give FailNoNums, so only the log tells them apart.
    /// </summary>
    public ECheckRevengeResult CheckCanRevenge()
    {
        if (!FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_REVENGE))
            return Refuse(ECheckRevengeResult.FailNoNums, "Cant revenge: function is locked!");
        if (FightInfo.IsInRevenge)
            return Refuse(ECheckRevengeResult.FailNoNums, "Cant revenge: already in revenge!");
        if (RevengeNums <= 0)
            return Refuse(ECheckRevengeResult.FailNoNums, "Cant revenge: no revenge nums!");
        if (!IsLadderFight())
            return Refuse(ECheckRevengeResult.FailNotLadder, "Cant revenge: not ladder fight!");

        // The minimum itself qualifies: with a minimum of 5, turn 4 is refused and turn 5 passes.
        var (turn, leastTurn) = (World.DataHub.TurnIndex, GlobalConstants.Row.RevengeMinRound);
        if (turn < leastTurn)
        {
            return Refuse(
                ECheckRevengeResult.FailNotQualified,
                $"Cant revenge: turn index[{turn}] is less than the revenge min round[{leastTurn}]!");
        }

        return FightInfo.SurrenderFlag
            ? Refuse(ECheckRevengeResult.FailNotQualified, "Cant revenge: surrender!")
            : ECheckRevengeResult.Success;

        ECheckRevengeResult Refuse(ECheckRevengeResult result, string reason)
        {
            Logging.LogInfo(this, reason);
            return result;
        }
    }

    /// <summary>Tells the server, once, whether to keep the room open for a revenge.</summary>
    public void ConfirmRevenge(bool confirm)
    {
        if (FightInfo.ConfirmRevengeFlag)
            return;

        OnConfirmRevenge.SafeInvoke();
        // Raised before the request goes out, so a later call returns early even while the reply
        // is still pending.
        FightInfo.ConfirmRevengeFlag = true;
        var state = confirm
            ? ECSFightRevengeState.ECSFIGHT_REVENGE_START_REV
            : ECSFightRevengeState.ECSFIGHT_REVENGE_ABORT_REV;
        Logging.LogInfo(this, $"ConfirmRevenge! state:[{state}]");
        ProtoManager.Instance
            .SendReq<MSGSClientConfirmRevengeReq, MSGSClientConfirmRevengeRsp>(
                new() { revenge_state = state }, SendOperationParams.DefaultBlocking)
            .Forget();
    }

    public async Task RevengeReq()
    {
        var response = await ProtoManager.Instance.SendReq<MSGSClientRevengeReq, MSGSClientRevengeRsp>(
            new(), SendOperationParams.DefaultBlocking);
        // The body is read only once the response is accepted; the log line below uses a null
        // check because a refused response may have no body.
        if (!response.IsAccepted || response.Body.res != 0)
        {
            Logging.LogWarning(this, $"Request Revenge Fail! SendOpRet[{response.Ret}], BodyRes{response.Body?.res}]");
            OnRevengeReqFail.SafeInvoke();
            return;
        }

        // Counted down locally, so that the next CheckCanRevenge already sees one fewer.
        RevengeNums--;
        Logging.LogInfo(this, "Request Revenge Success!");

        // The notify that lifts the block may have come in the same frame as this reply.
        if (Game is not { IsRevenge: true })
            InteractBlockManager.Instance.BlockInteract(InteractBlockReason.Revenge);
    }
}
