/*
 * Checks OfflineArenaSystem against scripted server answers: which entries are announced, how the
 * entry reward stands, whether last season's result is due, and when the sign-up's end is heard. A
 * test logs a ScriptedPeer in, sets its answers, and runs the system's requests on the test
 * client's host. The answers leave their state in OfflineArenaSystem.Instance, which the getters
 * then read, so the status and record requests have to finish before the assertions on them.
 */
using static protocol.ECSBattleReplayResult;
using static Vx.UI.Menu_OfflineArenaMain;

namespace Client.Tests;

public sealed class OfflineArenaTests
{
    [Fact]
    public void OnlyAnAcceptedEntryIsAnnouncedAndASeasonsResultIsShownOnce()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var arena = OfflineArenaSystem.Instance;
        // With season 3 current, the record of season 3 makes the entry reward claimable, and the
        // record of season 2 makes the last season's result due.
        List<SCSBattleReplayInfo> replays =
        [
            new() { battle_replay_id = 1, participate_season = 2 },
            new() { battle_replay_id = 2, participate_season = 3 },
        ];
        peer.Answer<MSGGetBattleReplaySeasonReq>(_ => new MSGGetBattleReplaySeasonRsp { pre_season = 3 });
        peer.Answer<MSGGetBattleReplayListReq>(_ => new MSGGetBattleReplayListRsp { battle_replay_list = replays });
        peer.Answer<MSGApplyJoinBattleReplayReq>(request => new MSGApplyJoinBattleReplayRsp
        {
            result = request.battle_replay_id == 2 ? EECSBATTLEREPLAY_SUCC : EECSBATTLEREPLAY_ALREADY_APPLY,
        });

        List<SCSBattleReplayInfo> entered = [];
        LobbyUiEvent.OnBattleRecordApply += entered.Add;
        // Both entries are sent, but the script refuses the first as already applied, so the event
        // may carry the second replay alone.
        replays.ForEach(replay => client.Host.Run(arena.ApplyBattleRecord(replay)));
        LobbyUiEvent.OnBattleRecordApply -= entered.Add;
        Assert.Equal([replays[1]], entered);

        client.Host.Run(arena.RequestOfflineArenaStatus());
        client.Host.Run(arena.RequestBattleRecord());
        Assert.Equal(EntryRewardStatus.CanObtain, arena.GetEntryRewardStatus());
        Assert.True(arena.ShouldPlayOfflineArenaResultAnim());
        // The load that follows the update has to keep the result marked as shown; if it brought
        // back the earlier state, the last check would read true again.
        arena.UpdateOfflineArenaLocalInfo();
        arena.LoadOfflineArenaLocalInfo();
        Assert.False(arena.ShouldPlayOfflineArenaResultAnim());
    }

    // What the hub offers for the season: the reward once claimed reads so with or without records; an entry of the
    // season makes it claimable; a record never entered counts for no season, the first one included.
    [Theory]
    [InlineData(3, new ulong[0], new ulong[] { 3 }, EntryRewardStatus.Obtained, false)]
    [InlineData(3, new ulong[0], new ulong[0], EntryRewardStatus.Default, false)]
    [InlineData(3, new ulong[] { 1, 3 }, new ulong[0], EntryRewardStatus.CanObtain, false)]
    [InlineData(3, new ulong[] { 3 }, new ulong[] { 2, 3 }, EntryRewardStatus.Obtained, false)]
    [InlineData(3, new ulong[] { 2 }, new ulong[] { 2 }, EntryRewardStatus.Default, true)]
    [InlineData(1, new ulong[] { 0 }, new ulong[0], EntryRewardStatus.Default, false)]
    public void TheEntryRewardAndTheLastSeasonsResultFollowTheRecordsEntered(
        ulong season, ulong[] entered, ulong[] received, EntryRewardStatus status, bool enrolledBefore)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var arena = OfflineArenaSystem.Instance;
        peer.Answer<MSGGetBattleReplaySeasonReq>(_ => new MSGGetBattleReplaySeasonRsp
        {
            pre_season = season,
            receivedAwardInfos = [.. received.Select(id => new SCSReceviedAwardInfo { offlineArenaSeaonId = id })],
        });
        peer.Answer<MSGGetBattleReplayListReq>(_ => new MSGGetBattleReplayListRsp
        {
            battle_replay_list = [.. entered.Select(id => new SCSBattleReplayInfo { participate_season = id })],
        });
        List<(ulong, ulong)> updates = [];
        void Note(ulong old, ulong now) => updates.Add((old, now));
        LobbyUiEvent.OnOfflineArenaSeasonUpdated += Note;
        // The status is asked for twice to show that the event is raised for an unchanged season
        // as well: first from 0 to the season, then from the season to itself.
        client.Host.Run(arena.RequestOfflineArenaStatus());
        client.Host.Run(arena.RequestOfflineArenaStatus());
        LobbyUiEvent.OnOfflineArenaSeasonUpdated -= Note;
        client.Host.Run(arena.RequestBattleRecord());

        Assert.Equal([(0ul, season), (season, season)], updates);
        Assert.Equal(status, arena.GetEntryRewardStatus());
        // The previous season is the current one less one: in season 3 an entry of season 2
        // counts, while entries of 1 and 3 do not. In season 1 that sum gives 0, which is also
        // what a record never entered holds, and this must still read false.
        Assert.Equal(enrolledBefore, arena.HasEnrolledPreviousOfflineArenaSeason());
        Assert.Equal(enrolledBefore, arena.ShouldPlayOfflineArenaResultAnim());
    }

    // The sign-up's end is heard once a login, at the time of the first status that named it: an end already past is
    // heard at once, and a later status that moves the end does not move the timer.
    [Theory]
    [InlineData(-10)]
    [InlineData(3)]
    public void TheSignUpEndIsHeardOnceAtTheFirstTimeNamed(int secondsLeft)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var arena = OfflineArenaSystem.Instance;
        // The answer below captures this variable and not its value, so each later change to it
        // shows in the next status.
        var end = (long)LoginSystem.Instance.ServerTime + secondsLeft;
        peer.Answer<MSGGetBattleReplaySeasonReq>(
            _ => new MSGGetBattleReplaySeasonRsp { pre_season = 2, sign_up_end_time = end });
        var ended = 0;
        void CountEnd() => ended++;
        arena.SignUpEndEvent += CountEnd;
        try
        {
            client.Host.Run(arena.RequestOfflineArenaStatus());
            end += 100;
            client.Host.Run(arena.RequestOfflineArenaStatus());
            Assert.Equal(end, arena.SignUpEndTime);
            // One second on, an end ten seconds past has been heard, and one three seconds ahead
            // has not.
            client.Host.RunFor(1);
            Assert.Equal(secondsLeft < 0 ? 1 : 0, ended);
            // With 3 seconds left this makes 1 + 5 = 6 seconds run, past the first end and far
            // short of the one moved 100 seconds on, so the single count can only come from the
            // first.
            client.Host.RunFor(secondsLeft + 2);
            Assert.Equal(1, ended);

            // A third status names an end already past, which would be heard at once had this
            // login not heard one before.
            end = (long)LoginSystem.Instance.ServerTime - 5;
            client.Host.Run(arena.RequestOfflineArenaStatus());
            client.Host.RunFor(2);
            Assert.Equal(1, ended);
        }
        finally
        {
            arena.SignUpEndEvent -= CountEnd;
        }
    }
}
