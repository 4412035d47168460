/*
 * Checks KcpSession against literal wire bytes and over a simulated bad network. Link joins two
 * sessions and moves a clock of its own, so minutes of traffic run without waiting. In its Run
 * loop both sessions update, due datagrams are fed to their receiver, and finished messages are
 * collected in Received. Random numbers come from fixed seeds, which makes a failure repeatable.
 */
namespace Kcp.Tests;

public class KcpSessionTests
{
    [Fact]
    public void SpeaksTheStandardWireFormat()
    {
        List<string> sent = [];
        var session = new KcpSession(0x0A0B0C0D, datagram => sent.Add(Convert.ToHexString(datagram)));

        // Numbers are little-endian: conversation, command 51 (push), fragment, window 0x0080,
        // time 7, number 0, next expected number 0, length 1, then the byte 99.
        Assert.True(session.Input(Convert.FromHexString("0D0C0B0A510080000700000000000000000000000100000099")));
        session.Send([0xEE, 0xFF]);
        session.Flush(0x1234);

        // The acknowledgement echoes time 7 and number 0. The window reads 0x007F, or 127, because
        // the pushed message is still unread, so TryReceive has to come after the flush.
        var ack = "0D0C0B0A" + "52007F00" + "07000000" + "00000000" + "01000000" + "00000000";
        var push = "0D0C0B0A" + "51007F00" + "34120000" + "00000000" + "01000000" + "02000000" + "EEFF";
        // Both segments travel in one datagram, the acknowledgement first.
        Assert.Equal([ack + push], sent);
        Assert.True(session.TryReceive(out var message));
        Assert.Equal([0x99], message);
    }

    [Theory]
    [InlineData(0.0, false, 0u)]
    [InlineData(0.2, false, 0u)]
    [InlineData(0.3, true, uint.MaxValue - 500)]
    [InlineData(0.2, true, 0u, true)]
    [InlineData(0.2, true, 0u, false, true)]
    public void DeliversEverythingOnceAndInOrder(
        double loss, bool eager, uint start, bool intoBuffer = false, bool inBatches = false)
    {
        var options = new KcpOptions { Interval = 10, NoDelay = eager, FastResend = eager ? 2 : 0, CongestionControl = !eager };
        var link = new Link(options, start) { Loss = loss, IntoBuffer = intoBuffer };
        var random = new Random(1);
        // Lengths run from 0 to 3999, so an empty message has to be carried like others.
        var messages = Enumerable.Range(0, 150).Select(_ => random.GetItems<byte>([1, 2, 3], random.Next(4000))).ToList();

        // Sent in batches, messages go out in segments that earlier ones have given back.
        foreach (var batch in messages.Chunk(inBatches ? 7 : messages.Count))
        {
            // Without batches there is one chunk holding all 150 messages, and a run of 0 seconds
            // does nothing. With them, 2 seconds pass after every 7.
            Array.ForEach(batch, message => link.Near.Send(message));
            link.Run(seconds: inBatches ? 2 : 0);
        }

        link.Run(seconds: 900);

        Assert.Equal(messages, link.Received);
        // An empty backlog means the sender has seen everything acknowledged, not merely that it
        // arrived.
        Assert.Equal(0, link.Near.Backlog);
        // One way takes 20 to 69 ms, so a round trip is at least 40; the upper bound leaves room
        // for the 10 ms ticks.
        Assert.InRange(link.Near.Rtt, 40, 200);
    }

    [Fact]
    public void ASessionThatHoldsLittleStillGetsEachShortMessageAndTheLongOnesOnceItHoldsMore()
    {
        var link = new Link(new KcpOptions { Interval = 10 }, 0) { Loss = 0.2 };
        link.Far.MostHeld = 100;
        var random = new Random(2);
        var messages = Enumerable.Range(0, 60).Select(_ => random.GetItems<byte>([1, 2, 3], random.Next(1, 90))).ToList();
        // At 4000 bytes this exceeds the 100 the receiver may hold, while the others have at most
        // 89. Order must be kept, so the 20 messages behind it wait too.
        messages.Insert(40, new byte[4000]);
        messages.ForEach(message => link.Near.Send(message));
        link.Run(seconds: 60);

        // What it turned away was not acknowledged, and came again.
        Assert.Equal(messages[..40], link.Received);
        link.Far.MostHeld = null;
        link.Run(seconds: 60);
        Assert.Equal(messages, link.Received);
    }

