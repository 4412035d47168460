/*
 * Takes FightSystem through a fight as the server's messages shape it: seating, scene, setup from
 * an MSGNtfFightStart, the fetching of a recorded rival, the settlement and the way back to the
 * lobby or login. Two tests call plain functions; the others open a TestClient, log it in against
 * a ScriptedPeer and only then hand over a fight, scripting the peer's reply before the request
 * that needs it. FightSystem and the systems around it are singletons and the level table is
 * shared, so a test that changes scene names leaves them to Dispose to put back.
 */
using System.Net;
using System.Net.Sockets;
using Data;
using GamePlay;
using Orn.Sdk;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightSystemTests : IDisposable
{
    // The tables outlive the client, so every level gets its own scene back for the tests that follow.
    private readonly Dictionary<LevelConfig, string> _sceneNames = new(ReferenceEqualityComparer.Instance);

    private static FightSystem Fights => FightSystem.Instance;

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the dictionary
    /// holds the names that this one case replaced. It is empty, and the loop does nothing, for a
    /// test that kept no fight scene out.
    /// </summary>
    public void Dispose()
    {
        foreach (var (level, scene) in _sceneNames)
            level.SceneName = scene;
    }

    /// <summary>
    /// A negative seat stands for a robot here. Seats 1, -1, 0 come out as 0, 1, -1: people by
    /// seat, the robot after them. With one person in seat 1, a normal fight moves them to the
    /// front, while a revenge leaves them second and puts the robot in the place before.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, -1, 0 }, new[] { 0, 1, -1 })]
    [InlineData(false, new[] { -1, 1 }, new[] { 1, -1 })]
    [InlineData(true, new[] { 1, -1 }, new[] { -1, 1 })]
    public void PlayersAreOrderedBySeatAndRobotsFillIn(bool isRevenge, int[] seats, int[] order)
    {
        var notify = new MSGNtfFightStart
        {
            is_revenge = isRevenge,
            player_fight_infos = [.. seats.Select(seat => new PlayerFightInfo { seat = seat, is_robot = seat < 0 })],
        };

        Assert.Equal(order, ServerLineUp.InPlayerOrder(notify).Select(player => player.seat));
    }

    // A level without a scene of its own draws one of its group's by weight, from the first player's seed, so that
    // both clients of the fight load the same one.
    [Fact]
    public void ASceneIsDrawnByItsWeightAndTheSameSeedDrawsTheSameScene()
    {
        // The weights add up to 4, so "Light" should take a quarter of the draws, "Heavy" three
        // quarters and "Never" none.
        FightSceneGroup[] group =
        [
            new() { Id = 1, SceneName = "Light", RandomWeight = 1 },
            new() { Id = 2, SceneName = "Never", RandomWeight = 0 },
            new() { Id = 3, SceneName = "Heavy", RandomWeight = 3 },
        ];
        var drawn = Enumerable.Range(0, 2000).Select(seed => FightSystem.DrawScene(group, seed)).ToList();

        // A quarter of 2000 draws is 500, with 100 allowed either way. The seeds are the fixed
        // numbers 0 to 1999, so the count is the same on each run and the range cannot fail by
        // chance.
        Assert.InRange(drawn.Count(scene => scene == "Light"), 400, 600);
        // Adds up to 2000 only if the weight of 0 was never drawn and no draw came back null.
        Assert.Equal(2000, drawn.Count(scene => scene is "Light" or "Heavy"));
        Assert.Equal(drawn, Enumerable.Range(0, 2000).Select(seed => FightSystem.DrawScene(group, seed)));
        // The slice holds the one scene of weight 0: with nothing to draw from, the result is null
        // rather than that scene.
        Assert.Null(FightSystem.DrawScene(group[1..2], 7));
    }

    [Fact]
    public void ALadderFightIsSetUpAfreshAndABrokenOffOneTakesItsStreakFromTheServer()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        // Left over as if from an earlier fight; the setup has to reset it to 0.
        Fights.FightInfo.TrialCfgId = 9;
        Prepare(new MSGNtfFightStart
        {
            match_code_activity_id = 1,
            room_id = 0x5_0000_0010,
            seat = 1,
            player_fight_infos = [Human(1, trophies: 900), Human(0, trophies: 260)],
        });

        // The people are listed with seat 1 first, yet LocalPlayerId is 1: it follows the seat in
        // the message and not the position in its list.
        Assert.True(Fights.FightInfo is { FightMode: EFightMode.Online, TrialCfgId: 0, LocalPlayerId: 1, RankId: 3 });
        // The seeds come from the low part of the room id and the player's index: 0x10 is 16, so
        // 16 + 0 and 16 + 1. The leading 5 of the id plays no part.
        Assert.Equal([16, 17], Fights.FightInfo.PlayerInfos.Select(player => player.RandomSeed));

        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp
        {
            fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
            straight_wins = 4,
            trophy_dt = 30,
        });
        // The reason given here is a recording that could not be parsed; the request checked below
        // carries DOWNLOAD_AI_FAIL instead, so the server is told the same for both kinds of
        // unusable recording.
        client.Host.Run(Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_AI_PARSE_FAIL));

        // The streak is the server's number taken as it stands. The trophies are its change of 30
        // on a count that starts at 0; the 900 in the fight's announcement does not enter into it.
        Assert.Equal((4, 30u), (PlayerSystem.Instance.StraightWins, LadderSystem.Instance.PlayerTrophy));
        // The list pattern also demands that exactly one settlement was sent, and that it carried
        // no record of the player's operations.
        Assert.True(peer.Sent<MSGSClientSettleReq>() is
            [{ fight_end_reason: E_FIGHT_END_REASON.E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL, fight_op_info: null }]);
        // Errors about DataAccessType are accepted here, and so is no error at all, since
        // Assert.All passes on an empty list. An error about anything else fails the test.
        Assert.All(client.TakeErrors(), error => Assert.Contains("DataAccessType", error));
    }

    /// <summary>A fight that the server could not settle, or settled for an outdated client, moves nothing.</summary>
    [Theory]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, 30u, 1)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_NONE, 0u, 0)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_INVALID_VERSION, 0u, 0)]
    public void OnlyASettledResultMovesTheTrophiesAndGoals(E_FIGHT_RESULT result, uint trophies, int goals)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        Prepare(new MSGNtfFightStart
        {
            match_code_activity_id = 1,
            room_id = 0x5_0000_0015,
            player_fight_infos = [Human(0, trophies: 0), Human(1, trophies: 0)],
        });
        // The three cases get the same 30 trophies and the same goal, so fight_result alone
        // decides whether they are applied. A loss applies them too: the change is the server's to
        // choose and is not worked out from the outcome.
        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp
        {
            fight_result = result,
            trophy_dt = 30,
            OnFinishedGoalIds = [7],
            DeltaFinishedGoalIds = [7],
        });

        client.Host.Run(Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER));

        // Success means that the server answered the request, not that it settled the fight: it is
        // expected for NONE and INVALID_VERSION as well. Code that needs a real result has to look
        // further than this state.
        Assert.Equal(FightSettleState.Success, Fights.SettleInfo.SettleState);
        Assert.Equal(trophies, LadderSystem.Instance.PlayerTrophy);
        Assert.Equal(goals, Fights.SettleInfo.DeltaFinishedGoalIds.Length);
        client.TakeErrors();
    }

    [Theory]
    [InlineData(RawMessageHead.Unsaved, true)]
    [InlineData((int)LocalServer.ErrorCode.ServerFault, false)]
    public void ASettlementThatTheServerCouldNotSaveIsToldApart(int errorCode, bool wasUnsaved)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        Prepare(new MSGNtfFightStart
        {
            match_code_activity_id = 1,
            room_id = 0x5_0000_0012,
            player_fight_infos = [Human(0, trophies: 100), Human(1, trophies: 100)],
        });
        // Refuses the request with an error code instead of answering it, which is a different
        // path from an answer whose fight_result is NONE.
        peer.Refuse<MSGSClientSettleReq>(errorCode);

        client.Host.Run(Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER));

        // Both codes end in Failure; only WasUnsaved keeps them apart, and the result reads its
        // wording from that.
        Assert.Equal((FightSettleState.Failure, wasUnsaved), (Fights.SettleInfo.SettleState, Fights.SettleInfo.WasUnsaved));

        // Its result says so: no popup over it asks to try again a fight that is gone.
        client.Settle();
        Assert.False(client.ShowsText("Not saved"));
        client.TakeErrors();
    }

    // A fight that goes out of step describes no player: its settlement must not show the lines and goals of the one
    // before.
    [Fact]
    public void ASettlementCarriesOnlyTheLinesAndGoalsOfItsOwnFight()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp
        {
            fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
            OnFinishedGoalIds = [7],
            DeltaFinishedGoalIds = [7],
        });
        // Builds a new message for each call, so the two fights share no lists and differ only in
        // their room.
        MSGNtfFightStart Notify(ulong room) => new()
        {
            match_code_activity_id = 1,
            room_id = room,
            player_fight_infos = [Human(0, trophies: 100), Human(1, trophies: 100)],
        };
        // The first fight is settled in full and left for the lobby before the second is prepared.
        // It has to fill the lines and goals, or the empty lists checked at the end would prove
        // nothing.
        Prepare(Notify(0x5_0000_0013));
        client.Host.Run(Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER));
        Assert.Equal(2, Fights.SettleInfo.SettlePlayerInfos.Count);
        Assert.Equal([7u], Fights.SettleInfo.FinishedGoalIds);
        Fights.TranslateToLobby();
        client.Settle();

        // Replaces the answer scripted above for the same request; this one brings no goals.
        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp { fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_NONE });
        Prepare(Notify(0x5_0000_0014));
        client.Host.Run(Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_DESYNC));

        Assert.Equal(FightSettleState.Success, Fights.SettleInfo.SettleState);
        Assert.Empty(Fights.SettleInfo.SettlePlayerInfos);
        Assert.Empty(Fights.SettleInfo.FinishedGoalIds);
        Assert.Empty(Fights.SettleInfo.DeltaFinishedGoalIds);
        // With no lines in the list, LineOf still gives a line that carries the index asked for,
        // so a caller gets something to show after a desync.
        Assert.Equal(1u, Fights.SettleInfo.LineOf(1).PlayerIndex);
        client.TakeErrors();
    }

    [Fact]
    public void TheSettlementWaitsByTheWallWhileTheGamesClockRunsAhead()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        Prepare(new MSGNtfFightStart
        {
            match_code_activity_id = 1,
            room_id = 0x5_0000_0011,
            player_fight_infos = [Human(0, trophies: 100), Human(1, trophies: 100)],
        });
        // Put in place after the login, so that the login still ran on the ordinary clock. From
        // here the wall moves only when the test advances it.
        var wall = new ManualClock();
        Clock.Wall = wall;
        // The requests are received and counted but never answered, which leaves the client to
        // send again by its own timing.
        peer.Ignore<MSGSClientSettleReq>();

        // A game four times as fast as the wall, as a sped-up one, while the server plays the fight through.
        var settling = Fights.SettleFight(E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER);
        // Runs 30 seconds of game time a frame at a time while the wall gets a quarter of each
        // frame: 30 / 4 = 7.5 seconds.
        for (var frame = 0; frame < 30 / GameLoop.DefaultFrameTime; frame++)
        {
            client.Host.Step();
            wall.Advance(GameLoop.DefaultFrameTime / 4);
        }

        // In those 7.5 seconds of wall time the request has gone out twice, the first try and one
        // repeat, and the settlement is still open. Waiting by the game's 30 seconds would have
        // used up more tries.
        Assert.Equal(
            (FightSettleState.Waiting, 2), (Fights.SettleInfo.SettleState, peer.Sent<MSGSClientSettleReq>().Count));
        // Takes effect for requests from now on. The two already sent stay unanswered, so it is
        // the third that settles the fight.
        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp
        {
            fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
            trophy_dt = 30,
        });
        // The wall has to keep moving here as well, since the next repeat is timed by it; stepping
        // the host alone would leave this loop running for ever.
        while (!settling.IsCompleted)
        {
            client.Host.Step();
            wall.Advance(GameLoop.DefaultFrameTime / 4);
        }

        Assert.Equal(
            (FightSettleState.Success, 3), (Fights.SettleInfo.SettleState, peer.Sent<MSGSClientSettleReq>().Count));
        client.TakeErrors();
    }

    [Fact]
    public void ALevelLendsItsCardOnceShowsThePlayersAvatarAndPreloadsItsMinion()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        const uint level = 2101;
        // A card that is valid but not in the player's own collection, so that finding it in the
        // deck proves that the level lent it.
        var lent = CardSystem.Instance.ValidCardInfo.Keys.Except(CardSystem.Instance.PlayerCardDict.Keys).First();
        var row = new PVECustomizeLevelCfg { ForceInsertCard = lent, ForceInsertCardLevel = 3 };
        // The same row twice asks for the same card twice, and the deck must still get it once.
        // The third row names no card, only a minion.
        Fights.PveCustomizeLevelConfigs[level] = [row, row, new() { InitialMinion = 101010 }];
        (PlayerSystem.Instance.PlayerAvatarId, PlayerSystem.Instance.PlayerAvatarFrameId) = (2, 7);
        // No players are listed, so the single player has to be built from the client's own data:
        // the avatar set above and the player's cards.
        Prepare(new MSGNtfFightStart { match_code_activity_id = level });

        var player = Fights.FightInfo.PlayerInfos.Single();
        var deck = player.CardInfos!;
        Assert.Equal((2u, 7u), (player.HeadIcon, player.HeadFrame));
        Assert.Equal(EFightMode.OfflineNeedSettle, Fights.FightInfo.FightMode);
        // The lent card comes last, at the level from its row and marked as a trial card, in a
        // deck of ten.
        Assert.True(deck is { Count: 10 } and [.., { Level: 3, IsTrialCard: true }]);
        // The level's minion comes first in the preload list, followed by the deck's cards in deck
        // order.
        Assert.Equal(
            [101010, .. deck.Select(card => card.CardId)],
            Fights.PreLoadContext.AllCardInfos.Select(card => card.CardId));
    }

    [Fact]
    public void AFightThatCannotBeSetUpLeavesThePlayerInTheLobby()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        // An id that no level can be set up for. Prepare is not needed, as the fight never gets as
        // far as loading a scene.
        Fights.TranslateToFight(new MSGNtfFightStart { match_code_activity_id = 987654 });
        client.Settle();

        Assert.Equal((EFightState.Start, GlobalState.Lobby), (Fights.Fsm.GetCurrentState(), client.State));
        // One error and no more, and it names the id, so that the log says which fight failed.
        Assert.Contains("987654", Assert.Single(client.TakeErrors()));
        Assert.True(client.ShowsText("could not be set up"));
    }

    // The session ends while the fight loads, before the relay has started it: another login of the account, a
    // connection that could not be restored or a server that shut down. The link to the relay is stopped for good, so
    // the load would wait for ever, and the logout that the player confirms leads back to the login rather than to a
    // loading screen that stays.
    [Theory]
    [InlineData(null, "logged in somewhere else")]
    [InlineData(NetworkManager.Event.CannotReconnect, "could not be restored")]
    [InlineData(NetworkManager.Event.ServerClose, "server has shut down")]
    public void TheSessionEndingWhileTheFightLoadsEndsAtTheLogin(NetworkManager.Event? ending, string told)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        // Port 0 lets the system pick a free port. The socket is bound but never replies, so the
        // fight stays in its loading state for as long as the test needs.
        using var silentRelay = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        MSGNtfFightStart? announced = null;
        // Holds back the server's own announcement and keeps a copy. The predicate is true only
        // for that message, so the rest of the traffic passes.
        peer.Loses = frame => frame.Is<MSGNtfFightStart>() && (announced = frame.As<MSGNtfFightStart>()) is not null;
        client.Host.Run(MatchSystem.Instance.StartMatch(1, showMatchingMenu: false));
        client.Host.RunUntil(() => announced is not null);
        // Points the fight at the silent socket before the client sees the announcement; after the
        // push the address would already be in use.
        announced!.lockstep_svr = $"{silentRelay.Client.LocalEndPoint}";
        peer.Push(announced);
        client.Host.RunUntil(() => Fights.Fsm.GetCurrentState() == EFightState.Play);
        // Guards the premise: the machine is in Play, but the relay has not started the game.
        // Without this the test could pass on a fight that was already running.
        Assert.False(FightGameMgr.Instance.HasStartGame());

        // The two network endings are raised as events on the client's own state machine; null
        // stands for the kick, which comes as a message from the server.
        if (ending is { } networkEvent)
            NetworkManager.Instance.Fsm.OnEvent(networkEvent);
        else
            peer.Push(new MSGNtfKicked { reason = ECSKickReason.ECS_KICK_REASON_SYSTEM });
        client.Host.RunUntil(() => client.ShowsText(told));
        client.Host.RunFor(1);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        client.Host.RunUntil(() => client.State == GlobalState.Login);

        Assert.Equal(SceneType.Login, SceneLoadManager.Instance.CurrentSceneType);
        Assert.False(LoadingPanelManager.Instance.IsShown);
    }

    /// <summary>
    /// In the second case the download succeeds but the wanted seat is 2, while the recording has
    /// seats 0 and 1 only: that counts as a recording that cannot be parsed, not as a failed
    /// download.
    /// </summary>
    [Theory]
    [InlineData(SdkDownloadRetCode.Success, 1, EDownloadMirrorAIState.Success)]
    [InlineData(SdkDownloadRetCode.Success, 2, EDownloadMirrorAIState.ParseFail)]
    [InlineData(SdkDownloadRetCode.Timeout, 1, EDownloadMirrorAIState.Timeout)]
    [InlineData(SdkDownloadRetCode.ServerError, 1, EDownloadMirrorAIState.Fail)]
    public void ARecordedOpponentIsFetchedIntoItsSeat(SdkDownloadRetCode code, int seat, EDownloadMirrorAIState outcome)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var recorded = RecordedEcho();
        var file = MirrorRecordWriter.Write(recorded, [new InputMsg(1, EInputMsgType.RefreshShop) { FrameId = 9 }]);
        SdkManager.DownloadServices[SdkProviderType.Native] = new Downloads(code, file);
        // Two different seats: the outer one is where the rival sits in this fight, the inner one
        // says whose play to take from the recording.
        var mirror = new PlayerFightInfo { is_robot = true, seat = 1, mirror_ai_info = new() { seat = seat } };
        Prepare(new MSGNtfFightStart { match_code_activity_id = 1, player_fight_infos = [Human(0, 0), mirror] });

        // Seen before any frame has run, which works because the fake download waits one frame
        // before it finishes.
        Assert.Equal(EDownloadMirrorAIState.Downloading, Fights.DownloadMirrorAIState);
        client.Host.Step(3);
        Assert.Equal(outcome, Fights.DownloadMirrorAIState);
        // Checked both ways: after a failure the seat must not hold Echo either. The seed 42 comes
        // from the recorded fight, room 41 plus index 1, and not from the room of the new one.
        Assert.Equal(
            outcome == EDownloadMirrorAIState.Success,
            Fights.FightInfo.PlayerInfos[1]
                is { PlayerName: "Echo", RandomSeed: 42, AIInputMsgList: [{ PlayerId: 1 }] });
    }

    // The fight scene loads, finds the recorded rival unusable, settles the fight as one that could not be played and
    // takes the player back to the lobby, where they are told why.
    [Theory]
    [InlineData(SdkDownloadRetCode.Success, 2, "The record of your rival is damaged.")]
    [InlineData(SdkDownloadRetCode.Timeout, 1, "Fetching your rival took too long.")]
    [InlineData(SdkDownloadRetCode.ServerError, 1, "Your rival could not be fetched.")]
    public void AFightWhoseRecordedRivalCannotBeUsedIsSettledAndEndsInTheLobby(
        SdkDownloadRetCode code, int seat, string told)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var recorded = new FightInfo
        {
            PlayerNum = 2,
            LevelConfigId = 1001,
            PlayerInfos = [new(), new() { PlayerIndex = 1, Seat = 1 }],
        };
        var file = MirrorRecordWriter.Write(recorded, [new InputMsg(1, EInputMsgType.RefreshShop) { FrameId = 9 }]);
        SdkManager.DownloadServices[SdkProviderType.Native] = new Downloads(code, file);
        peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp());
        var mirror = new PlayerFightInfo { is_robot = true, seat = 1, mirror_ai_info = new() { seat = seat } };
        // Goes in without Prepare, since here the real fight scene has to load: its loading is
        // what notices the unusable rival.
        Fights.TranslateToFight(
            new MSGNtfFightStart { match_code_activity_id = 1, player_fight_infos = [Human(0, 0), mirror] });
        client.Host.RunUntil(() => client.ShowsText(told));
        client.Settle();

        Assert.Equal((GlobalState.Lobby, false), (client.State, LoadingPanelManager.Instance.IsShown));
        // A damaged recording, a timeout and a server error are reported alike, and just once;
        // only the text shown to the player differs.
        Assert.True(peer.Sent<MSGSClientSettleReq>() is
            [{ fight_end_reason: E_FIGHT_END_REASON.E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL }]);
    }

    // A challenge is the player's once its fight was played, to its end or given up: a recording that could not be
    // fetched or read was never fought, and the panel's counts stay as they were.
    [Theory]
    [InlineData(SdkDownloadRetCode.ServerError, 1, E_FIGHT_END_REASON.E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL, 0)]
    [InlineData(SdkDownloadRetCode.Success, 2, E_FIGHT_END_REASON.E_FIGHT_END_REASON_AI_PARSE_FAIL, 0)]
    [InlineData(SdkDownloadRetCode.Success, 1, E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER, 1)]
    public void AnArenaChallengeCountsOnceItsRecordingWasFought(
        SdkDownloadRetCode code, int seat, E_FIGHT_END_REASON ending, int challenges)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var recorded = RecordedEcho();
        // Arena recordings are fetched through the QCloud service, where the other tests register
        // theirs under Native. The recording holds no inputs and still counts as readable.
        SdkManager.DownloadServices[SdkProviderType.QCloud] = new Downloads(code, MirrorRecordWriter.Write(recorded, []));
        // Called directly because the arena has its own way into a fight and does not pass through
        // Prepare.
        KeepFightScenesOut();

        // The fight's loading settles it so as soon as it sees the recording fail.
        Fights.TranslateToFightForOfflineArena("p9-1.mirror", seat);
        // The outcome of the download must be known before the fight is settled, as the count
        // depends on whether there was a recording to fight.
        client.Host.RunUntil(() => Fights.DownloadMirrorAIState is not EDownloadMirrorAIState.Downloading);
        client.Host.Run(Fights.SettleFight(ending));
        client.TakeErrors();

        Assert.Equal(challenges, OfflineArenaSystem.Instance.ChallengesOf("p9-1.mirror").Challenges);
    }

    /// <summary>A recorded fight whose rival, in seat 1, is Echo.</summary>
    private static FightInfo RecordedEcho() => new()
    {
        PlayerNum = 2,
        FightRoomId = 41,
        LevelConfigId = 1001,
        PlayerInfos = [new(), new() { PlayerIndex = 1, Seat = 1, PlayerName = "Echo" }],
    };

    /// <summary>
    /// Reads the player's cards when it is called, so the client has to be logged in first. Each
    /// card is put in at level 1.
    /// </summary>
    private static PlayerFightInfo Human(int seat, uint trophies) => new()
    {
        seat = seat,
        fight_cups = trophies,
        dazezezi = new() { level = 1 },
        cards = [.. CardSystem.Instance.PlayerCardDict.Keys.Select(id => new CardInfo { card_id = id, level = 1 })],
    };

    /// <summary>Prepares the fight in the lobby's own scene, so that no fight scene is loaded.</summary>
    private void Prepare(MSGNtfFightStart notify)
    {
        // Has to come first: TranslateToFight picks the scene from the level's row.
        KeepFightScenesOut();
        Fights.TranslateToFight(notify);
    }

    /// <summary>
    /// Changes the rows of the shared table themselves, so the effect lasts beyond the test unless
    /// Dispose undoes it.
    /// </summary>
    private void KeepFightScenesOut()
    {
        foreach (var level in FightSystem.LevelConfigTable.Rows)
        {
            // TryAdd keeps the first name seen. A test that prepares two fights gets here twice,
            // and by the second time the row already says "Lobby"; overwriting would lose the real
            // name for good.
            _sceneNames.TryAdd(level, level.SceneName);
            level.SceneName = "Lobby";
        }
    }

    /// <summary>
    /// Plays the service and its request in one: DownloadToMemory hands back the object itself, and
    /// Start completes it with the given code.
    /// </summary>
    private sealed class Downloads(SdkDownloadRetCode code, byte[] file)
        : SdkDownloadRequest(default), ISdkDownloadService
    {
        public SdkDownloadRequest DownloadToMemory(DownloadContext context) => this;

        public override async Task Start()
        {
            // Puts the result off by a frame, so that a test can still see the Downloading state.
            // The file is delivered even with a failing code, which makes the code alone decide
            // the outcome.
            await Delay.NextFrame();
            (Result, Data) = (new() { RetCode = code }, file);
        }

        /// <summary>
        /// Throws so that a cancellation, which these tests do not expect, shows up. Their timeouts
        /// come from the result code.
        /// </summary>
        public override void Cancel() => throw new NotSupportedException();

        public Task<bool> DownloadFile(DownloadContext context) => throw new NotSupportedException();
    }
}
