using System.Net;
using Engine;
using Kcp;
using lockstep;
using Vx.Fight.Logic;
using static Vx.Fight.Logic.FightFrameSync;

namespace Server.Tests;

public sealed class RelayTests
{
    private const string Salt = "salt";
    private const ulong RoomId = 77;

    /// <summary>The first conversation of each seat; those after it count up.</summary>
    private static readonly uint[] Conversations = [0xA000_0000, 0xFFFF_FFFF];

    private readonly ManualClock _clock = new();
    private readonly List<Peer> _peers = [];
    private readonly Relay _relay;
    private readonly RelayRoom _room;
    private int _ports;

    /// <summary>What the peers have allocated in taking what the relay sent them, on the relay's thread.</summary>
    private long _peersAllocated;

    /// <summary>What happens as a seated session that has logged in again moves to its seat.</summary>
    private Action? _reseating;

    public RelayTests()
    {
        // The room is in the last of several shards, which the tests run one after another.
        _relay = new(_clock, Salt, shards: 3) { Reseating = () => _reseating?.Invoke() };
        _relay.Sending += (datagram, to) =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _peers.Find(peer => peer.EndPoint.Equals(to))?.Take(datagram);
            _peersAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        };
        _room = _relay.Open(
            RoomId,
            [new(10, "token0", Conversations[0]), new(11, "token1", Conversations[1])],
            TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void EachFrameIsOneMessageAndTheSameForAll()
    {
        var first = LogIn(0);
        Run(20);
        Assert.Empty(first.Records);

        var second = LogIn(1);
        Start(first);
        second.Send(EInputMsgType.UseCard, 1, 2);
        first.Send(EInputMsgType.SetReady, 1);
        Run(1000);

        Assert.Equal(first.Messages, second.Messages);
        Assert.Equal([FightStart, StartGame, PlayFrame, PlayFrame], first.Commands);
        Assert.Equal([1u, 0u], first.Inputs.Select(input => input.Head.Seat));
        Assert.Equal(
            Enumerable.Range(0, (int)_room.Frame + 1),
            first.Messages.Select(message =>
                (int)Parse(message).Select(record => record.Head.FrameId).Distinct().Single()));
        Assert.InRange(first.Datagrams, 1000, 1030);
    }

    [Fact]
    public void ARoomThatFellBehindSendsItsDueFramesTogether()
    {
        var (first, _) = (LogIn(0), LogIn(1));
        Start(first);
        var (frame, datagrams) = (_room.Frame, first.Datagrams);
        _clock.Advance(5 * Relay.FrameTime);
        _relay.RunDue();

        Assert.Equal(frame + 5, _room.Frame);
        Assert.Equal(datagrams + 1, first.Datagrams);
        Assert.Equal(
            Enumerable.Range((int)frame + 1, 5),
            first.Messages[^5..].Select(message => (int)Parse(message)[0].Head.FrameId));
    }

    [Fact]
    public void AnotherShardsThreadSendsTheFramesOfAShardWhoseThreadIsLate()
    {
        var (first, _) = (LogIn(0), LogIn(1));
        Start(first);
        var frame = _room.Frame;
        _clock.Advance(Relay.FrameTime + TimeSpan.FromMilliseconds(1));
        _relay.HelpOverdue(0);
        Assert.Equal(frame, _room.Frame);

        _clock.Advance(TimeSpan.FromMilliseconds(2));
        _relay.HelpOverdue(2);
        Assert.Equal(frame, _room.Frame);
        _relay.HelpOverdue(0);
        Assert.Equal(frame + 1, _room.Frame);
    }

    [Theory]
    [InlineData(7, 7, false)]
    [InlineData(7, 8, true)]
    public void TheSeatsHashesOfAFrameTellWhetherTheyHaveComeApart(int firstHash, int secondHash, bool cameApart)
    {
        var (first, second) = (LogIn(0), LogIn(1));
        Start(first);
        first.Send(EInputMsgType.SyncHash, 30, (ushort)firstHash);
        second.Send(EInputMsgType.SyncHash, 30, (ushort)secondHash);

        // One seat's hash alone, and a record of the wrong shape, tell nothing.
        second.Send(EInputMsgType.SyncHash, 31, 9);
        first.Send(EInputMsgType.SyncHash, 31, 8, 0);
        Run(1);

        Assert.Equal(cameApart, _room.IsOutOfSync);
        Assert.Equal(4, first.Records.Count(record => record.Head.Command == SyncHashFrame));
    }

    [Fact]
    public void AFrameNumberMetAgainAfterItWrapsIsANewFrame()
    {
        var (first, second) = (LogIn(0), LogIn(1));
        Start(first);
        foreach (var hash in (ushort[])[7, 9])
        {
            first.Send(EInputMsgType.SyncHash, 30, hash);
            second.Send(EInputMsgType.SyncHash, 30, hash);
            Run(1);
        }

        Assert.False(_room.IsOutOfSync);
    }

    [Theory]
    // More hashes than the room keeps waiting, sent by one seat alone, do not end the comparing of later ones.
    [InlineData(1100, 5000, 8, true)]
    // A frame of which one seat alone sent a hash before the number wrapped is a new frame when it comes again.
    [InlineData(1, 30, 9, false)]
    public void HashesThatOneSeatSentAloneSpoilNoLaterComparing(int alone, int frame, int secondHash, bool cameApart)
    {
        var (first, second) = (LogIn(0), LogIn(1));
        Start(first);
        for (var sent = 0; sent < alone; sent++)
        {
            first.Send(EInputMsgType.SyncHash, (ushort)(30 + sent), 7);
            if (sent % 8 == 7)
                Run(1);
        }

        Run(1);
        first.Send(EInputMsgType.SyncHash, (ushort)frame, 9);
        second.Send(EInputMsgType.SyncHash, (ushort)frame, (ushort)secondHash);
        Run(1);

        Assert.Equal(cameApart, _room.IsOutOfSync);
    }

    [Fact]
    public void AnAbsentPlayerHoldsNobodyUpAndALateOneGetsTheEarlierReadyRecords()
    {
        var first = LogIn(0);
        Run(160);
        first.Send(EInputMsgType.ReadyToPlay);
        Run(2);
        var late = LogIn(1);
        Run(1);

        Assert.Equal([FightStart, ReadyStartGame], first.Commands);
        Assert.Equal(first.Commands, late.Commands);
    }

    /// <summary>Two seats logged in, the fight started, and the first seat's moves played a frame each.</summary>
    private (Peer Stayer, Peer Former) StartedWithMoves(int moves)
    {
        var (stayer, former) = (LogIn(0), LogIn(1));
        Start(stayer);
        for (ushort move = 0; move < moves; move++)
        {
            stayer.Send(EInputMsgType.UseCard, move, 0);
            Run(1);
        }

        return (stayer, former);
    }

    [Fact]
    public void ALoginAfterTheStartIsCaughtUpWithoutAGapOrAFloodAndReplacesTheOldOne()
    {
        var (stayer, former) = StartedWithMoves(1500);

        var back = LogIn(1, lastFrame: 100);
        former.Send(EInputMsgType.Surrender);
        stayer.Send(EInputMsgType.SetReady, 1);
        Run(30);

        Assert.Equal(ReconnectStart, back.Commands[0]);
        Assert.Equal([ReconnectEnd, PlayFrame], back.Commands[^2..]);
        Assert.Equal(Bytes(stayer.Inputs.Where(input => input.Head.FrameId > 100)), Bytes(back.Inputs));
        Assert.All(stayer.Inputs, input => Assert.Equal(0u, input.Head.Seat));

        // A datagram a frame, and the catch-up's 18 messages in 5 of them, at a pace that doubles from one.
        Assert.InRange(back.Datagrams, 15, 50);
    }

    [Fact]
    public void ASeatThatLogsInManyTimesAFrameIsCaughtUpOnceFromItsLatestLogin()
    {
        var (stayer, former) = StartedWithMoves(1500);

        var honest = LogIn(1, lastFrame: 0);
        Run(1);

        // The login's own flush brings the start of its catch-up, and no frame of the room ahead of it.
        Assert.Single(honest.Messages);
        Assert.Equal(ReconnectStart, honest.Commands[0]);
        Run(59);

        // One session sends 25 logins in a frame, each as if it had seen nothing but the latest, which has seen 100.
        var back = LogIn(1, lastFrame: 0);
        for (var login = 0; login < 24; login++)
            back.Send(LockStepProtocols.Serialize(Login(1, login == 23 ? 100 : 0))!);
        Run(60);

        Assert.Equal(Bytes(stayer.Inputs), Bytes(honest.Inputs));
        Assert.Single(back.Commands, command => command == ReconnectStart);
        Assert.Equal(Bytes(stayer.Inputs.Where(input => input.Head.FrameId > 100)), Bytes(back.Inputs));
        Assert.Equal([ReconnectEnd], back.Commands[^1..]);
    }

    [Fact]
    public void WhatASeatedSessionSendsAsItLogsInAgainIsHeardAsTheSeats()
    {
        var (mover, stayer) = (LogIn(0), LogIn(1));
        Start(mover);

        // The session logs in again, and as the relay's thread moves it to its seat another thread takes in a move
        // that it sent meanwhile.
        _reseating = () => Assert.True(
            Task.Run(() => mover.Send(EInputMsgType.UseCard, 4, 0)).Wait(TimeSpan.FromSeconds(30)));
        mover.Send(LockStepProtocols.Serialize(Login(0, (int)_room.Frame))!);
        Run(2);

        var move = Assert.Single(stayer.Inputs);
        Assert.True(move.Head.Seat == 0 && move.TryGetInputMsg(out var input) && input.MsgType == EInputMsgType.UseCard);
        Assert.Equal([FightStart, StartGame, ReconnectStart, ReconnectEnd, PlayFrame], mover.Commands);
        Assert.Equal(Bytes(stayer.Inputs), Bytes(mover.Inputs));
    }

    [Fact]
    public void ASeatThatFloodsIsNoLongerRelayedOnceItHasSentFarMoreThanAFightAndEveryEndKeepsTheSameFight()
    {
        var (flooder, stayer) = (LogIn(0), LogIn(1));
        Start(flooder);
        List<string> told = [];
        void Hear(EngineLogEntry entry)
        {
            if (entry.Message.Contains($"room {RoomId}:"))
            {
                lock (told)
                    told.Add(entry.Message);
            }
        }

        // As many records of the longest payload as a seat may send in a frame, some 440 KB in 200 frames.
        ushort[] longest = [.. Enumerable.Range(0, 30).Select(parameter => (ushort)parameter)];
        var emote = FrameRecord.Of(new(0, EInputMsgType.SendExpression, longest), 0);
        var flood = SerializeFrameMessage([.. Enumerable.Repeat(emote, 32)]);
        EngineLog.Logged += Hear;
        try
        {
            for (ushort frame = 0; frame < 200; frame++)
            {
                flooder.Send(flood);
                stayer.Send(EInputMsgType.SyncHash, frame, 7);
                Run(1);
            }
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        // The start and the whole emotes kept leave room for exactly one more record of 9 bytes, as a surrender is:
        // the seat has flooded all the same, and it is not kept.
        flooder.Send(EInputMsgType.Surrender);
        stayer.Send(EInputMsgType.SetReady, 1);
        Run(1);
        var keptBefore = Bytes(_relay.Played(_room).Records);
        Assert.DoesNotContain(_relay.Played(_room).Records, record => record.Head.Seat == 0 && !record.Payload.IsEmpty
            && record.Payload.Span[0] == (byte)EInputMsgType.Surrender);
        Assert.Equal(keptBefore, Bytes(Relayed(flooder)));

        // The flooder comes back and is caught up on all that the room kept: its own records and the stayer's.
        var back = LogIn(0, lastFrame: 0);
        Run(400);

        var kept = _relay.Played(_room).Records;
        var flooded = kept.Where(record => record.Head.Seat == 0).Sum(record => record.Size);
        Assert.InRange(flooded, (256 << 10) - (32 * emote.Size), 256 << 10);
        Assert.Equal(201, kept.Count(record => record.Head.Seat == 1));
        Assert.Equal(keptBefore, Bytes(kept));
        Assert.Equal(keptBefore, Bytes(Relayed(stayer)));
        Assert.Equal(keptBefore, Bytes(Relayed(back)));
        Assert.Single(told);

        static IEnumerable<FrameRecord> Relayed(Peer peer) => peer.Records.Where(record =>
            record.Head.Command is not (SyncBlankFrame or FightStart or ReconnectStart or ReconnectEnd));
    }

    [Fact]
    public void ASeatThatLogsInEveryFrameFromTheStartCostsItsRoomAMessageAFrameNotItsHistory()
    {
        var (flooder, _) = FloodedRoom();
        var history = _relay.Played(_room).Records;
        var login = LockStepProtocols.Serialize(Login(0, 0))!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            flooder.Send(login);
            Run(1);
        }

        // The 60 logins together make a few times the history's bytes, where each one's catch-up made the whole of it
        // at once, some 300 times its bytes in all.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 * history.Sum(record => record.Size));

        // The last is caught up on all of it, a message a frame.
        var back = LogIn(0, lastFrame: 0);
        Run(300);
        Assert.Equal(Bytes(history), Bytes(back.Records.Where(record =>
            record.Head.Command is not (SyncBlankFrame or ReconnectStart or ReconnectEnd)).Take(history.Count)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFloodedRoomsCatchUpGoesOutManyMessagesAFlushOnlyWhileTheClientKeepsUp(bool acknowledges)
    {
        var (_, stayer) = FloodedRoom();

        // Some 260 messages of history, which went out one a frame.
        var history = _relay.Played(_room).Records;
        var back = LogIn(0, lastFrame: 0);
        back.Acknowledges = acknowledges;
        var (frames, stayerMessages) = (0, stayer.Messages.Count);
        for (; frames < 400 && !back.Commands.Contains(ReconnectEnd); frames++)
        {
            var before = back.Messages.Count;
            Run(1);
            // Past half the window that it told of, one a flush, as frames go.
            Assert.InRange(back.Messages.Count - before, 0, acknowledges || before < 64 ? 16 : 1);
        }

        // The rival's frames go out one a frame all the while.
        Assert.Equal(stayerMessages + frames, stayer.Messages.Count);
        if (acknowledges)
        {
            // Doubling from one a flush to 16: 1 + 2 + 4 + 8, then 16 a flush.
            Assert.InRange(frames, 10, 25);
            Assert.Equal(Bytes(history), Bytes(back.Records.Where(record =>
                record.Head.Command is not (SyncBlankFrame or ReconnectStart or ReconnectEnd)).Take(history.Count)));
        }
        else
        {
            // A client that acknowledges nothing is sent no more than its window holds, the login's answer in one.
            Assert.Equal(400, frames);
            Assert.Equal(127, back.Messages.Count);
        }
    }

    [Fact]
    public void AFloodedRoomsCatchUpIsSentWithoutACopyOfItsHistory()
    {
        FloodedRoom();
        var history = _relay.Played(_room).Records.Sum(record => record.Size);
        var login = LockStepProtocols.Serialize(Login(0, 0))!;
        var back = LogIn(0, lastFrame: 0);
        CaughtUp();

        // What the relay's thread allocates for a second catch-up of the whole history, the peers' own taken away:
        // some 10 KB for 260 KB sent, where the records were copied and the messages made anew (some 760 KB).
        back.Send(login);
        Assert.InRange(CaughtUp(), 0, history / 10);

        long CaughtUp()
        {
            var (ends, allocated) = (back.Commands.Count(command => command == ReconnectEnd), 0L);
            for (var frame = 0; frame < 100 && back.Commands.Count(command => command == ReconnectEnd) == ends; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread() - _peersAllocated;
                Run(1);
                allocated += GC.GetAllocatedBytesForCurrentThread() - _peersAllocated - before;
            }

            return allocated;
        }
    }

    [Fact]
    public void OnlyTheAvengerLearnsOfARevengeAndIsHeardInIt()
    {
        var (winner, loser) = (LogIn(0), LogIn(1));
        Start(winner);
        _relay.MarkSettled(_room, 0);
        _relay.MarkSettled(_room, 1);
        loser.Send(EInputMsgType.StartGame);
        Run(2);
        _relay.OfferRevenge(_room, 1);

        var avenger = LogIn(1, (int)_room.Frame);
        var onlooker = LogIn(0);
        onlooker.Send(EInputMsgType.UseCard, 0, 0);
        avenger.Send(EInputMsgType.StartGame);
        Run(2);

        Assert.Equal([ReconnectStart, RevengeStart, ReconnectEnd, StartGame], avenger.Commands);
        Assert.Equal([ReconnectStart, StartGame, ReconnectEnd, StartGame], onlooker.Commands);
    }

    // An avenger who comes back with nothing of the fight learns its rival's moves from the history alone, without the
    // world that refused some of them for coming late: those are left out for the avenger, and only for the avenger.
    [Fact]
    public void AnAvengerCaughtUpFromTheStartIsToldNothingThatTheFightRefusedForComingLate()
    {
        var (winner, loser) = StartedWithMoves(3);
        _relay.MarkSettled(_room, 0);
        _relay.MarkSettled(_room, 1);
        _relay.OfferRevenge(_room, 1, refusedLate: [1]);

        var (avenger, onlooker) = (LogIn(1, lastFrame: 0), LogIn(0, lastFrame: 0));
        Run(2);

        Assert.Equal(Bytes(winner.Inputs.Where((_, place) => place != 1)), Bytes(avenger.Inputs));
        Assert.Contains(RevengeStart, avenger.Commands);
        Assert.Equal(Bytes(winner.Inputs), Bytes(onlooker.Inputs));
        Assert.Equal(3, loser.Inputs.Count());
    }

    [Fact]
    public void StrangersAndForgeriesChangeNothing()
    {
        var (first, second) = (LogIn(0), LogIn(1));
        Start(first);
        Action<MSGConnectLockStepReq>[] forgeries =
        [
            login => (login.token, login.signature) = ("token1", SignLogin(Salt, "token1", 10, RoomId, 0)),
            login => login.signature = SignLogin("other", "token0", 10, RoomId, 0),
            login => login.roomid++,
            login => login.guid++,
            login => login.seat = -1,
        ];
        var strangers = forgeries.Select(forge => LogIn(0, forge: forge)).ToList();
        strangers.ForEach(stranger => stranger.Send(EInputMsgType.Surrender));
        second.Send(SerializeFrameMessage(FrameRecord.Of(new(0, EInputMsgType.Surrender), 0)));
        second.Send(SerializeFrameMessage(new FrameRecord(new(RevengeStart, 1, 0))));
        second.Send(SerializeFrameMessage(new FrameRecord(new(PlayFrame, 1, 0), new byte[] { 1, 0, 9 })));
        SendGarbage(100_000);
        first.Send(EInputMsgType.SetReady, 1);
        Run(2);

        Assert.All(strangers, stranger => Assert.True(stranger is { Login.ret: not 0, Messages: [] }));
        Assert.Equal([FightStart, StartGame, PlayFrame], second.Commands);
        Assert.Equal(first.Messages, second.Messages);
    }

    [Fact]
    public void ReplacedSessionsLeaveTheRelayTheirIdsAloneHoweverMuchTheySend()
    {
        // Each session of the seat logs in and stays seated while 512 strangers come, and is then replaced by the
        // next, and sends 31 pieces of a message out of order, which a session would hold in its receive window.
        var before = LiveBytes();
        var (left, conversation) = ((IPEndPoint?)null, 0u);
        for (var session = 0; session < 1200; session++)
        {
            var from = new IPEndPoint(IPAddress.Loopback, 10_000 + session);
            var next = Conversations[0] + (uint)(session % 1000);
            var login = new KcpSession(next, datagram => _relay.Receive(datagram, from));
            login.Send(LockStepProtocols.Serialize(Login(0, 0))!);
            login.Flush(0);
            for (var sequence = 2u; left != null && sequence <= 32; sequence++)
                _relay.Receive(Segment(conversation, sequence, new byte[1376]), left);
            for (var stranger = 0u; stranger < 512; stranger++)
                _relay.Receive(Segment(0x1000_0000 + stranger, 0, [1]), new(IPAddress.Loopback, 40_000 + session));
            (left, conversation) = (from, next);
        }

        // The last 512 strangers and the ids of the latest 512 replaced sessions, some 1.6 MB, where 512 replaced
        // sessions were kept whole with what they had been sent (some 36 MB).
        Run(1);
        Assert.InRange(LiveBytes() - before, 0, 4 << 20);
    }

    [Fact]
    public void TheSessionsOfClosedRoomsAreKeptNoLongerThanStrangersHoweverManyRoomsClose()
    {
        // In each of 1,200 rooms one seat logs in, and all settle; once the rooms have closed, each session sends 31
        // pieces of a message out of order, which a session would hold in its receive window.
        var before = LiveBytes();
        List<(RelayRoom Room, IPEndPoint From, uint Conversation)> sessions = [];
        for (var room = 0u; room < 1200; room++)
        {
            var (id, conversation) = (1000 + room, room);
            var opened = _relay.Open(id, [new(10, "token0", conversation), new(11, "token1")], TimeSpan.FromHours(1));
            _relay.MarkSettled(opened, 0);
            _relay.MarkSettled(opened, 1);
            var peer = LogIn(
                0,
                forge: login => (login.roomid, login.signature) = (id, SignLogin(Salt, "token0", 10, id, 0)),
                conversation: conversation);
            sessions.Add((opened, peer.EndPoint, conversation));
        }

        Run(1);
        Assert.All(_peers, peer => Assert.Equal(0, peer.Login?.ret));
        _peers.Clear();
        Run(300);
        Assert.All(sessions, session => Assert.True(session.Room.IsClosed));
        foreach (var (_, from, conversation) in sessions)
        {
            for (var sequence = 2u; sequence <= 32; sequence++)
                _relay.Receive(Segment(conversation, sequence, new byte[1376]), from);
        }

        // What the last 512 strangers hold, some 3 MB, where every closed room's session was kept (some 83 MB). A
        // second goes by, in which the relay sweeps what it keeps.
        Run(20);
        Assert.InRange(LiveBytes() - before, 0, 8 << 20);
    }

    [Theory]
    // Pieces out of order, each of which a session would hold until the gap before it is filled.
    [InlineData(false)]
    // All but the last piece of a message too long to come whole, in order.
    [InlineData(true)]
    public void StrangersHoldLittleOfWhatTheySendAndALoginAmongThemIsSeated(bool inOrder)
    {
        // 600 peers that never log in send 31 pieces of 1,376 bytes each. Among them a seat's session logs in, after a
        // message of its own that came ahead of its login and leaves little room.
        var before = LiveBytes();
        var stayer = LogIn(1);
        Peer? late = null;
        for (var stranger = 0u; stranger < 600; stranger++)
        {
            if (stranger == 300)
            {
                var ahead = new byte[500];
                ahead[0] = 0x7F;
                _relay.Receive(Segment(Conversations[0], 1, ahead), new(IPAddress.Loopback, _ports + 1));
                late = LogIn(0);
            }

            var from = new IPEndPoint(IPAddress.Loopback, 30_000 + (int)stranger);
            for (var piece = 0u; piece < 31; piece++)
            {
                var (sequence, following) = inOrder ? (piece, (byte)(31 - piece)) : (piece + 1, (byte)0);
                _relay.Receive(Segment(0x1000_0000 + stranger, sequence, new byte[1376], following), from);
            }
        }

        // The last 512 strangers and their few bytes each, some 2 MB, where each held all it was sent (some 35 MB).
        Run(1);
        Assert.InRange(LiveBytes() - before, 0, 6 << 20);

        Start(stayer);
        stayer.Send(EInputMsgType.UseCard, 3, 0);
        Run(2);
        Assert.Equal(0, late!.Login?.ret);
        Assert.Equal([FightStart, StartGame, PlayFrame], late.Commands);
        Assert.Equal(late.Messages, stayer.Messages);
    }

    private static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>A piece of a message, as a session sends it.</summary>
    private static byte[] Segment(uint conversation, uint sequence, byte[] data, byte following = 0)
    {
        var datagram = new byte[SegmentHead.Size + data.Length];
        new SegmentHead(conversation, KcpCommand.Push, following, 128, 0, sequence, 0, data.Length).Write(datagram);
        data.CopyTo(datagram.AsSpan(SegmentHead.Size));
        return datagram;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplacedSessionNeverTakesItsSeatBackNotEvenOnceStrangersHaveCome(bool loginAnew)
    {
        // The seat's first session plays while more strangers come than the relay keeps, and is then replaced; more
        // strangers come, and after them a late copy of the first session's login, or a login that it sent anew
        // before its client gave it up.
        var from = new IPEndPoint(IPAddress.Loopback, 5000);
        byte[]? login = null;
        var first = new KcpSession(
            Conversations[0],
            datagram =>
            {
                login ??= datagram.ToArray();
                _relay.Receive(datagram, from);
            },
            new() { CongestionControl = false });
        first.Send(LockStepProtocols.Serialize(Login(0, 0))!);
        first.Flush(0);
        LogIn(1);
        Run(2);
        Strangers(0);
        var back = LogIn(0, conversation: Conversations[0] + 1);
        Run(2);
        Strangers(1);
        Run(20);

        var frames = back.Messages.Count;
        if (loginAnew)
        {
            first.Send(LockStepProtocols.Serialize(Login(0, 0))!);
            first.Flush(0);
        }
        else
        {
            _relay.Receive(login, from);
        }

        Run(10);
        Assert.InRange(back.Messages.Count, frames + 9, frames + 11);

        void Strangers(int crowd)
        {
            for (var stranger = 0u; stranger < 600; stranger++)
            {
                var at = new IPEndPoint(IPAddress.Loopback, 20_000 + crowd);
                var session = new KcpSession(0x1000_0000 + stranger, datagram => _relay.Receive(datagram, at));
                session.Send([1]);
                session.Flush(0);
            }
        }
    }

    [Theory]
    [InlineData(1, 600, false)]
    // More than all the relay knows together, none of them more than one seat's share.
    [InlineData(40, 17, false)]
    // More seats than the relay knows ids, each replacing one session, while the first one goes on sending: of the
    // seats that hold as many, those heard from least lately make room.
    [InlineData(520, 2, true)]
    public void PlayersWhoReplaceSessionsOverAndOverForgetNoOtherSeatsReplacedSession(
        int players, int sessions, bool isHeardMeanwhile)
    {
        // The seat's first session plays and is replaced; then players of other rooms build sessions in a second or
        // two, each replacing the one before, the first session perhaps still heard from meanwhile; then a late copy of
        // its login comes.
        var from = new IPEndPoint(IPAddress.Loopback, 5000);
        byte[]? login = null;
        var first = new KcpSession(
            Conversations[0],
            datagram =>
            {
                login ??= datagram.ToArray();
                _relay.Receive(datagram, from);
            });
        first.Send(LockStepProtocols.Serialize(Login(0, 0))!);
        first.Flush(0);
        LogIn(1);
        Run(2);
        var back = LogIn(0, conversation: Conversations[0] + 1);
        Run(20);

        for (var player = 0; player < players; player++)
        {
            if (isHeardMeanwhile && player == players / 5)
                _relay.Receive(login!, from);

            var (other, conversation) = (RoomId + 1 + (ulong)player, 0x3000_0000 + (uint)player * 1024);
            _relay.Open(other, [new(20, "token0", conversation), new(21, "token1")], TimeSpan.FromSeconds(10));
            for (var session = 0; session < sessions; session++)
            {
                var at = new IPEndPoint(IPAddress.Loopback, 20_000 + (player * sessions) + session);
                var replacing = new KcpSession(conversation + (uint)session, datagram => _relay.Receive(datagram, at));
                var signed = Login(0, 0);
                (signed.roomid, signed.guid, signed.signature) = (other, 20, SignLogin(Salt, "token0", 20, other, 0));
                replacing.Send(LockStepProtocols.Serialize(signed)!);
                replacing.Flush(0);
                if (((player * sessions) + session) % 40 == 39)
                    Run(1);
            }
        }

        var frames = back.Messages.Count;
        _relay.Receive(login!, from);
        Run(10);
        Assert.InRange(back.Messages.Count, frames + 9, frames + 11);
    }

    [Fact]
    public void OnlyTheSeatsOwnSessionIsHeardNotItsAddressNorItsConversationAlone()
    {
        var guessed = LogIn(0, conversation: 0);
        var (first, second) = (LogIn(0, conversation: Conversations[0] + 2), LogIn(1, conversation: 1));
        Start(first);
        Peer[] forged =
        [
            new(_relay, first.EndPoint, 0, Conversations[0] + 3),
            new(_relay, new(IPAddress.Loopback, 999), 0, Conversations[0] + 2),
        ];
        foreach (var forgery in forged)
            forgery.Send(EInputMsgType.Surrender);
        first.Send(EInputMsgType.SetReady, 1);
        Run(2);

        Assert.True(guessed is { Login.ret: not 0, Messages: [] });
        Assert.True((first.Login?.ret, second.Login?.ret) == (0, 0), "A rebuilt session takes the next conversation.");
        Assert.Equal([FightStart, StartGame, PlayFrame], second.Commands);
        Assert.Equal(EInputMsgType.SetReady, Assert.Single(second.Inputs).TryGetInputMsg(out var move) ? move.MsgType : 0);
    }

    [Fact]
    public void ARoomTicksUntilAllHaveSettledAndGoneSilent()
    {
        var peer = LogIn(0);
        LogIn(1);
        Start(peer);
        _relay.MarkSettled(_room, 0);
        _relay.MarkSettled(_room, 1);
        Run(1000);
        Assert.False(_room.IsClosed);

        _peers.Clear();
        Run(300);
        Assert.True(_room.IsClosed);
        Assert.NotEqual(0, LogIn(0).Login!.ret);
    }

    private static List<FrameRecord> Parse(byte[] message)
    {
        List<FrameRecord> records = [];
        Assert.True(DeserializeFrameMessage(message, records));
        return records;
    }

    /// <summary>
    /// A room whose first seat has sent, for 150 frames, as many records of the longest payload as a seat may send in a
    /// frame, beside a second seat's hashes: some 260 messages of history.
    /// </summary>
    private (Peer Flooder, Peer Stayer) FloodedRoom()
    {
        var (flooder, stayer) = (LogIn(0), LogIn(1));
        Start(flooder);
        ushort[] longest = [.. Enumerable.Range(0, 30).Select(parameter => (ushort)parameter)];
        var flood = SerializeFrameMessage(
            [.. Enumerable.Repeat(FrameRecord.Of(new(0, EInputMsgType.SendExpression, longest), 0), 32)]);
        for (ushort frame = 0; frame < 150; frame++)
        {
            flooder.Send(flood);
            stayer.Send(EInputMsgType.SyncHash, frame, 7);
            Run(1);
        }

        return (flooder, stayer);
    }

    private static byte[] Bytes(IEnumerable<FrameRecord> records) => SerializeFrameMessage([.. records]);

    /// <summary>Noise, half of it in well-formed segments, so that it reaches the message decoders.</summary>
    private void SendGarbage(int count)
    {
        var random = new Random(1);
        for (var i = 0; i < count; i++)
        {
            var noise = new byte[random.Next(1, 80)];
            random.NextBytes(noise);
            var sender = new IPEndPoint(IPAddress.Loopback, random.Next(1000, 60000));
            if (i % 2 == 0)
            {
                _relay.Receive(noise, sender);
                continue;
            }

            noise[0] = random.GetItems<byte>([0, 5, 18, noise[0]], 1)[0];
            var session = new KcpSession((uint)i, datagram => _relay.Receive(datagram, sender));
            session.Send(noise);
            session.Flush(0);
        }
    }

    /// <param name="conversation">By default the seat's first.</param>
    private Peer LogIn(
        int seat, int lastFrame = 0, Action<MSGConnectLockStepReq>? forge = null, uint? conversation = null)
    {
        var login = Login(seat, lastFrame);
        forge?.Invoke(login);
        var peer = new Peer(
            _relay, new(IPAddress.Loopback, ++_ports), (uint)seat, conversation ?? Conversations[seat]);
        _peers.Add(peer);
        peer.Send(LockStepProtocols.Serialize(login)!);
        return peer;
    }

    private static MSGConnectLockStepReq Login(int seat, int lastFrame) => new()
    {
        roomid = RoomId,
        seat = seat,
        guid = (ulong)(10 + seat),
        token = $"token{seat}",
        last_frame = lastFrame,
        signature = SignLogin(Salt, $"token{seat}", (ulong)(10 + seat), RoomId, seat),
    };

    private void Start(Peer starter)
    {
        Run(2);
        starter.Send(EInputMsgType.StartGame);
        Run(1);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(Relay.FrameTime);
            _relay.RunDue();
            _peers.ForEach(peer => peer.Flush());
        }
    }

    private sealed class Peer(Relay relay, IPEndPoint endPoint, uint seat, uint conversation)
    {
        private readonly KcpSession _session =
            new(conversation, datagram => relay.Receive(datagram, endPoint), new() { CongestionControl = false });

        public IPEndPoint EndPoint => endPoint;

        public MSGConnectLockStepRsp? Login { get; private set; }

        public int Datagrams { get; private set; }

        public List<byte[]> Messages { get; } = [];

        public IEnumerable<FrameRecord> Records => Messages.SelectMany(Parse);

        public IEnumerable<FrameRecord> Inputs => Records.Where(record => record.Head.Command == PlayFrame);

        public List<uint> Commands =>
            [.. Records.Select(record => record.Head.Command).Where(command => command != SyncBlankFrame)];

        public void Send(EInputMsgType type, params ushort[] parameters) =>
            Send(SerializeFrameMessage(FrameRecord.Of(new(seat, type, parameters), seat)));

        public void Send(byte[] message)
        {
            _session.Send(message);
            Flush();
        }

        /// <summary>Whether its flushes acknowledge what it has been sent.</summary>
        public bool Acknowledges { get; set; } = true;

        public void Flush()
        {
            if (Acknowledges)
                _session.Flush(0);
        }

        public void Take(ReadOnlySpan<byte> datagram)
        {
            Datagrams++;
            _session.Input(datagram);
            while (_session.TryReceive(out var message))
            {
                if (message[0] != FrameMessageId)
                    Login = (MSGConnectLockStepRsp?)LockStepProtocols.Deserialize(message[0], message.AsSpan(1));
                else
                    Messages.Add(Login is null ? throw new InvalidDataException("A frame before the login.") : message);
            }
        }
    }
}
