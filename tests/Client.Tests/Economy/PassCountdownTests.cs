using LocalServer;
using static Common.E_FUNC_TYPE;

namespace Client.Tests;

/// <summary>The countdowns of the pass's screens while the machine's clock is put right under them.</summary>
public sealed class PassCountdownTests : EconomyTest
{
    // Put forward three hours, as the network does to a clock that ran slow: the open screen went on counting down
    // from what was left when it opened, hours more than a screen opened now would show.
    [Theory]
    [InlineData("BattlePassQuestMenu")]
    [InlineData("BattlePassMain")]
    [InlineData("TrophyRoadMain")]
    public void AnOpenScreenCountsDownByTheClockPutRight(string name) => InLobby(
        () =>
        {
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE.E_QUEST_TYPE_DAILY, true));
            Open(name);
            var before = Shown(name);

            Client.Host.Clock.PutRight(TimeSpan.FromHours(3));
            Wait(1.5f);
            var after = Shown(name);
            Assert.NotEqual(before, after);

            Close(name);
            Open(name);
            Assert.Equal(Shown(name), after);
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
        });

    // The season's end is announced while the game runs on into the next: after a sleep past it, not the steady weeks
    // that were left when the lobby was entered.
    [Fact]
    public void TheSeasonsEndIsAnnouncedOnceTheServerIsPastIt() => InLobby(() =>
    {
        var ended = 0;
        void CountEnd() => ended++;
        SeasonSystem.Instance.SeasonEndEvent += CountEnd;
        try
        {
            var left = SeasonSystem.Instance.GetCurrentSeasonRemainTime();
            Assert.True(left > TimeSpan.FromDays(1));
            Client.Host.Clock.PutRight(left - TimeSpan.FromMinutes(1));
            Client.Host.RunFor(15);
            Assert.Equal(0, ended);

            Client.Host.Clock.PutRight(TimeSpan.FromMinutes(2));
            Client.Host.RunFor(15);
            Assert.Equal(1, ended);
        }
        finally
        {
            SeasonSystem.Instance.SeasonEndEvent -= CountEnd;
        }
    });

    // The season is over from the very second of its end, as the server counts it and as the end's event comes: a
    // home that fetches the pass again for the end within that second goes on reading "Ended", not its running
    // season for good. The second before, it still runs.
    [Fact]
    public void TheSeasonIsOverFromItsEndsOwnSecond() => InLobby(() =>
    {
        var seasons = SeasonSystem.Instance;
        Client.Host.Clock.PutRight(seasons.GetCurrentSeasonRemainTime() - TimeSpan.FromMinutes(1));
        Client.Host.RunUntil(() => seasons.GetCurrentSeasonRemainTime() < TimeSpan.FromSeconds(30));
        var end = Now + (uint)seasons.GetCurrentSeasonRemainTime().TotalSeconds;

        Client.Host.RunUntil(() => Now == end - 1);
        Assert.True(seasons.EndsAfter(Now));
        Assert.False(seasons.IsSeasonEnd);

        var ended = false;
        void NoteEnd() => ended = true;
        seasons.SeasonEndEvent += NoteEnd;
        try
        {
            Client.Host.RunUntil(() => ended);
        }
        finally
        {
            seasons.SeasonEndEvent -= NoteEnd;
        }

        Assert.Equal(end, Now);
        Assert.False(seasons.EndsAfter(Now));
        Assert.True(seasons.IsSeasonEnd);
    });

    // The home comes up before the pass's data: its button shows no level until the data is there, not level 0 with a
    // full bar.
    [Fact]
    public void TheHomesPassButtonShowsNoLevelUntilThePassDataComes()
    {
        using var client = Client = new TestClient();
        using var peer = Peer = new ScriptedPeer(client);
        peer.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS));
        peer.Ignore<MSGGetBattlePassReq>();
        peer.LogIn();
        var button = Assert.IsType<SubWidget_BattlePassLobbyButton>(BattlePassSystem.Instance.LobbyEntryButton);
        Assert.Equal((false, false), (button.VM.LevelText.IsShown, button.VM.ProgressBar.IsShown));

        peer.Restore<MSGGetBattlePassReq>();
        BattlePassSystem.Instance.OnRefreshLobbyData(default);
        Client.Host.RunUntil(() => button.VM.LevelText.IsShown);
        Assert.True(BattlePassSystem.Instance.HasData);
        Assert.Equal(
            ($"Pass {BattlePassSystem.Instance.CurrentLevel}", true),
            (button.VM.LevelText.ShownText, button.VM.ProgressBar.IsShown));
    }

    // The home's pass button turns to "Ended" at the end; the server is gone, and the game logs in again silently into
    // the new season, with the home still open under its settlement: the button shows a running season again.
    [Fact]
    public void TheHomesPassButtonLeavesTheEndedSeasonAtASilentLoginIntoTheNext() => InLobby(() =>
    {
        var seasons = SeasonSystem.Instance;
        var ended = seasons.CurrentSeasonId;
        var button = Assert.IsType<SubWidget_BattlePassLobbyButton>(BattlePassSystem.Instance.LobbyEntryButton);
        Assert.False(button.VM.IsSeasonEnd.IsOn);

        Client.Host.Clock.PutRight(seasons.GetCurrentSeasonRemainTime() + TimeSpan.FromMinutes(1));
        Client.Host.RunUntil(() => button.VM.IsSeasonEnd.IsOn);

        Peer.RefusesResume = true;
        Peer.Drop();
        Client.Host.RunUntil(() => Peer.Logins == 2 && ProtoManager.Instance.CanSend);
        Wait(3);
        Assert.True(seasons.CurrentSeasonId > ended);
        Assert.Same(button, BattlePassSystem.Instance.LobbyEntryButton);
        Assert.False(button.VM.IsSeasonEnd.IsOn);

        // The new season's own end is announced in the same run too.
        var ends = 0;
        void CountEnd() => ends++;
        seasons.SeasonEndEvent += CountEnd;
        try
        {
            Client.Host.Clock.PutRight(seasons.GetCurrentSeasonRemainTime() + TimeSpan.FromMinutes(1));
            Client.Host.RunUntil(() => button.VM.IsSeasonEnd.IsOn);
            Assert.Equal(1, ends);
        }
        finally
        {
            seasons.SeasonEndEvent -= CountEnd;
        }

        Client.TakeErrors();
    });

    private void Open(string name)
    {
        if (name == "BattlePassMain")
            MenuManager.Instance.PushStacked(name);
        else if (name == "TrophyRoadMain")
            MenuManager.Instance.OpenOverlay(name);
        else
            MenuManager.Instance.OpenOverlay(name);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(name) is { IsActive: true });
        Wait(1.5f);
    }

    private void Close(string name)
    {
        if (name == "BattlePassMain")
            MenuManager.Instance.PopStacked(name);
        else
            MenuManager.Instance.CloseOverlay(name);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(name) is not { IsActive: true });
    }

    private static string Shown(string name) => MenuManager.Instance.Get(name) switch
    {
        Menu_BattlePassMain pass => pass.VM.TimeRemain.ShownText,
        Menu_BattlePassQuestMenu quests => quests.VM.TimeRemain.ShownText,
        Menu_TrophyRoadMain road => road.VM.TimeRemain.ShownText,
        _ => throw new InvalidOperationException($"{name} is not open."),
    };
}
