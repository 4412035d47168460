using System.Collections.Concurrent;
using System.Net;
using Engine;

namespace Server.Tests;

public sealed class RelayListenerTests
{
    private const int Shards = 3;

    [Fact]
    public void AShardGetsItsThreadWithItsFirstRoomAndRunsItAtOnce()
    {
        var clock = new ManualClock();
        var relay = new Relay(clock, "salt", Shards);
        using var listener = new RelayListener(
            relay, new IPEndPoint(IPAddress.Loopback, 0), clock, error => Assert.Fail(error));

        // Only the first shard's thread runs while there is no room: it drains the socket for everyone.
        for (var step = 0; step < 20; step++)
        {
            Settle(clock, threads: 1);
            clock.Advance(Relay.FrameTime);
        }

        // Nobody logs in, and the room starts once its grace is over; rooms 4, 5 and 6 are in shards 1, 2 and 0.
        foreach (var (roomId, threads) in ((ulong, int)[])[(4, 2), (5, 3), (6, 3)])
        {
            var room = relay.Open(roomId, [new(10, "token", 1)], TimeSpan.Zero);
            for (var step = 0; step < 10 && room.Frame == 0; step++)
            {
                Settle(clock, threads);
                clock.Advance(Relay.FrameTime);
            }

            Assert.True(room.Frame != 0, $"Room {roomId} has not run.");
        }
    }

    [Fact]
    public void RoomsOpenedBeforeTheListenerHaveTheirShardsThreads()
    {
        var clock = new ManualClock();
        var relay = new Relay(clock, "salt", Shards);
        var room = relay.Open(5, [new(10, "token", 1)], TimeSpan.Zero);
        using var listener = new RelayListener(
            relay, new IPEndPoint(IPAddress.Loopback, 0), clock, error => Assert.Fail(error));
        for (var step = 0; step < 10 && room.Frame == 0; step++)
        {
            Settle(clock, threads: 2);
            clock.Advance(Relay.FrameTime);
        }

        Assert.True(room.Frame != 0, "The room has not run.");
    }

    [Fact]
    public void AShardWhoseThreadDoesNotStartHasItsRoomsRunAndTriesAgainWithItsNextRoom()
    {
        var clock = new ManualClock();
        var relay = new Relay(clock, "salt", Shards);
        ConcurrentQueue<string> errors = [];
        var refused = 0;
        using var listener = new RelayListener(
            relay, new IPEndPoint(IPAddress.Loopback, 0), clock, errors.Enqueue,
            thread =>
            {
                // As the system refuses a thread when it has none left to give.
                if (thread.Name == "Relay 1" && Interlocked.Increment(ref refused) == 1)
                    throw new OutOfMemoryException("Thread failed to start.");
                thread.Start();
            });

        // Room 4 is in shard 1, which is left without a thread: the room opens and the first shard's thread runs it.
        var room = relay.Open(4, [new(10, "token", 1)], TimeSpan.Zero);
        for (var step = 0; step < 10 && room.Frame == 0; step++)
        {
            Settle(clock, threads: 1);
            clock.Advance(Relay.FrameTime);
        }

        Assert.True(room.Frame != 0, "The room has not run.");
        Assert.Contains("did not start", Assert.Single(errors));

        // The shard's next room gets it its thread, and the listener stops with every thread it started.
        relay.Open(7, [new(10, "token", 1)], TimeSpan.Zero);
        Settle(clock, threads: 2);
        listener.Dispose();
        Assert.Single(errors);
    }

    /// <summary>Until each thread of the listener sleeps on the clock, a move of it would pass them by.</summary>
    private static void Settle(ManualClock clock, int threads) =>
        Assert.True(
            SpinWait.SpinUntil(() => clock.SleepingThreads == threads, TimeSpan.FromSeconds(30)),
            $"{clock.SleepingThreads} threads sleep on the clock, not {threads}.");
}
