namespace Client.Tests;

/// <summary>The rows of the community, mail and board screens come in one after another just after an opening.</summary>
public sealed class RowStaggerTests : SocialTest
{
    // The window is 2 s from each opening: one soon after the last must not lose its window at the last's end. The
    // mail and board screens are kept between openings; the community screen is kept while it closes.
    [Theory]
    [InlineData("Community")]
    [InlineData("MailPanel")]
    [InlineData("LeaderBoardFullScreen")]
    public void ASecondOpeningHasAWindowOfItsOwn(string screen)
    {
        Peer.Answer<MSGGetRankReq>(_ => new MSGRankInfo
        {
            members = [.. Enumerable.Range(1, 4).Select(n => new rankMemberInfo { uid = (ulong)n, cups = (uint)n })],
        });
        var first = Now;
        Open(screen);
        Client.Host.RunFor(first + 0.8f - Now);
        Close(screen);
        var second = Now;
        var list = Open(screen);
        Client.Host.RunFor(first + 2.2f - Now);
        Assert.InRange(Now - second, 0.3f, 1.5f);

        Assert.True(HidesARowWhenRendered(list), "past the first opening's window, within the second's");
        Client.Host.RunFor(second + 2.5f - Now);
        Assert.False(HidesARowWhenRendered(list), "past the second opening's window");
    }

    // The clock that the screens' timers run on.
    private static float Now => Engine.Time.UnscaledElapsed;

    private UiList Open(string screen)
    {
        var menus = MenuManager.Instance;
        if (screen == "Community")
            menus.OpenOverlay(screen);
        else if (screen == "MailPanel")
            menus.PushStacked(screen);
        else
            menus.PushStacked(screen, new Menu_LeaderBoard.Args { MatchModeActId = 1, Type = Menu_LeaderBoard.LeaderBoardType.BossMode });
        Client.Settle();
        var list = menus.Get(screen) switch
        {
            Menu_Community community => community.VM.ListItems,
            Menu_MailPanel mail => mail.VM.LstItems,
            var board => ((Menu_LeaderBoard)board!).VM.ItemList,
        };
        Assert.True(list.NumItems > 0, screen);
        return list;
    }

    private void Close(string screen)
    {
        if (screen == "Community")
        {
            MenuManager.Instance.CloseOverlay(screen);
            return;
        }

        MenuManager.Instance.PopStacked(screen);
        Client.Settle();
    }

    // A row that waits for its turn is hidden until then.
    private static bool HidesARowWhenRendered(UiList list)
    {
        list.NumItems = list.NumItems;
        return list.Children.Any(row => !row.Visible);
    }
}
