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
        replays.ForEach(replay => client.Host.Run(arena.ApplyBattleRecord(replay)));
        LobbyUiEvent.OnBattleRecordApply -= entered.Add;
        Assert.Equal([replays[1]], entered);

        client.Host.Run(arena.RequestOfflineArenaStatus());
        client.Host.Run(arena.RequestBattleRecord());
        Assert.Equal(EntryRewardStatus.CanObtain, arena.GetEntryRewardStatus());
        Assert.True(arena.ShouldPlayOfflineArenaResultAnim());
        arena.UpdateOfflineArenaLocalInfo();
        arena.LoadOfflineArenaLocalInfo();
        Assert.False(arena.ShouldPlayOfflineArenaResultAnim());
    }
}
