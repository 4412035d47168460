/*
 * Maps the session's events to its states and does the work of entering them. Loading opens the
 * fight log and prepares the fight, LoadingCompleted starts play, and End or PendingKick closes
 * the log again.
 */
using static Vx.Fight.EFightState;
using static Vx.Fight.EFightStateEvent;

namespace Vx.Fight;

/// <summary>One fight as the lobby sees it, from its announcement to the return.</summary>
public sealed class FightStateFsm : Fsm<EFightState, EFightStateEvent>
{
    private readonly FightSystem _system;

    public FightStateFsm(FightSystem system)
    {
        _system = system;
        // The arguments are the state or states left, the state entered and the event.
        AddEvent(EFightState.Start, Translating, StartTranslation);
        AddEvent(Translating, Loading, TranslationDone);
        AddEvent(EFightState.Start, Loading, LoadFightScene);
        AddEvent([EFightState.Start, Loading], LoadingCompleted, CompleteFightSceneLoad);
        AddEvent(LoadingCompleted, Play, PlayStart);
        AddEvent(Play, Settlement, SettleFight);
        AddEvent(Settlement, Play, StartRevenge);
        AddEvent([Loading, Settlement, Play], End, QuitFight);
        AddEvent([Translating, Loading, LoadingCompleted, Settlement, Play], PendingKick, NetworkKick);
    }

    public bool IsFightGameMgrValid => _system.Game != null;

    public void StartLocalPlay(uint startFrameId)
    {
        RaiseOnLockstep(ELockstepEvent.LocalPlayStart);
        OnEvent(PlayStart);
        _system.Game?.LocalStartGame(startFrameId);
    }

    private void RaiseOnLockstep(ELockstepEvent lockstepEvent) => _system.Game?.LockStepMgr.Fsm.OnEvent(lockstepEvent);

    private void Enter_Loading()
    {
        FightLog.Open();
        // When preparing fails, the log just opened is closed and the machine goes back to its
        // first state, ready for another fight.
        if (_system.PrepareFight())
            return;

        FightLog.Close();
        Start(EFightState.Start);
    }

    private void Enter_LoadingCompleted()
    {
        if (!IsFightGameMgrValid)
            return;

        // An offline fight has no relay to wait for and starts at frame 0. An online one begins
        // connecting and enters Play at once.
        if (_system.FightInfo.IsOffline())
        {
            StartLocalPlay(0);
            return;
        }

        RaiseOnLockstep(ELockstepEvent.ConnectToServer);
        OnEvent(PlayStart);
    }

    private void Enter_PendingKick()
    {
        // Unlike End, this does not restart the machine, and no transition above leaves
        // PendingKick.
        RaiseOnLockstep(ELockstepEvent.ManuallyDisconnect);
        FightLog.Close();
    }

    private void Enter_End()
    {
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.QuitFight);
        FightLog.Close();
        Start(EFightState.Start);
    }
}
