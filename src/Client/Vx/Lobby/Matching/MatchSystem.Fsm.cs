/*
 * Lays down the course of one search: its states, the events that move it and its two time-outs.
 * An accepted request leads from Idle to Matching, a found match to WaitConfirming, and the start
 * of the fight to Success. Every refusal, cancellation or time-out ends in Failure, which also
 * closes the matching menu. Both end states call EndMatching, which drops the handler for the
 * fight's start.
 */
namespace Vx.Lobby;

public sealed partial class MatchSystem
{
    public enum State
    {
        Idle,
        Matching,
        WaitConfirming,
        Success,
        Failure,
    }

    public enum Event
    {
        StartMatching,
        FailMatching,
        SucceedMatching,
        FailConfirmMatching,
        OnStartFightNtf,
        CancelMatching,
        MatchingTimeout,
        ConfirmTimeout,
        ConfirmLapsed,
        Interrupted,
    }

    /// <summary>One search. It rests in its last state until the next one starts it anew.</summary>
    public sealed class MatchSystemFsm : Fsm<State, Event>
    {
        private readonly MatchSystem _system;

        public MatchSystemFsm(MatchSystem system)
        {
            _system = system;
            AddEvent(State.Idle, State.Matching, Event.StartMatching);
            // A match found may still fail as its fight begins, once its players have confirmed it.
            AddEvent([State.Idle, State.Matching, State.WaitConfirming], State.Failure, Event.FailMatching);
            AddEvent(State.Matching, State.WaitConfirming, Event.SucceedMatching, Matching_OnEvent_SucceedMatching);
            AddEvent(State.Matching, State.Failure, Event.CancelMatching);
            // Also accepted from Matching, so the fight can start without a confirmation step.
            AddEvent([State.Matching, State.WaitConfirming], State.Success, Event.OnStartFightNtf);
            AddEvent(State.WaitConfirming, State.Failure, Event.FailConfirmMatching);
            AddEvent(State.WaitConfirming, State.Failure, Event.ConfirmLapsed, OnConfirmTimeout);
            // Idle has no enter handler here, so InterruptMatch calls EndMatching itself.
            AddEvent([State.Matching, State.WaitConfirming], State.Idle, Event.Interrupted);
            // Passed as a method because the machine is built in Init, before the server has named
            // a limit. A max_match_time of 30 gives a time-out of 35 seconds.
            AddTimerEventEx(
                State.Matching, State.Failure, Event.MatchingTimeout, system.GetMatchTimeout, OnMatchTimeout);
            AddTimerEvent(
                State.WaitConfirming, State.Failure, Event.ConfirmTimeout, ConfirmTimeoutDuration, OnConfirmTimeout);
        }

        private static State OnMatchTimeout() => GiveUp("E_Matching_MatchTimeout");

        private static State OnConfirmTimeout() => GiveUp("E_Matching_ConfirmTimeout");

        /// <summary>
        /// Shared by both time-outs. The state returned has to agree with the target registered for
        /// the event.
        /// </summary>
        private static State GiveUp(string popup)
        {
            PopupManager.Instance.Add(popup);
            TutorialSystemV2.Instance.TutorialEvent.OnMatchTimeOut?.Invoke();
            return State.Failure;
        }

        private State Matching_OnEvent_SucceedMatching()
        {
            // Not awaited, so the machine enters WaitConfirming without waiting for the answer,
            // which comes back as an event of its own.
            _system.ConfirmMatch(0).Forget();
            return State.WaitConfirming;
        }

        private void Enter_Success() => _system.EndMatching();

        private void Enter_Failure()
        {
            MenuManager.Instance.PopStacked(MenuName);
            _system.EndMatching();
        }
    }
}
