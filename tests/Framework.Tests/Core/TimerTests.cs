using Engine;
using Orn.Core;

namespace Framework.Tests;

public class TimerTests : FrameworkTest
{
    private readonly SecondsTimerManager _timers = new();

    [Fact]
    public void Timers_fire_in_slot_order_and_the_slot_freed_last_is_reused_first()
    {
        var ids = "ABCD".Select(name => Add($"{name}")).ToArray();
        _timers.ClearTimer(ids[0]);
        _timers.ClearTimer(ids[2]);
        Add("E");
        Add("F");
        _timers.Tick(1);
        _timers.Tick(1);
        AssertSeen("F", "B", "E", "D");
    }

    [Fact]
    public void A_repeating_timer_fires_once_a_tick_and_drops_the_excess()
    {
        var id = _timers.AddTimer(1, () => Seen.Add("beat"), oneShot: false, "Beat");
        Add("untagged");
        _timers.ClearTimersByTag();
        _timers.Tick(3.5f);
        AssertSeen("beat");
        Assert.Equal((0, 1), (_timers.GetTimerElapsedTime(id), _timers.GetTimerInterval(id)));
    }

    [Fact]
    public void Ids_are_never_given_twice_and_a_one_shot_goes_once_it_has_fired()
    {
        Assert.Equal([1, 2], new[] { Add("cleared"), Add("cleared") });
        _timers.ClearAllTimers();
        var once = _timers.AddTimer(2, () => Seen.Add("once"));
        Assert.Equal(3, once);

        _timers.Tick(1);
        AssertSeen();
        _timers.Tick(1);
        _timers.Tick(5);
        AssertSeen("once");
        Assert.Equal((0, 0), (_timers.GetTimerElapsedTime(once), _timers.GetTimerInterval(once)));
    }

    [Fact]
    public void Actions_may_clear_and_add_timers_or_throw()
    {
        _timers.AddTimer(1, () =>
        {
            _timers.ClearTimer(2);
            Add("added");
        });
        Add("cleared");
        _timers.AddTimer(1, () => throw new IOException());
        Add("put off");

        Assert.Throws<IOException>(() => _timers.Tick(1));
        AssertSeen();
        _timers.Tick(1);
        AssertSeen("added", "put off");
    }

    [Fact]
    public void The_shared_manager_skips_its_first_step_and_counts_real_seconds()
    {
        var id = TimerManager.Instance.AddTimer(10, null);
        Host.Step();
        Assert.Equal(0, TimerManager.Instance.GetTimerElapsedTime(id));

        Time.TimeScale = 2;
        Host.RunFor(1);
        Assert.Equal(1, TimerManager.Instance.GetTimerElapsedTime(id), 0.001);
    }

    // A frame longer than the engine lets scaled time run, a third of a second, counts whole up to a second: a slow
    // machine's timers keep to the clock, firing in the frame that reaches their time or the next. A longer stall
    // counts a second, and is not made up for at once.
    [Theory]
    [InlineData(0.02f, 10)]
    [InlineData(0.5f, 10)]
    [InlineData(0.8f, 10.4)]
    [InlineData(4f, 40)]
    public void The_shared_managers_timers_keep_to_the_clock_through_slow_frames(float frameTime, double firesAt)
    {
        double? fired = null;
        TimerManager.Instance.AddTimer(10, () => fired = Host.Clock.Elapsed.TotalSeconds);
        Host.Step();
        var start = Host.Clock.Elapsed.TotalSeconds;
        while (fired is null && Host.Clock.Elapsed.TotalSeconds < start + 100)
            Host.Step(frameTime: frameTime);

        Assert.NotNull(fired);
        Assert.InRange(fired.Value - start, firesAt - 0.03, firesAt + frameTime + 0.03);
    }

    // The floating numbers of a fight come one a twentieth of a second: a busy machine's longer frames hold as many
    // fixed steps, and the timer fires on them as on a quick machine's, not once a frame.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_repeating_timer_shorter_than_a_frame_fires_as_often_as_in_short_frames(float frameTime)
    {
        int FiringsIn2Seconds(float frame)
        {
            var fired = 0;
            var id = TimerManager.Instance.AddTimer(0.05f, () => fired++, oneShot: false);
            Host.Step();
            Host.Step((int)float.Round(2 / frame), frame);
            TimerManager.Instance.ClearTimer(id);
            return fired;
        }

        var quick = FiringsIn2Seconds(GameLoop.DefaultFrameTime);
        Assert.InRange(FiringsIn2Seconds(frameTime), quick - 1, quick + 1);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(0.25, 40)]
    [InlineData(3, 10)]
    public void A_patient_timer_waits_its_time_by_the_game_and_by_the_wall(double wallPerGameSecond, double firesAt)
    {
        var wall = new ManualClock();
        Clock.Wall = wall;
        var fired = new List<double>();
        TimerManager.Instance.AddPatientTimer(10, () => fired.Add(Host.Clock.Elapsed.TotalSeconds));
        // Cleared a second before the other fires: while it waits for the game's clock or for the wall's.
        var cleared = TimerManager.Instance.AddPatientTimer(10, () => fired.Add(-1));
        while (Host.Clock.Elapsed.TotalSeconds < 50)
        {
            Host.Step();
            wall.Advance(GameLoop.DefaultFrameTime * wallPerGameSecond);
            if (Host.Clock.Elapsed.TotalSeconds >= firesAt - 1)
                TimerManager.Instance.ClearTimer(cleared);
        }

        Assert.Equal(firesAt, Assert.Single(fired), 0.1);
    }

    [Theory]
    [InlineData(90000, "1天1小时")]
    [InlineData(5400, "1小时30分钟")]
    [InlineData(0, "1分钟")]
    public void Durations_show_their_two_largest_units(float seconds, string text) =>
        Assert.Equal(text, TimerFormat.GetDayHourTime(seconds));

    private int Add(string name) => _timers.AddTimer(1, () => Seen.Add(name));
}
