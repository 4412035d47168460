/*
 * Tests the leaderboard screens: the states of a board, its podium and list, the loading of
 * further pages, the reward ranges and the arena's scores. Most tests script the rank replies
 * first, then open a board through MenuManager and read its view model or the texts on show. The
 * first three places go to the podium and the list holds the rest, so a list's count is three less
 * than the members received. Some rules are checked without a screen, by calling RangesOf and
 * ArenaScore directly.
 */
using Data;
using System.Globalization;
using LocalServer;
using static protocol.EOfflineRankType;

namespace Client.Tests;

public sealed class LeaderBoardScreenTests : SocialTest
{
    private const uint Ladder = 1;

    private Menu_LeaderBoard OpenFullScreen()
    {
        MenuManager.Instance.PushStacked("LeaderBoardFullScreen", new Menu_LeaderBoard.Args
        {
            MatchModeActId = Ladder,
            Type = Menu_LeaderBoard.LeaderBoardType.BossMode,
            ShowReward = true,
        });
        Client.Settle();
        return (Menu_LeaderBoard)MenuManager.Instance.Get("LeaderBoardFullScreen")!;
    }

    private static int StatusOf(Menu_LeaderBoard board) => board.VM.StatusController.SelectedIndex;

    private void Close(string menu)
    {
        MenuManager.Instance.PopStacked(menu);
        Client.Settle();
    }

    /// <summary>
    /// A refused page must show as not available, which differs from a board that answered and has
    /// nobody on it.
    /// </summary>
    [Fact]
    public void AFailedFirstPageIsNotAvailableAndTwoOpeningsWithinFiveSecondsAskOnce()
    {
        Peer.Refuse<MSGGetRankReq>();
        Assert.Equal((int)Menu_LeaderBoard.Status.NotAvailable, StatusOf(OpenFullScreen()));
        Close("LeaderBoardFullScreen");

        Peer.Restore<MSGGetRankReq>();
        // Six seconds take the test past the five within which a board is not asked for again, so
        // the next opening does send its requests.
        Client.Host.RunFor(6);
        // Counted before both openings: the first adds one request of each kind, and the second,
        // coming at once, adds none.
        var pages = Peer.Sent<MSGGetRankReq>().Count;
        var ranks = Peer.Sent<MSGClientQueryRankNo>().Count;
        Assert.Equal((int)Menu_LeaderBoard.Status.Empty, StatusOf(OpenFullScreen()));
        Close("LeaderBoardFullScreen");
        OpenFullScreen();
        Assert.Equal((pages + 1, ranks + 1), (Peer.Sent<MSGGetRankReq>().Count, Peer.Sent<MSGClientQueryRankNo>().Count));
    }

    [Fact]
    public void ThePodiumLeavesAnEmptyPlaceToNobodyAndTheListStartsAtTheFourth()
    {
        Peer.Answer<MSGGetRankReq>(_ => new MSGRankInfo
        {
            members = [.. Enumerable.Range(1, 4).Select(n => new rankMemberInfo { uid = (ulong)n, name = $"p{n}", cups = (uint)(10 * n) })],
        });
        var board = OpenFullScreen();
        Assert.Equal((int)Menu_LeaderBoard.Status.Available, StatusOf(board));
        // Four members less the three on the podium leave one row.
        Assert.Equal(1, board.VM.ItemList.NumItems);
        var top = board.ChildrenWidgets.OfType<SubWidget_LeaderBoardTop>().Single();

        // Only two players are given for three places, so the third slot gets id 0 and its
        // controller turns to the empty state, 0.
        top.UpdateWidgetArgs(TopOf(Menu_LeaderBoard.LeaderBoardType.Ladder, 1001, 1002));
        var slots = top.ChildrenWidgets.OfType<SubWidget_TopPlayerDisplay>().ToList();
        Assert.Equal([1001ul, 1002, 0], slots.Select(slot => slot.Uid));
        Assert.Equal([1, 1, 0], slots.Select(slot => slot.VM.EmptyController.SelectedIndex));
    }

    // The next page comes as the list is pulled past its end, by a finger or by the wheel turned on at the bottom; on
    // the way there the wheel only scrolls.
    [Fact]
    public void TheWheelTurnedOnAtTheBottomBringsTheNextPage()
    {
        // Fills whatever page is asked for, from its offset on, so the board never runs out of
        // members.
        Peer.Answer<MSGGetRankReq>(request => new MSGRankInfo
        {
            members = [.. Enumerable.Range(request.offset, request.nums)
                .Select(rank => new rankMemberInfo { uid = (ulong)rank, name = $"p{rank}", cups = (uint)(1000 - rank) })],
        });
        var list = OpenFullScreen().VM.ItemList;
        // A page brings 15 members: 15 less the podium's 3 makes 12 rows, and a second page makes
        // 30 - 3 = 27.
        Assert.Equal(12, list.NumItems);
        void Wheel(float notches)
        {
            // The wheel acts on what lies under the pointer, so the pointer is first moved to the
            // middle of the list, with Y flipped from stage to input coordinates.
            Input.SendPointerMove(UiStage.FlipY(list.StageBounds.Center));
            Input.SendWheel(notches);
            Client.Host.RunFor(1);
        }

        // Far more notches than the list needs: it stops at the bottom, and the surplus of this
        // one turn must not load a page.
        Wheel(-30);
        Assert.True(list.ScrollPane!.IsBottomMost);
        Assert.Equal(12, list.NumItems);

        // One notch more, begun at the bottom, is what asks for the second page.
        Wheel(-1);
        Assert.Equal(27, list.NumItems);
        Assert.Equal(2, Peer.Sent<MSGGetRankReq>().Count);
    }

