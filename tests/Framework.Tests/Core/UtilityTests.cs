/*
 * Checks the helpers of Orn.Core: safe event calls, ticking, the task scheduler, lz4 blocks,
 * flags, byte dumps and creation by name. The scheduler tests call TickScheduler themselves, since
 * it is there that jobs start, finished ones are collected and failures come out. As jobs may
 * finish on other threads, those tests poll with a time limit of a minute instead of counting
 * ticks. The small types at the end are jobs, enums and classes made to meet one case each.
 */
using Orn.Core;

namespace Framework.Tests;

public class UtilityTests : FrameworkTest
{
    [Fact]
    public void A_throwing_subscriber_harms_nobody_else()
    {
        Action<string>? raise = Seen.Add;
        // The thrower stands between two good subscribers, so the second "x" proves that the calls
        // go on after the failure.
        raise += _ => throw new IOException();
        raise += Seen.Add;
        raise.SafeInvoke("x", onException: argument => Seen.Add($"failed {argument}"));
        AssertSeen("x", "failed x", "x");

        Func<int>? ask = () => throw new IOException();
        ask += () => 1;
        ask += () => 2;
        // The first subscriber fails, and the answer is that of the first one to succeed, not the
        // last as in a plain delegate call. Each of the two failures in this test is logged once.
        Assert.Equal(1, ask.SafeInvoke());
        Assert.Equal(2, Host.Errors.Count);
    }

    [Fact]
    public void An_object_made_untickable_misses_the_rest_of_that_frame()
    {
        var second = new Ticker(() => Seen.Add("second"));
        // first joins the ticking before second and so runs earlier in the frame, switching second
        // off before its turn.
        var first = new Ticker(() => second.IsTickable = false) { IsTickable = true };
        second.IsTickable = true;
        Host.Step();
        AssertSeen();

        // first must go, or it would switch second off again. Setting second twice must not enlist
        // it twice: it is seen once.
        first.IsTickable = false;
        second.IsTickable = second.IsTickable = true;
        Host.Step();
        second.IsTickable = false;
        AssertSeen("second");
    }

