/*
 * Plays the relay to the client's lockstep: the tests write the login answers and frame records
 * themselves and check which inputs reach the world, which state the connection is in and what the
 * player is told. The nested Game sets up a client, a world of two players and the lockstep
 * manager, whose address leads by default to a local socket that collects datagrams and never
 * replies. Messages therefore enter through Sync.Receive, and Game.Receive ticks the manager after
 * them. An online test calls Start before it sends frames or drops the connection, except where
 * the login itself is being tested.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Kcp;
using lockstep;
using Vx.Fight;
using Vx.Fight.Logic;
using Vx.Lobby;
using static Vx.Fight.Logic.FightFrameSync;

namespace Client.Tests;

/// <summary>The client's lockstep against a relay whose every message the test writes.</summary>
public sealed class FrameSyncTests
{
    [Fact]
    public void RepeatedCatchUpsHandEachInputToTheWorldOnce()
    {
        using var game = new Game();
        game.Start();
        // The blank frame mark tells the client that the relay has reached frame 5, which lets the
        // world run up to the emoji.
        game.Receive(Emoji(5, 1), Mark(SyncBlankFrame, 5));
        game.Sync.ReconnectToServer();

        game.CatchUp(8, Emoji(5, 1), Emoji(7, 2), Hash(8, 15, 1));
        game.Receive(Emoji(9, 3), Mark(SyncBlankFrame, 9));
        // A second catch-up that repeats frames 7, 8 and 9, part of which came by catch-up and
        // part live. Only the emoji of frame 11 is new.
        game.CatchUp(11, Emoji(7, 2), Hash(8, 15, 1), Emoji(9, 3), Emoji(11, 4));
        // Stops one frame short of 15, the frame that the made-up hash speaks of, so the hash is
        // never compared and the game stays in play.
        game.Receive(Mark(SyncBlankFrame, 14));

        Assert.Equal([1u, 2u, 3u, 4u], game.Emojis);
        Assert.Equal(ELockstepState.LockstepPlay, game.State);
    }

    [Fact]
    public void ShortAndIllegalRecordsAreDroppedAndTheRestIsKept()
    {
        using var game = new Game();
        game.Start();
        // The first four records are each bad in their own way: a body cut short, a hash with one
        // parameter instead of two, a type number out of range and a type that may not come as a
        // player's input. The emoji behind them must still get through.
        game.Receive(
            new FrameRecord(new(PlayFrame, 1, 3), new byte[] { 12, 0, 2, 1, 0 }),
            Input(3, EInputMsgType.SyncHash, 15),
            Input(3, (EInputMsgType)40),
            Input(3, EInputMsgType.Revenge),
            Emoji(3, 1));
        // Cutting the last byte spoils only the second emoji; the first, whole one is kept. It
        // goes straight to Sync.Receive because the bytes are altered after serializing, and the
        // next Receive does the ticking.
        game.Sync.Receive(SerializeFrameMessage(Emoji(4, 2), Emoji(4, 3))[..^1]);
        game.Receive(Mark(SyncBlankFrame, 9));

        Assert.Equal([1u, 2u], game.Emojis);
        // One error for each of the four bad records and one for the message cut short.
        Assert.Equal(5, game.Client.TakeErrors().Count);
    }

    // The relay's answer to a login takes the machine's time: on a game clock four times as fast as the wall, as a
    // sped-up one, the login is not given up for another after a quarter of its wait.
    [Fact]
    public void ALoginWaitsForTheRelayByTheWallWhileTheGamesClockRunsAhead()
    {
        using var game = new Game();
        var wall = new ManualClock();
        // Starts the manual clock at the time the old one shows. The login began in Game's
        // constructor, and a clock starting from zero would put that moment in the future.
        wall.Advance(Clock.Wall.Elapsed);
        Clock.Wall = wall;
        void RunAhead(float seconds)
        {
            for (var frame = 0; frame < seconds / GameLoop.DefaultFrameTime; frame++)
            {
                game.Client.Host.Step();
                wall.Advance(GameLoop.DefaultFrameTime / 4);
            }
        }

        // 16 seconds of game time are 4 on the wall, and the login still waits. The 6 that follow
        // make it 22 and 5.5, and by then it has been given up: the wait ends between those two
        // wall times.
        RunAhead(16);
        Assert.Equal(ELockstepState.LockstepConnect, game.State);
        RunAhead(6);
        Assert.Equal(ELockstepState.LockstepReconnect, game.State);
        game.Client.TakeErrors();
    }

    [Fact]
    public void ARefusedLoginOpensNothing()
    {
        using var game = new Game();
        // A ret other than 0 is a refusal. The StartGame mark that follows must not start
        // anything, even though it is well formed.
        game.Sync.Receive(LockStepProtocols.Serialize(new MSGConnectLockStepRsp { ret = 1, seat = 1 })!);
        game.Receive(Mark(StartGame, 1));

        Assert.Equal((ELockstepState.LockstepConnect, false), (game.State, game.HasStartGame()));
    }

    [Fact]
    public void ADesyncIsShownEvenWhenItsSettlementFails()
    {
        using var game = new Game();
        game.Start();
        // The other player reports 1 as the hash of frame 15. Once the world has run that frame
        // and got another value, the two are out of step.
        game.Receive(Hash(2, 15, 1), Mark(SyncBlankFrame, 15));
        game.Client.Host.RunFor(1);

        Assert.Equal(ELockstepState.LockstepDesync, game.State);
        // The client has skipped the login and has no server to settle with, so the report fails;
        // the notice to the player must not depend on it.
        Assert.Contains(game.Client.TakeErrors(), error => error.Contains("Cannot report or settle"));
        Assert.True(game.Client.ShowsText("no longer agrees"));
    }

    [Fact]
    public void MissingEchoesTakeCommandsBackAndThreeForceAReconnect()
    {
        using var game = new Game();
        game.Start();
        List<int> takenBack = [];
        // Collects the slot of each command that is withdrawn because its echo never came.
        game.LockStepMgr.OnInputCheckFail += input => takenBack.Add(input.ParamArray![0]);
        foreach (var emoji in new ushort[] { 1, 1, 2, 3, 4, 5, 6 })
            game.LockStepMgr.AddInputMsgToInputBuff(new(0, EInputMsgType.SendExpression, emoji));

        // The echo carries seat 0, the local player's; the helper's default is the other seat. An
        // echo of 2 passes over 1, so 1 is taken back, and a single miss leaves the game playing.
        game.Receive(Emoji(2, 2, seat: 0), Mark(SyncBlankFrame, 2));
        Assert.Equal(ELockstepState.LockstepPlay, game.State);
        // The echo of 6 passes over 3, 4 and 5, and those three misses force the reconnect. Slot 7
        // is the other player's and must not be lost to it.
        game.Receive(Emoji(3, 6, seat: 0), Emoji(3, 7), Mark(SyncBlankFrame, 3));
        Assert.Equal(ELockstepState.LockstepReconnect, game.State);
        game.CatchUp(4);
        game.Receive(Mark(SyncBlankFrame, 9));

        // Slot 1 was entered twice in a row but is taken back once.
        Assert.Equal([1, 3, 4, 5], takenBack);
        Assert.Equal([2u, 6u, 7u], game.Emojis);
        Assert.Equal(4, game.Client.TakeErrors().Count);
    }

    /// <summary>
    /// A relay that has closed the fight, as it does once the fight has gone on without the player and been settled,
    /// refuses every login: the player is told that the fight may be over, and is not promised a way back into it.
    /// </summary>
    [Fact]
    public void AFightThatTheRelayNoLongerHoldsIsNotPromisedBack()
    {
        using var game = new Game();
        game.Start();
        game.Sync.ReconnectToServer();
        for (var login = 0; game.State == ELockstepState.LockstepReconnect; login++)
        {
            // Bounds the loop, so that a client that retries for ever fails the test instead of
            // hanging it.
            Assert.True(login < 10, "The refused logins never end the reconnect.");
            game.Sync.Receive(LockStepProtocols.Serialize(new MSGConnectLockStepRsp { ret = 1 })!);
            // Gives the client time to act on the refusal and try again before the next one is
            // sent.
            game.Client.Host.RunFor(6);
        }

        Assert.Equal(ELockstepState.LockstepDisconnect, game.State);
        Assert.True(game.Client.ShowsText("settled without you"));
        Assert.False(game.Client.ShowsText("Log in again to return to it."));
        PopupManager.Instance.Remove("E_Connect_LockstepDisconnect");
        Assert.True(game.LockStepMgr.PlayerLogoutFlag);
        Assert.Equal(3, game.Client.TakeErrors().Count);
    }

    /// <summary>
    /// Once the server has settled a fight it closes the room, and the heartbeat of a player still on the result goes
    /// unanswered: that is how a fight ends, and the main log does not hear of it. A room that closes on a fight not
    /// yet settled still earns a warning there.
    /// </summary>
    [Theory]
    [InlineData(FightSettleState.Success, false)]
    [InlineData(FightSettleState.Waiting, true)]
    [InlineData(FightSettleState.Failure, true)]
    public void ARoomClosedAfterTheSettlementIsNoWarning(FightSettleState settlement, bool warns)
    {
        using var game = new Game();
        game.Start();
        // The world has ended by the time the room closes. The settlement state is then set by
        // hand, so that it is the only thing that differs between the cases.
        game.World.EndWorld();
        FightSystem.Instance.SettleInfo.SettleState = settlement;
        // Running the host only lets time pass; the heartbeat is handled in TickFrameSync, which
        // the test has to call itself.
        for (var beat = 0; beat < 2; beat++)
        {
            game.Client.Host.RunFor(6);
            game.LockStepMgr.TickFrameSync();
        }

        var warnings = game.Client.Host.Log.Where(entry => entry.Message.Contains("Lockstep room is closed."));
        // An unsettled fight earns exactly one warning, even over two rounds.
        Assert.Equal(warns ? [EngineLogLevel.Warning] : [], warnings.Select(entry => entry.Level));
    }

    /// <summary>
    /// While the way to the relay is down, every login and its resends are lost, and the resends back off the longer it
    /// lasts. Once it is back, the next try must be what the relay reads: on the session of the lost ones it would wait
    /// behind them, and a drop of some twenty seconds would end the fight with the way long open.
    /// </summary>
    [Fact]
    public void ALoginAfterADropReachesTheRelayWithoutWaitingForTheLostOnes()
    {
        using var game = new Game();
        game.Start();
        // Starts the logins that go astray: five seconds' worth of datagrams collect in the socket
        // and are then thrown away.
        game.Sync.ReconnectToServer();
        game.Client.Host.RunFor(5);
        game.LoseWhatWasSent();

        game.Client.Host.RunUntil(game.RelayHasHeard, 2);
        game.Client.Host.RunFor(0.1f);

        Assert.Single(game.Client.TakeErrors());
        // RelayReads gives null when the datagrams that arrived still wait behind lost ones, and
        // null fails the comparison.
        Assert.Equal((byte)5, game.RelayReads()?[0]);
    }

    /// <summary>
    /// No port, two ports, and a port above 65535, the highest there is.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1:1:2")]
    [InlineData("127.0.0.1:70000")]
    public void AnUnusableAddressTakesThePlayerOut(string address)
    {
        using var game = new Game(address);
        game.Client.Host.RunFor(1);
        Assert.True(game.Client.ShowsText("can no longer be reached"));

        // The flag for the logout is checked only once the popup is gone.
        PopupManager.Instance.Remove("E_Connect_LockstepDisconnect");
        Assert.True(game.LockStepMgr.PlayerLogoutFlag);
    }

    /// <summary>
    /// At the normal rate 0.2 seconds make 3 frames, about a fifteenth of a second each. A
    /// multiplier of 2 makes 6 of the same tick, and 0 holds the world still.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    public void OfflineTheLocalClockRunsTheWorld(uint multiplier, int frames)
    {
        using var game = new Game(isOffline: true);
        game.StartGame(0);
        game.LockStepMgr.LogicTickDispatcher.SetOfflineServerTickMultiplier(multiplier);
        game.LockStepMgr.Tick(0.2f);

        Assert.Equal(frames, game.World.TickDispatcher.ServerFrame);
    }

    /// <summary>
    /// A record of the relay's own, with no player's input in it.
    /// </summary>
    private static FrameRecord Mark(uint command, uint frame) => new(new(command, 0, frame));

    /// <summary>
    /// Speaks for seat 1, the other player.
    /// </summary>
    private static FrameRecord Input(uint frame, EInputMsgType type, params ushort[] parameters) =>
        FrameRecord.Of(new(1, type, parameters) { FrameId = frame }, 1);

    private static FrameRecord Emoji(uint frame, ushort slot, uint seat = 1) =>
        FrameRecord.Of(new(seat, EInputMsgType.SendExpression, slot) { FrameId = frame }, seat);

    /// <summary>
    /// The first number is the frame that carries the record, the second the frame whose state was
    /// hashed; the carrying frame may be the earlier one.
    /// </summary>
    private static FrameRecord Hash(uint frame, ushort hashed, ushort hash) =>
        Input(frame, EInputMsgType.SyncHash, hashed, hash);

    /// <summary>
    /// Stands in for the running fight: the lockstep manager calls back into it to start the game
    /// and reads the connection's details from it.
    /// </summary>
    private sealed class Game : IFightGame, IDisposable
    {
        private readonly UdpClient _silentRelay = new(new IPEndPoint(IPAddress.Loopback, 0));
        /// <summary>
        /// The relay's ends of the KCP conversations, kept between calls so that a message spread
        /// over several datagrams can be completed later.
        /// </summary>
        private readonly Dictionary<uint, KcpSession> _relaySessions = [];
        private bool _hasStarted;

        public Game(string? address = null, bool isOffline = false)
        {
            var level = FightConfigCenter.LevelConfigTable.GetItem(1001)!;
            // The map is loaded here by hand and registered before the world is created and
            // initialized.
            FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(
                1001, AssetLoadManager.Instance.LoadAssetSync<FightMapCfg>(level.MapConfig)!);
            var info = new FightInfo { PlayerNum = 2, LevelConfigId = 1001, MatchModeActivityId = 1, SeasonId = 1 };
            for (var index = 0u; index < 2; index++)
            {
                // The robot builder supplies a complete player; clearing IsRobot afterwards makes
                // both seats count as people.
                var player = RobotLineUp.Build(101, info);
                (player.PlayerIndex, player.IsRobot) = (index, false);
                info.PlayerInfos.Add(player);
            }

            // On the main thread the world has moved by the time a tick returns, so a test can
            // check it right after Receive.
            World = FightSystemUtility.CreateWorld(
                info, new(RunOnMainThread: true, RealPlayerSetPostPrepareEnd: true, null));
            World.InitWorld();
            World.EventsCenter.OnSendExpression += (_, slot) => Emojis.Add(slot);
            FightLog.Open();
            // Set before the manager is built, since the manager is given this object and gets the
            // address from it.
            LockstepInfo = new(1, address ?? $"{_silentRelay.Client.LocalEndPoint}", "token", 0, 1, LockStepConstant.DefaultKcpConv);
            LockStepMgr = new(this);
            LockStepMgr.Init(isOffline);
            LockStepMgr.Fsm.OnEvent(isOffline ? ELockstepEvent.LocalPlayStart : ELockstepEvent.ConnectToServer);
        }

        /// <summary>
        /// The initializer runs before the constructor's body, so the client is there when the body
        /// reads the tables and loads assets.
        /// </summary>
        public TestClient Client { get; } = new TestClient().SkipToLogin();

        public List<uint> Emojis { get; } = [];

        public FightWorld World { get; }

        public FightLockstepInfo LockstepInfo { get; }

        public VxLockStepMgr LockStepMgr { get; }

        public VxFrameSync Sync => LockStepMgr.FrameSyncImp!;

        public ELockstepState State => LockStepMgr.Fsm.GetCurrentState();

        public bool IsRevenge { get; set; }

        public int TotalOpDuration => 0;

        public int MaxTurnOpDuration => 0;

        public bool HasStartGame() => _hasStarted;

        public void StartGame(uint startFrameId)
        {
            World.WorldStartFrameId = startFrameId;
            World.StartWorld();
            World.AISystem.Start();
            _hasStarted = true;
        }

        public void LocalStartGame(uint startFrameId) => StartGame(startFrameId);

        public void StartRevenge(uint startFrameId) => throw new NotSupportedException();

        /// <summary>
        /// An answer with ret left at 0 accepts the login. The mark is written as
        /// FightFrameSync.StartGame because this class's own StartGame method hides the imported
        /// constant.
        /// </summary>
        public void Start()
        {
            Sync.Receive(LockStepProtocols.Serialize(new MSGConnectLockStepRsp())!);
            Receive(Mark(FightStart, 0), Mark(FightFrameSync.StartGame, 1), Mark(SyncBlankFrame, 1));
        }

        /// <summary>
        /// Accepts a login and wraps the missed records between two marks of the same frame, as the
        /// relay does for a returning player.
        /// </summary>
        public void CatchUp(uint frame, params FrameRecord[] missed)
        {
            Sync.Receive(LockStepProtocols.Serialize(new MSGConnectLockStepRsp())!);
            Receive([Mark(ReconnectStart, frame), .. missed, Mark(ReconnectEnd, frame)]);
        }

        public void Receive(params FrameRecord[] records)
        {
            Sync.Receive(SerializeFrameMessage(records));
            LockStepMgr.TickFrameSync();
            // Ticks with no time passed, so the world moves only as far as the relay's frames
            // allow.
            LockStepMgr.Tick(0);
            LockStepMgr.Tick(0);
        }

        /// <summary>Empties the relay's socket: what was in it never arrived.</summary>
        public void LoseWhatWasSent()
        {
            // Receive would block on an empty socket, hence the check before each read.
            while (_silentRelay.Available > 0)
            {
                IPEndPoint? from = null;
                _silentRelay.Receive(ref from);
            }
        }

        public bool RelayHasHeard() => _silentRelay.Available > 0;

        /// <summary>The first whole message that the relay's end of any conversation can read.</summary>
        public byte[]? RelayReads()
        {
            while (_silentRelay.Available > 0)
            {
                IPEndPoint? from = null;
                var datagram = _silentRelay.Receive(ref from);
                // A KCP datagram begins with its conversation number, little-endian. A login on a
                // new session has a new number and so gets a fresh reader here.
                var conversation = BinaryPrimitives.ReadUInt32LittleEndian(datagram);
                // The callback drops what this end would send, so the client never gets an
                // acknowledgement. Congestion control is off.
                if (!_relaySessions.TryGetValue(conversation, out var session))
                    _relaySessions[conversation] = session = new(conversation, _ => { }, new() { CongestionControl = false });
                session.Input(datagram);
            }

            foreach (var session in _relaySessions.Values)
            {
                // KCP hands messages over in order: one whose predecessors were lost stays unread,
                // which is how a login stuck on an old session shows.
                if (session.TryReceive(out var message))
                    return message;
            }

            return null;
        }

        /// <summary>
        /// The manager goes first, while the world, the socket and the client it uses still exist;
        /// the client goes last.
        /// </summary>
        public void Dispose()
        {
            LockStepMgr.UnInit();
            FightLog.Close();
            World.Dispose();
            _silentRelay.Dispose();
            Client.Dispose();
        }
    }
}
