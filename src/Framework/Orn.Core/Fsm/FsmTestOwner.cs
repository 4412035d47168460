namespace Orn.Core;

/// <summary>
/// A worked example of declaring and driving a state machine. It ends up in B, and in C 3 seconds on.
/// </summary>
public sealed class FsmTestOwner
{
    public FsmTestOwner()
    {
        Machine.Start(State.A);
        Machine.OnEvent(Event.Y);
        Machine.OnEvent(Event.X);
    }

    public enum State
    {
        A,
        B,
        C,
    }

    public enum Event
    {
        X,
        Y,
    }

    public FsmTest Machine { get; } = new();

    public sealed class FsmTest : Fsm<State, Event>
    {
        public FsmTest()
        {
            AddEvent(State.A, [State.B, State.C], Event.X);
            AddEvent(State.B, State.C, Event.Y);
            AddTimerEvent(State.B, State.C, Event.Y, 3);
        }

        private void Enter_A() => Logging.LogInfo(this, "Enter_A");

        private void Leave_B() => Logging.LogInfo(this, "Leave_B");

        private void Tick_C()
        {
        }

        // A chooser looks like these two, and is passed as the last argument of a declaration.
        private State A_Event_X()
        {
            Logging.LogInfo(this, nameof(A_Event_X));
            return State.B;
        }

        private State B_Event_Y()
        {
            Logging.LogInfo(this, nameof(B_Event_Y));
            return State.C;
        }
    }
}