    [Fact]
    public void The_scheduler_keeps_its_limit_and_reports_a_failure_once()
    {
        var scheduler = new SimpleTaskScheduler<int, Job>(2);
        scheduler.EnqueueJob(new(() => throw new IOException()));
        var handles = Enumerable.Range(1, 4).Select(i => scheduler.EnqueueJob(new(() => i))).ToArray();
        // Five jobs are queued with a limit of two: the tick reports two, none ended, and three
        // are left to wait.
        Assert.Equal(new(0, 2, 2), scheduler.TickScheduler());
        Assert.False(scheduler.IsJobDone(handles[^1]));

        var failures = 0;
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                // The failed job's exception comes out of a later TickScheduler call. Ticking goes
                // on after it, and the sum shows that it is thrown once and does not hold up the
                // other jobs.
                failures += Record.Exception(() => scheduler.TickScheduler()) is IOException ? 1 : 0;
                return scheduler.IsAllJobDone();
            },
            TimeSpan.FromMinutes(1)));
        Assert.Equal(1, failures);
        // handles[2] belongs to the job that returns 3. Popping takes its result away, so 1, 2 and
        // 4 are left, sorted here because the jobs may finish in any order.
        Assert.True(scheduler.PopJobResult(handles[2], out var result) && result == 3);
        Assert.Equal([1, 2, 4], scheduler.PopAllJobResults().Order());
    }

    [Fact]
    public void A_scheduler_with_a_callback_keeps_no_results_and_a_closed_one_cancels_and_counts_again_from_1()
    {
        List<(uint, int)> delivered = [];
        var scheduler = new SimpleTaskScheduler<int, GatedJob>(1, (handle, result) => delivered.Add((handle, result)));
        var (first, second) = (new GatedJob(), new GatedJob());
        Assert.Equal((1u, 2u), (scheduler.EnqueueJob(first), scheduler.EnqueueJob(second)));
        // The limit is one, so second waits until first has ended.
        Assert.Equal(new(0, 1, 1), scheduler.TickScheduler());

        first.Finish(7);
        Assert.True(SpinWait.SpinUntil(() => scheduler.TickScheduler().NewEndTaskNums == 1, TimeSpan.FromMinutes(1)));
        Assert.Equal([(1u, 7)], delivered);
        // The callback has taken the result, so there is none to pop or peek, though the job still
        // counts as done.
        Assert.False(scheduler.PopJobResult(1, out _) || scheduler.PeekJobResult(1, out _));
        Assert.True(scheduler.IsJobDone(1));
        Assert.False(scheduler.IsJobDone(2));

        scheduler.CloseScheduler();
        // Token waits until second has been started, which needs the slot that first gave up.
        // Closing cancels that token and forgets the job, although its task never ends.
        Assert.True(second.Token.IsCancellationRequested);
        Assert.True(scheduler.IsAllJobDone());

        var late = new GatedJob();
        // Numbering begins again at 1, so handles from before the close must not be kept. The
        // scheduler still starts this job, but with a token that is already cancelled.
        Assert.Equal(1u, scheduler.EnqueueJob(late));
        scheduler.TickScheduler();
        Assert.True(late.Token.IsCancellationRequested);
    }

    [Fact]
    public void Blocks_hold_up_to_64_KiB_and_failures_are_null()
    {
        var largest = new byte[65536];
        Assert.Equal(largest, lz4.DecompressSimple(lz4.CompressSimple(largest)));
        Assert.Equal(largest, lz4.Decompress(lz4.Compress(largest)));
        // In an lz4 block the high half of the first byte is the count of literal bytes: 0x50 says
        // five, and "bcdef" follows with no match after it.
        Assert.Equal("bcdef"u8.ToArray(), lz4.DecompressSimple([0x50, .. "bcdef"u8]));
        // One byte above the limit ends in null, whichever of the two calls gives up; callers must
        // check for null, as no exception tells them.
        Assert.Null(lz4.DecompressSimple(lz4.CompressSimple(new byte[65537])));
        Assert.Null(lz4.DecompressSimple([0xFF, 0xFF]));
        Assert.Null(lz4.Decompress([0xFF, 0xFF]));
        Assert.Null(lz4.Decompress([0xE8, 0x47, 0xD4, 0x63, 0xFD, 0x9E, 0xF5, 0x2C, 0x10]));
        Assert.Null(lz4.CompressSimple([1, 2, 3]));
    }

    [Fact]
    public void Helpers_handle_flags_bytes_and_names()
    {
        var flags = FileShare.Read;
        FlagsHelper.Set(ref flags, FileShare.Write);
        // Read is 1, Write 2 and Delete 4: setting Write gives 3, and clearing 1 and 4 leaves 2.
        // Delete was not set, and clearing it does no harm.
        FlagsHelper.Unset(ref flags, FileShare.Read | FileShare.Delete);
        Assert.Equal(FileShare.Write, flags);
        // One shared bit is enough: Write alone passes for ReadWrite.
        Assert.True(FlagsHelper.IsSet(flags, FileShare.ReadWrite));
        // Start 2 and size 2 pick the last two bytes, each written in decimal after a slash.
        Assert.Equal("/7/6", StringHelper.ToReadableByteArray([9, 8, 7, 6], 2, 2));
        Assert.NotNull(ReflectionHelper.CreateInstance<UserProfile>("Orn.Core", "Orn.Core", "UserProfile"));
        // The class exists but is not a LogTag, which is answered with null like a missing
        // assembly.
        Assert.Null(ReflectionHelper.CreateInstance<LogTag>("Orn.Core", "Orn.Core", "UserProfile"));
        Assert.Null(ReflectionHelper.CreateInstance<object>("Nowhere", "Orn.Core", "UserProfile"));
        Assert.Null(ReflectionHelper.GetType("Orn.Core", "Orn.Core", "Nowhere"));
    }

    // A class that can't be made without arguments is told as none, as one that is missing; a constructor that fails
    // is a fault of its own, and the caller meets it as it was thrown.
    [Theory]
    [InlineData(nameof(MadeWrong), true)]
    [InlineData(nameof(TakesArguments), false)]
    [InlineData(nameof(Abstract), false)]
    [InlineData(nameof(Made), null)]
    public void Only_a_class_that_cannot_be_made_is_told_as_missing(string className, bool? throws)
    {
        // The runtime joins a nested class to its outer one with a plus sign, so a dot would find
        // nothing.
        object? Create() => ReflectionHelper.CreateInstance<Made>(
            "Framework.Tests", "Framework.Tests", $"{nameof(UtilityTests)}+{className}");

        // True expects the constructor's own exception, false expects null and null expects an
        // object. Assert.Throws wants the exact type, so an exception wrapped by reflection would
        // fail here.
        if (throws == true)
            Assert.Equal("made wrong", Assert.Throws<InvalidOperationException>(Create).Message);
        else if (throws == false)
            Assert.Null(Create());
        else
            Assert.IsType<Made>(Create());
    }

    /// <summary>
    /// In the last row 1 + int.MaxValue overflows, and the range counts as empty, as it does for a
    /// size of -1. A range that merely runs past the array is refused in the next test.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "/1/2/255")]
    [InlineData(1, 0, "")]
    [InlineData(2, -1, "")]
    [InlineData(1, int.MaxValue, "")]
    public void A_byte_dump_is_empty_for_no_bytes_or_a_range_whose_end_overflows(int start, int size, string expected) =>
        Assert.Equal(expected, StringHelper.ToReadableByteArray([1, 2, 255], start, size));

    [Fact]
    public void Helpers_refuse_ranges_outside_the_array_and_flags_of_another_width()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringHelper.ToReadableByteArray([1, 2], 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringHelper.ToReadableByteArray([1, 2], -1, 1));

        // FileShare rests on int, and the helpers take enums of that width; one of byte and one of
        // long fail with a cast error instead of being cut or widened.
        var narrow = Narrow.Bit;
        Assert.Throws<InvalidCastException>(() => FlagsHelper.Set(ref narrow, Narrow.Bit));
        Assert.Throws<InvalidCastException>(() => FlagsHelper.IsSet(Wide.Bit, Wide.Bit));
    }

    private enum Narrow : byte
    {
        Bit = 1,
    }

    private enum Wide : long
    {
        Bit = 1,
    }

    private sealed record Job(Func<int> Work) : ITaskJob<int>
    {
        /// <summary>
        /// Work runs before there is a task, so a failing job throws out of Execute itself rather
        /// than returning a faulted task.
        /// </summary>
        public Task<int> Execute(CancellationToken cancelToken) => Task.FromResult(Work());
    }

    /// <summary>Runs until the test finishes it.</summary>
    private sealed class GatedJob : ITaskJob<int>
    {
        /// <summary>
        /// Without this option, SetResult could run the scheduler's continuations inside Finish, on
        /// the test's own thread.
        /// </summary>
        private readonly TaskCompletionSource<int> _result = new(TaskCreationOptions.RunContinuationsAsynchronously);

        private readonly TaskCompletionSource<CancellationToken> _started =
            new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>The token that it was started with: waits for the start.</summary>
        public CancellationToken Token => _started.Task.WaitAsync(TimeSpan.FromMinutes(1)).GetAwaiter().GetResult();

        public void Finish(int result) => _result.SetResult(result);

        public Task<int> Execute(CancellationToken cancelToken)
        {
            // Hands the token over first, which releases a waiting Token. The returned task does
            // not heed the token: Finish alone ends it. A second Execute would throw, as a result
            // can be set once.
            _started.SetResult(cancelToken);
            return _result.Task;
        }
    }

    private sealed class Ticker(Action tick) : ITickable
    {
        public bool IsTickableInternal { get; set; }

        public bool IsTickable
        {
            get => IsTickableInternal;
            // Goes through SetIsTickable, which does the enlisting; writing IsTickableInternal
            // directly would change the flag alone.
            set => this.SetIsTickable(value);
        }

        public void OnTick() => tick();
    }

    private class Made;

    private sealed class MadeWrong : Made
    {
        public MadeWrong() => throw new InvalidOperationException("made wrong");
    }

    /// <summary>
    /// Has no constructor without arguments, so creation by name must answer null.
    /// </summary>
    private sealed class TakesArguments(int count) : Made
    {
        public int Count => count;
    }

    private abstract class Abstract : Made;
}
