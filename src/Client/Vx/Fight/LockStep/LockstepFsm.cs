/*
 * The constructor holds the table of transitions, and the Enter_, Tick_ and Leave_ methods hold
 * what happens in the state they name. An online fight goes from connecting through ready to play,
 * with catch-up where needed. A failed link leads to reconnecting, and from there back to ready or
 * on to disconnect. A final loss and a desync both end in a popup whose callback logs the player
 * out.
 */
using static Vx.Fight.ELockstepEvent;
using static Vx.Fight.ELockstepState;

namespace Vx.Fight;

/// <summary>Follows the connection to the relay, and tells the player when the fight cannot go on.</summary>
public sealed class LockstepFsm : Fsm<ELockstepState, ELockstepEvent>
{
    private readonly VxLockStepMgr _manager;
    private bool _hasToldLoss;

    public LockstepFsm(VxLockStepMgr manager)
    {
        _manager = manager;
        // LockstepReconnect is left out: a ReconnectToServer raised while already reconnecting, as
        // after a rebuilt link, has no transition here and so does not start the login again.
        ELockstepState[] linked = [LockstepConnect, LockstepReady, LockstepPlay, LockstepCatchup];
        AddEvent(Idle, LocalPlay, LocalPlayStart);
        AddEvent(Idle, LockstepConnect, ConnectToServer);
        AddEvent([LockstepConnect, LockstepReconnect], LockstepReady, ServerConnected);
        AddEvent(LockstepReady, LockstepPlay, LockstepPlayStart);
        AddEvent([LockstepReady, LockstepPlay], LockstepCatchup, LockstepCatchUpStart);
        AddEvent(LockstepCatchup, LockstepPlay, LockStepCatchUpEnd);
        AddEvent([LockstepPlay, LockstepCatchup], LockstepDesync, OutOfSync);
        AddEvent(linked, LockstepReconnect, ReconnectToServer);
        AddEvent(LockstepReconnect, LockstepDisconnect, ServerDisconnect);
        AddEvent([.. linked, LockstepReconnect, LockstepDisconnect], LockstepStop, ManuallyDisconnect);
    }

    private void Enter_LockstepConnect() => _manager.Login();

    private void Tick_LockstepConnect() => _manager.FrameSyncImp?.TickInConnecting();

    private void Tick_LockstepPlay() => _manager.FrameSyncImp?.TickInPlay();

    private void Enter_LockstepCatchup() => _manager.SetIsInCatchUp(true);

    private void Leave_LockstepCatchup() => _manager.SetIsInCatchUp(false);

    private void Enter_LockstepReconnect()
    {
        _manager.ReLogin();
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.LockstepReconnecting);
    }

    private void Tick_LockstepReconnect() => _manager.FrameSyncImp?.TickInReConnecting();

    private void Leave_LockstepReconnect() =>
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.LockstepReconnecting);

    private void Enter_LockstepDisconnect()
    {
        // Clearing the flag lets each entry tell its loss once, and the direct call tells it
        // without waiting for a tick.
        _hasToldLoss = false;
        Tick_LockstepDisconnect();
    }

    // While the machine's server is served anew, the login there ends the fight that the new server does not know, and
    // stops this machine; only a login that finds the fight still there leaves the loss to be told here.
    private void Tick_LockstepDisconnect()
    {
        if (_hasToldLoss || (Orn.Network.Backend.Successor is not null && !IsLoggedIn))
            return;

        _hasToldLoss = true;
        LogOutAfter("E_Connect_LockstepDisconnect");
    }

    private static bool IsLoggedIn =>
        NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.Working && LoginSystem.Instance.HasLogin;

    /// <summary>
    /// Nothing awaits this task, so SettleDesync has to catch and log its own exceptions.
    /// </summary>
    private void Enter_LockstepDesync() => SettleDesync().Forget();

    /// <summary>
    /// This is final: once disconnected, KcpUdpClient refuses to rebuild its link.
    /// </summary>
    private void Enter_LockstepStop() => _manager.FrameSyncImp?.Client.Disconnect();

    private async Task SettleDesync()
    {
        try
        {
            ReportSystem.Instance.ReportFightDesync();
            await FightSystem.Instance.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_DESYNC);
        }
        catch (Exception e)
        {
            FightLog.LogNormalAndFight(LogLevel.Error, $"Cannot report or settle the desync: {e}");
        }

        // Standing after the catch, this tells the player and leads to the logout even when the
        // report or the settlement failed.
        LogOutAfter("E_Fight_OutOfSync");
    }

    private void LogOutAfter(string popup) => PopupManager.Instance.Add(popup, _ =>
    {
        // The flag is set before the event, so whatever handles the logout already finds it set.
        _manager.PlayerLogoutFlag = true;
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
    });
}