    [Fact]
    public void RewardRangesCloseAtTheNextStartAndAPlaceOfZeroIsOffTheBoard()
    {
        // Each range ends one before the next start: 3 runs to 10 because the next starts at 11,
        // and 11 runs to 50. The last start, 51, only closes the range before it and gets no row,
        // so five starts make four ranges.
        uint[] starts = [1, 2, 3, 11, 51];
        var rewards = starts.Select((start, i) => (RankReward?)new RankReward { Id = (uint)i + 1, RankStart = start, MailConfig = 1 })
            .ToList();
        Assert.Equal([(1u, 1u), (2u, 2u), (3u, 10u), (11u, 50u)],
            Menu_LeaderBoardRewardInfo.RangesOf(rewards).Select(row => (row.RankStart, row.RankEnd)));
        // A single start has no next one to close it, so there is no range at all.
        Assert.Empty(Menu_LeaderBoardRewardInfo.RangesOf(rewards.Take(1).ToList()));

        MenuManager.Instance.OpenOverlay("LeaderBoardRewardInfo", new Menu_LeaderBoardRewardInfo.Args { SelfRankIndex = 0 });
        Client.Settle();
        var overlay = (Menu_LeaderBoardRewardInfo)MenuManager.Instance.Get("LeaderBoardRewardInfo")!;
        Assert.False(overlay.VM.SelfInBoardController.IsOn);
        overlay.UpdateWidgetArgs(new Menu_LeaderBoardRewardInfo.Args { SelfRankIndex = 3 });
        Assert.True(overlay.VM.SelfInBoardController.IsOn);
        Assert.NotEmpty(Client.TakeErrors());
    }

    // The podium's open places and the player's own row as "Player" with 0 would show while the board is on its way.
    [Theory]
    [InlineData("LeaderBoardFullScreen")]
    [InlineData("LeaderBoardOfflineArena")]
    public void ABoardShowsNoPlaceOrScoreBeforeItsAnswersCome(string menu)
    {
        // Both boards' requests are scripted, so the same test body serves either menu.
        Peer.Answer<MSGGetRankReq>(_ => new MSGRankInfo
        {
            members = [.. Enumerable.Range(1, 4).Select(n => new rankMemberInfo { uid = (ulong)n, name = $"p{n}", cups = 10 })],
        });
        Peer.Answer<MSGGetOfflineRankReq>(_ => new MSGGetOfflineRankRsp
        {
            rank_members = [.. Enumerable.Range(1, 4).Select(n => new SCSOfflineRankInfo { member = new() { uid = (ulong)n, name = $"p{n}", cups = 10 } })],
        });
        Peer.Answer<MSGGetOfflineArenaSelfRankReq>(_ => new MSGGetOfflineArenaSelfRankRsp { rank = 5, score = 80 });
        WidgetArgs? args = menu == "LeaderBoardFullScreen"
            ? new Menu_LeaderBoard.Args { MatchModeActId = Ladder, Type = Menu_LeaderBoard.LeaderBoardType.Ladder }
            : null;

        // Collects what is on show only while the answers are awaited, which must be nothing. The
        // check for p1 after it proves that the board did fill, so an empty result does not come
        // from a screen that showed nothing.
        Assert.Empty(Peer.ShownOnlyWhileWaiting(() => MenuManager.Instance.PushStacked(menu, args)));
        Assert.True(Client.ShowsText("p1"));
    }

    [Fact]
    public void ArenaScoresAreTenthsWithTwoDecimalsInAnyCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a score formatted by the current culture would
            // read 123,40. The score 1234 counts tenths: 1234 / 10 = 123.4, written with two
            // decimals.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("123.40", ArenaScore.Of(1234));
        }
        finally
        {
            // Restored even when the assertion fails, or the culture would leak into whatever runs
            // next on this thread.
            CultureInfo.CurrentCulture = culture;
        }

        Peer.Answer<MSGGetOfflineRankReq>(_ => new MSGGetOfflineRankRsp
        {
            rank_members = [.. Enumerable.Range(1, 4).Select(n => new SCSOfflineRankInfo { member = new() { uid = (ulong)n, cups = 1234 } })],
        });
        Peer.Answer<MSGGetOfflineArenaSelfRankReq>(_ => new MSGGetOfflineArenaSelfRankRsp());
        MenuManager.Instance.PushStacked("LeaderBoardOfflineArena");
        Client.Settle();
        Assert.True(Client.ShowsText("123.40"));
        // Exactly one request for this rank type; requests for other types would not fail the
        // check.
        Assert.Single(Peer.Sent<MSGGetOfflineRankReq>(), request => request.rank_type == E_DUEL_FINAL_RANK);
    }

    /// <summary>
    /// Builds the podium's arguments from the ids in the order of their places; fewer than three
    /// ids leave the last places open.
    /// </summary>
    private static SubWidget_LeaderBoardTop.TopThreeArgs TopOf(Menu_LeaderBoard.LeaderBoardType type, params ulong[] uids)
    {
        var top = new SubWidget_LeaderBoardTop.TopThreeArgs { Type = type };
        foreach (var uid in uids)
            top.Add(new rankMemberInfo { uid = uid, name = $"{uid}", cups = 5 });
        return top;
    }
}