    [Fact]
    public void ProbesAWindowWhoseReopeningWasLost()
    {
        var link = new Link(new KcpOptions { Interval = 10 }, 0) { Reading = false };
        for (var i = 0; i < 400; i++)
        {
            link.Near.Send([(byte)i]);
        }

        link.Run(seconds: 30);
        // The unread receiver fills up and closes its window. With room for 128 messages, 400 -
        // 128 = 272 stay with the sender.
        Assert.InRange(link.Near.Backlog, 200, 300);
        (link.Reading, link.Loss) = (true, 1);
        // Far is read empty while the line drops everything, so news of the reopened window is
        // lost. Afterwards Near has to ask, or both sides would wait forever.
        link.Run(seconds: 1);
        link.Loss = 0;
        link.Run(seconds: 120);

        Assert.Equal(400, link.Received.Count);
    }

    [Fact]
    public void RefusesGarbageAndOverlongMessagesAndNoticesADeadLink()
    {
        var link = new Link(new KcpOptions { DeadLinkSends = 4 }, 0) { Loss = 1 };
        // The head promises 2 bytes but only 1 follows.
        var truncated = new byte[SegmentHead.Size + 1];
        new SegmentHead(1, KcpCommand.Push, 0, 9, 0, 0, 0, Length: 2).Write(truncated);
        // Conversation 2, while the session belongs to conversation 1.
        var foreign = new byte[SegmentHead.Size];
        new SegmentHead(2, KcpCommand.Push, 0, 9, 0, 0, 0, Length: 0).Write(foreign);

        Assert.All<byte[]>([[], truncated, foreign, new byte[100]], datagram => Assert.False(link.Near.Input(datagram)));
        Assert.Equal(-1, link.Near.Send(new byte[link.Near.LongestMessage + 1]));
        link.Near.Send([1]);
        // Nothing gets through, so the message is sent again without an answer until the limit of
        // 4 sends marks the link dead.
        link.Run(seconds: 10);
        Assert.True(link.Near.IsDead);
    }

    /// <summary>Two sessions joined by a line that delays, reorders and loses datagrams.</summary>
    private sealed class Link
    {
        /// <summary>
        /// Ordered by arrival time, so a datagram sent later but given a shorter delay overtakes an
        /// earlier one.
        /// </summary>
        private readonly PriorityQueue<(KcpSession To, byte[] Datagram), long> _underWay = new();
        private readonly Random _random = new(7);
        private long _now;
        private byte[] _buffer = new byte[16];

        public Link(KcpOptions options, uint start)
        {
            _now = start;
            // Far is still null here, but the lambda reads the property when Near sends, after the
            // constructor has set it.
            Near = new KcpSession(1, datagram => Carry(Far!, datagram), options);
            Far = new KcpSession(1, datagram => Carry(Near, datagram), options);
        }

        public KcpSession Near { get; }

        public KcpSession Far { get; }

        public List<byte[]> Received { get; } = [];

        public double Loss { get; set; }

        public bool Reading { get; set; } = true;

        /// <summary>Messages are read into one buffer, which starts smaller than most of them.</summary>
        public bool IntoBuffer { get; init; }

        public void Run(int seconds)
        {
            // The clock is kept between calls, so a further run continues where the last one
            // ended. It is a long, so the comparison holds even when the value cast to uint wraps.
            for (var end = _now + seconds * 1000; _now < end; _now += 10)
            {
                Near.Update((uint)_now);
                Far.Update((uint)_now);
                while (_underWay.TryPeek(out var next, out var arrival) && arrival <= _now)
                {
                    _underWay.Dequeue();
                    // Whatever one session produces the other must accept, including segments it
                    // already has.
                    Assert.True(next.To.Input(next.Datagram));
                }

                while (Reading && !IntoBuffer && Far.TryReceive(out var message))
                {
                    Received.Add(message);
                }

                while (Reading && IntoBuffer && Far.TryReceive(ref _buffer, out var length))
                {
                    // The range copies the bytes into a new array; the buffer itself is
                    // overwritten by the next message.
                    Received.Add(_buffer[..length]);
                }
            }
        }

        private void Carry(KcpSession to, ReadOnlySpan<byte> datagram)
        {
            // NextDouble stays below 1, so a loss of 1 drops everything and a loss of 0 drops
            // nothing.
            if (_random.NextDouble() >= Loss)
            {
                // A span cannot be stored in the queue, so its bytes are copied.
                _underWay.Enqueue((to, datagram.ToArray()), _now + _random.Next(20, 70));
            }
        }
    }
}
