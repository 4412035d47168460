using System.Net;
using Engine;

namespace Server.Tests;

public sealed class RelayListenerTests
{
    private const int Shards = 3;

    [Fact]
    public void ARoomOpenedOnAShardThatHasLongBeenIdleRunsAtOnce()
    {
        var clock = new ManualClock();
        var relay = new Relay(clock, "salt", Shards);
        using var listener = new RelayListener(
            relay, new IPEndPoint(IPAddress.Loopback, 0), clock, error => Assert.Fail(error));
        for (var step = 0; step < 20; step++)
        {
            Settle(clock);
            clock.Advance(Relay.FrameTime);
        }

        // Nobody logs in, and the room starts once its grace is over; rooms 4, 5 and 6 are in each of the shards.
        foreach (var roomId in (ulong[])[4, 5, 6])
        {
            var room = relay.Open(roomId, [new(10, "token", 1)], TimeSpan.Zero);
            for (var step = 0; step < 10 && room.Frame == 0; step++)
            {
                Settle(clock);
                clock.Advance(Relay.FrameTime);
            }

            Assert.True(room.Frame != 0, $"Room {roomId} has not run.");
        }
    }

    /// <summary>Until each thread of the listener sleeps on the clock, a move of it would pass them by.</summary>
    private static void Settle(ManualClock clock) =>
        Assert.True(SpinWait.SpinUntil(() => clock.SleepingThreads == Shards, TimeSpan.FromSeconds(30)));
}
