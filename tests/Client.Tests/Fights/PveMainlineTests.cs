namespace Client.Tests;

public sealed class PveMainlineTests
{
    private const uint Level = 2101;

    private static PveMainlineSystem Campaign => PveMainlineSystem.Instance;

    [Fact]
    public void AFightsStarsStayPendingUntilTheyHaveBeenShown()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var level = MatchModeSystem.Instance.GetMatchModeActivityInfo(Level)!;
        var chapter = Campaign.GetChapterOfLevel(Level)!;
        peer.Answer<MSGGetChapterInfosReq>(
            _ => new MSGGetChapterInfosRsp { chapterInfos = { [chapter.ChapterCfg.ChapterId] = new() { mark = 4 } } });
        peer.Answer<MSGGetChapterModeActsReq>(_ => new MSGGetChapterModeActsRsp
        {
            modeActivity = [new() { id = Level + 2 }, new() { id = Level, mark = 1 }, new() { id = Level + 1 }],
        });
        peer.Answer<MSGGetModeActivityGoalRewardStatReq>(_ => new MSGGetModeActivityGoalRewardStatRsp());
        client.Host.Run(Campaign.OnStartFight(level));
        client.Host.Run(Campaign.OnSettleFight(level, new() { DeltaFinishedGoalIds = [Level * 10, Level * 10 + 2] }));

        Assert.Equal(Level + 1, chapter.CurrentLevelActivityId);
        Assert.Equal([0, 2], Campaign.PveLevelPendingAward.DeltaStarGoalIndices);
        Assert.True(Campaign.PveChapterPendingAward is { OldStarCount: 4, NewStarCount: 6 });

        Campaign.ReenterProcedure.OnReenter(level);
        client.Host.RunUntil(() => LobbyUiEvent.OnPveLevelDetailStarChangeFinish != null);
        Campaign.ReenterProcedure.OnInterrupt();
        client.Host.Step();
        Assert.True(Campaign.PveLevelPendingAward is { HasStarChanged: true, MatchModeActId: Level });

        Campaign.ReenterProcedure.OnReenter(level);
        client.Host.RunUntil(() => LobbyUiEvent.OnPveLevelDetailStarChangeFinish != null);
        LobbyUiEvent.OnPveLevelDetailStarChangeFinish!();
        client.Host.Step();
        Assert.True(Campaign.PveLevelPendingAward is { HasStarChanged: false, MatchModeActId: 0 });
    }
}
