/*
 * Drives a small door machine through events, direct starts, timers and disposal, and checks the
 * state it ends in and the order of its callbacks. Door declares its transitions in its
 * constructor and starts in Shut. Handlers and callbacks write to the Seen list of the test, and
 * each AssertSeen expects just the entries added since the one before. Time passes when a test
 * steps Host; the wall's clock is replaced and moved by hand where the two must differ. One test
 * runs FsmTestOwner's machine instead.
 */
using Engine;
using Orn.Core;

namespace Framework.Tests;

public class FsmTests : FrameworkTest
{
    private enum State
    {
        Shut,
        Open,
        Locked,
    }

    private enum Event
    {
        Push,
        Turn,
        Swing,
    }

    [Fact]
    public void A_transition_leaves_announces_and_enters_and_events_raised_inside_it_wait()
    {
        using var door = new Door(Seen);
        door.OnTranslateStateEvent += (from, to) => Seen.Add($"{from}>{to}");
        // This Push is raised while the door is still entering Open. Were it handled at once,
        // "Open>Shut" would show in the first check; it waits for the next step instead.
        door.RegisterStateCallback(State.Open, FsmStateCallbackType.Enter, () => door.OnEvent(Event.Push));
        door.OnEvent(Event.Push);
        AssertSeen("leave Shut", "Shut>Open", "enter Open");

        // Turn queues behind the waiting Push, and a step takes one of them: first Push from Open
        // to Shut, then Turn from Shut to Locked. The step that reaches Locked also ticks it.
        door.OnDelayEvent(Event.Turn);
        Host.Step();
        AssertSeen("Open>Shut");
        Host.Step();
        AssertSeen("leave Shut", "Shut>Locked", "tick Locked");
    }

    [Fact]
    public void Unknown_events_and_undeclared_choices_change_nothing()
    {
        // The chooser for Turn will answer Open, but Turn from Shut declares Locked as its target,
        // so the answer is refused and logged. Swing is declared for Open, not for Shut, and is
        // passed over.
        using var door = new Door(Seen) { Choice = State.Open };
        door.OnEvent(Event.Swing);
        door.OnEvent(Event.Turn);

        Assert.False(door.Start((State)9));
        Assert.Equal(State.Shut, door.GetCurrentState());
        Assert.Equal(1, CountLogged("State Open which is not registerd during AddEvent() of Turn."));
    }

    [Theory]
    [InlineData(1, "stay", "Shut")]
    [InlineData(0, "stay", "Open")]
    [InlineData(1, "leave", "Locked")]
    [InlineData(1, "restart", "Locked")]
    public void A_timer_fires_unless_its_interval_is_empty_or_its_state_was_left(float delay, string then, string end)
    {
        // With a delay of 1, the check at 0.9 seconds comes before the timer and the one at 1.1
        // after it. A delay of 0 sets no timer, so the door is still Open at the end.
        using var door = new Door(Seen) { Delay = delay };
        door.OnEvent(Event.Push);
        Host.RunFor(0.9f);
        Assert.Equal(State.Open, door.GetCurrentState());

        // Both ways out of Open must drop its timer: if it still fired, the door would not end in
        // Locked.
        if (then == "leave")
            door.Translate(State.Locked);
        else if (then == "restart")
            door.Start(State.Locked);
        Host.RunFor(0.2f);
        Assert.Equal(end, door.GetCurrentState().ToString());
    }

    // A timer that waits for another's answer waits by the wall's clock too: a game clock run four times as fast, as a
    // sped-up one, does not cut it short.
    [Theory]
    [InlineData(false, "Shut")]
    [InlineData(true, "Open")]
    public void A_timer_waited_by_the_wall_is_not_cut_short_by_a_game_clock_that_runs_ahead(bool byTheWall, string end)
    {
        var wall = new ManualClock();
        Clock.Wall = wall;
        void RunAhead(float seconds)
        {
            for (var frame = 0; frame < seconds / GameLoop.DefaultFrameTime; frame++)
            {
                Host.Step();
                // Each step gives the wall a quarter of a frame. After RunAhead(2) the game has
                // run 2 seconds and the wall 0.5, so a delay of 1 is over by the game alone; 2.2
                // more bring the wall to 1.05, past the delay.
                wall.Advance(GameLoop.DefaultFrameTime / 4);
            }
        }

        using var door = new Door(Seen) { Delay = 1, ByTheWall = byTheWall };
        door.OnEvent(Event.Push);
        RunAhead(2);
        Assert.Equal(end, door.GetCurrentState().ToString());
        RunAhead(2.2f);
        Assert.Equal(State.Shut, door.GetCurrentState());
    }

    // Started or timed transitions run their callbacks' events at once, so the state may be left before it is fully in.
    [Fact]
    public void A_state_left_while_it_is_entered_starts_no_timer()
    {
        using var door = new Door(Seen) { Delay = 1 };
        // Start runs this Turn inside the entry, so the door is in Locked before the entry to Open
        // has finished. A timer set after the callbacks would belong to a state already left.
        door.RegisterStateCallback(State.Open, FsmStateCallbackType.Enter, () => door.OnEvent(Event.Turn));
        door.Start(State.Open);
        Assert.Equal(State.Locked, door.GetCurrentState());

        Host.RunFor(1.1f);
        Assert.Equal(State.Locked, door.GetCurrentState());
    }

    // Such a state times itself again when it is next entered, later or from within that very entry.
    [Theory]
    [InlineData("later")]
    [InlineData("within")]
    public void A_state_left_while_it_is_entered_times_its_next_entry(string when)
    {
        using var door = new Door(Seen) { Delay = 1 };
        // Lets the first entry to Open leave again and the second one stay; without the count,
        // "within" would bounce between Open and Locked.
        var turns = 1;
        door.RegisterStateCallback(State.Open, FsmStateCallbackType.Enter, () =>
        {
            if (turns-- > 0)
                door.OnEvent(Event.Turn);
        });
        // Translate needs no declared event: none leads from Locked to Open. Here it runs nested
        // in the first entry to Open, so the timer must belong to the inner entry, not be dropped
        // when the outer one ends.
        if (when == "within")
            door.RegisterStateCallback(State.Locked, FsmStateCallbackType.Enter, () => door.Translate(State.Open));
        door.Start(State.Open);
        if (when == "later")
            door.Translate(State.Open);
        Assert.Equal(State.Open, door.GetCurrentState());

        Host.RunFor(1.1f);
        Assert.Equal(State.Shut, door.GetCurrentState());
    }

    [Fact]
    public void Disposing_leaves_the_state_and_ends_the_machine()
    {
        var door = new Door(Seen);
        door.Dispose();
        // A disposed machine ignores the event: the leave that Dispose caused is the one entry,
        // with no "enter Open" after it.
        door.OnEvent(Event.Push);
        AssertSeen("leave Shut");
    }

    // The framework's worked example of a machine: it must do what it shows, its handlers found by their names and its
    // choosers, which no declaration is given, never asked.
    [Fact]
    public void The_example_machine_takes_the_first_target_and_then_its_timer()
    {
        using var machine = new FsmTestOwner().Machine;
        Assert.Equal(FsmTestOwner.State.B, machine.GetCurrentState());
        Host.RunFor(2.9f);
        Assert.Equal(FsmTestOwner.State.B, machine.GetCurrentState());
        Host.RunFor(0.2f);

        Assert.Equal(FsmTestOwner.State.C, machine.GetCurrentState());
        Assert.Equal([1, 1, 0, 0], ((string[])["]Enter_A", "]Leave_B", "A_Event_X", "B_Event_Y"]).Select(CountLogged));
    }

    /// <summary>
    /// Nothing here calls these handlers: Fsm finds them by prefix and state name, so renaming a
    /// method or a State member unhooks it. They are private and sit in a base class, which makes
    /// the tests cover inherited private handlers too.
    /// </summary>
    private abstract class DoorBase(List<string> seen) : Fsm<State, Event>
    {
        private void Leave_Shut() => seen.Add("leave Shut");

        private void Enter_Open() => seen.Add("enter Open");

        private void Tick_Locked() => seen.Add("tick Locked");
    }

    private sealed class Door : DoorBase
    {
        public Door(List<string> seen) : base(seen)
        {
            // With two targets and no chooser, the first is taken: Push opens the door and does
            // not lock it.
            AddEvent(State.Shut, [State.Open, State.Locked], Event.Push);
            AddEvent(State.Open, State.Shut, Event.Push);
            AddEvent(State.Open, State.Locked, Event.Turn);
            // Choice and Delay are passed as lambdas because an object initializer sets them after
            // this constructor has run; reading them here would give their defaults.
            AddEvent(State.Shut, State.Locked, Event.Turn, () => Choice);
            AddTimerEventEx(State.Open, State.Shut, Event.Swing, () => Delay);
            Start(State.Shut);
        }

        public State Choice { get; init; } = State.Locked;
        public float Delay { get; init; }

        /// <summary>
        /// Runs from the object initializer, so after the constructor has declared the Swing timer
        /// that WaitByTheWall names. Setting false leaves the timer on the game's clock.
        /// </summary>
        public bool ByTheWall
        {
            get;
            init
            {
                field = value;
                if (value)
                    WaitByTheWall(Event.Swing);
            }
        }
    }
}
