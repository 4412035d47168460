using LocalServer;
using static Vx.UI.SubWidget_FriendListItem.LastOnlineFormat;

namespace Client.Tests;

public sealed class FriendListScreenTests : SocialTest
{
    [Theory]
    [InlineData(45, Recent, 0)]
    [InlineData(59 * 60, LessThan1Hour, 59)]
    [InlineData((23 * 60 + 59) * 60, LessThan1Day, 23)]
    [InlineData(29 * 86400, LessThan30Days, 29)]
    [InlineData(30 * 86400, MoreThan30Days, 0)]
    [InlineData(-5, Recent, 0)]
    public void AFriendsLastVisitIsWordedByItsLargestUnit(long ago, SubWidget_FriendListItem.LastOnlineFormat format, int value)
    {
        const uint now = 2_000_000_000;
        Assert.Equal((format, value), LastOnline.Of(now - ago, now));
    }

    // The row writes the count in the same short units as the mail's and the notices' ages.
    [Theory]
    [InlineData(90, "1m ago")]
    [InlineData(25 * 3600, "1d ago")]
    [InlineData(3 * 86400, "3d ago")]
    [InlineData(40 * 86400, "A month ago or more")]
    public void AFriendsRowSaysWhenTheyWereLastHere(long ago, string shown)
    {
        VellumGuiManager.Instance.LoadPackage("FriendList");
        var row = VellumSubWidget.CreateDynamicWidget<SubWidget_FriendListItem>(null, "FriendList", "FriendListItem");
        row.UpdateWidgetArgs(new SubWidget_FriendListItem.Args
        {
            PlayerInfo = new() { UID = Bob, NikName = "bob" },
            IsOffLine = true,
            Status = new() { friendId = Bob, lastOnlineTime = LoginSystem.Instance.ServerTime - ago },
        });
        Assert.Equal(shown, row.VM.LastOnlineTime.ShownText);
    }

    // Until the statuses arrive a row knows nothing of when its friend was last here: it says nothing, neither "Just
    // left" nor what the friend it showed before had.
    [Fact]
    public void AFriendsRowWithoutAStatusSaysNothingOfTheirLastVisit()
    {
        VellumGuiManager.Instance.LoadPackage("FriendList");
        var row = VellumSubWidget.CreateDynamicWidget<SubWidget_FriendListItem>(null, "FriendList", "FriendListItem");
        SubWidget_FriendListItem.Args Friend(long? ago) => new()
        {
            PlayerInfo = new() { UID = Bob, NikName = "bob" },
            IsOffLine = true,
            Status = ago is { } seconds ? new() { friendId = Bob, lastOnlineTime = LoginSystem.Instance.ServerTime - seconds } : null,
        };

        row.UpdateWidgetArgs(Friend(null));
        Assert.Equal("", row.VM.LastOnlineTime.ShownText);
        row.UpdateWidgetArgs(Friend(3 * 86400));
        row.UpdateWidgetArgs(Friend(null));
        Assert.Equal("", row.VM.LastOnlineTime.ShownText);
        row.UpdateWidgetArgs(Friend(3 * 86400));
        Assert.Equal("3d ago", row.VM.LastOnlineTime.ShownText);
    }

    [Fact]
    public void RequestsComeFiveAtATimeAndTheNextFiveAfterFiveAnswers()
    {
        var askers = Enumerable.Range(0, 12).Select(n => UinOf($"asker{n}")).ToList();
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.AddRange(askers));
        Client.Host.RunFor(31);
        var screen = OpenRequests();
        Assert.Equal(askers.Take(5), Requests(screen));

        foreach (var asker in askers.Take(4))
            Client.Host.Run(FriendSystem.Instance.HandleFriendRequest(asker, false));
        Client.Settle();
        Assert.Equal([askers[4]], Requests(screen));
        Client.Host.Run(FriendSystem.Instance.HandleFriendRequest(askers[4], false));
        Client.Settle();
        Assert.Equal(askers.Skip(5).Take(5), Requests(screen));
    }

    // Opened at once after the login, the screen comes before the requests: they show when they arrive, and the
    // screen does not say that nobody has asked while the tab's dot counts them.
    [Fact]
    public void RequestsThatArriveAfterTheScreenOpenedAreShown()
    {
        var (cyd, dan) = (UinOf("cyd"), UinOf("dan"));
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.AddRange([cyd, dan]));
        LogOut();
        Peer.Ignore<MSGGetFriendInfoReq>();
        Peer.LogIn();
        var screen = OpenRequests();
        Assert.Empty(Requests(screen));

        Peer.Restore<MSGGetFriendInfoReq>();
        Client.Host.RunFor(31);
        Assert.Equal([cyd, dan], Requests(screen));

        // A list that comes again later is the open screen's no more: a new request waits for the next opening.
        var eve = UinOf("eve");
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.Add(eve));
        Client.Host.Run(FriendSystem.Instance.HandleFriendRequest(cyd, false));
        Client.Settle();
        Assert.Equal([dan, eve], FriendSystem.Instance.PlayerFriendRequestList.Select(card => card.UID));
        Assert.Equal([dan], Requests(screen));
    }

    // A screen that shows no request takes those that come as they come: it would otherwise say that nobody has asked
    // while the tab's dot counts those who have.
    [Fact]
    public void RequestsThatComeWhileTheScreenShowsNoneAreShown()
    {
        var screen = OpenRequests();
        Assert.Empty(Requests(screen));

        var cyd = UinOf("cyd");
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.Add(cyd));
        Client.Host.RunFor(31);
        Assert.Equal(1, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND));
        Assert.Equal([cyd], Requests(screen));
    }

    // The last request shown is answered, and a list comes while the list of requests is still being fetched again
    // (here, the player's own request to a suggested player): the answered one does not come back.
    [Fact]
    public void ARequestAnsweredDoesNotComeBackWhileTheListIsFetchedAgain()
    {
        var (cyd, dan) = (UinOf("cyd"), UinOf("dan"));
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.Add(cyd));
        Client.Host.RunFor(31);
        var screen = OpenRequests();
        Assert.Equal([cyd], Requests(screen));

        Peer.Ignore<MSGGetFriendInfoReq>();
        var answered = FriendSystem.Instance.HandleFriendRequest(cyd, false);
        Client.Host.RunUntil(() => Requests(screen).Count == 0);
        Assert.Equal(EFriendErrCode.E_FRIEND_OK, Client.Host.Run(FriendSystem.Instance.SendFriendRequest(dan)));
        Client.Settle();
        Assert.Empty(Requests(screen));

        Peer.Restore<MSGGetFriendInfoReq>();
        Client.Host.Run(answered);
        Client.Settle();
        Assert.Empty(Requests(screen));
        Assert.Equal(0, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND));
    }

    // A suggested player asked from their profile, over the screen, shows as asked on the way back.
    [Fact]
    public void ASuggestedPlayerAskedFromTheirProfileShowsAsAskedAtOnce()
    {
        var cyd = UinOf("cyd");
        Client.Host.RunFor(31);
        var screen = OpenRequests();
        Assert.False(Suggested(screen, cyd).VM.HasAdd.IsOn);

        Client.Click(Suggested(screen, cyd).VM.FriendCard);
        Client.Host.RunUntil(() => MenuManager.Instance.Get("PlayerStatsPanel") is VellumMenuWidget { IsActive: true, IsVisible: true });
        Client.Settle();
        Client.Click(((Menu_PlayerStatsPanel)MenuManager.Instance.Get("PlayerStatsPanel")!).VM.AddFriendBtn);
        Client.Host.RunUntil(() => FriendSystem.Instance.PendingAppliedFriendUidSet.Contains(cyd));
        MenuManager.Instance.PopStacked("PlayerStatsPanel");
        Client.Settle();
        Assert.True(Suggested(screen, cyd).VM.HasAdd.IsOn);
    }

    // A tag copied with its line's end is pasted on the one line of the field, where the search takes it. A page
    // pasted by mistake fills the field no further than typing does.
    [Fact]
    public void APastedTagKeepsToTheFieldsOneLine()
    {
        Input.Clipboard.Text = "#ABC123\r\n";
        var screen = OpenRequests();
        var box = screen.VM.Input.GetChild<UiTextInput>("TextInput")!;

        Client.Click("PasteBtn");
        Assert.Equal("#ABC123", box.Text);

        Input.Clipboard.Text = string.Concat(Enumerable.Repeat("#ABC123 \U0001F600\n", 800));
        Client.Click("PasteBtn");
        Assert.Equal("#ABC123 \U0001F600 #ABC123 \U0001F600 ", box.Text);
        Assert.Equal(box.MaxLength, box.Text.EnumerateRunes().Count());
    }

    // A tag that led to a request is done with: the next one is typed into an empty field, not after it. Looking a
    // player up without asking them leaves the tag, as a search that finds nobody does.
    [Fact]
    public void TheTagBoxEmptiesOnceTheSearchedPlayerIsAsked()
    {
        var (cyd, dan) = (UinOf("cyd"), UinOf("dan"));
        var cards = Peer.Host.Server.Get<PlayerCardHandler>();
        var screen = OpenRequests();
        var box = screen.VM.Input.GetChild<UiTextInput>("TextInput")!;

        box.Text = cards.TagOf(dan);
        var profile = SearchTyped();
        MenuManager.Instance.PopStacked("PlayerStatsPanel");
        Client.Settle();
        Assert.Equal(cards.TagOf(dan), box.Text);

        box.Text = cards.TagOf(cyd);
        profile = SearchTyped();
        Client.Click(profile.VM.AddFriendBtn);
        Client.Host.RunUntil(() => FriendSystem.Instance.PendingAppliedFriendUidSet.Contains(cyd));
        MenuManager.Instance.PopStacked("PlayerStatsPanel");
        Client.Settle();
        Assert.Equal("", box.Text);

        box.Text = "#NOBODY";
        Client.Click("SendRequestBtn");
        Client.Settle();
        Assert.Equal("#NOBODY", box.Text);
    }

    [Fact]
    public void ARequestSettledBeforeItsAnswerLeavesTheListAndShowsTheFriend()
    {
        // Both asked at once, and the other side took the player's own request first: the server holds no request
        // from them any more, though the list still shows it.
        var (cyd, dan) = (UinOf("cyd"), UinOf("dan"));
        Peer.Edit(account => account.Get<Acquaintances>().Applicants.AddRange([cyd, dan]));
        Client.Host.RunFor(31);
        var screen = OpenRequests();
        Peer.Edit(account =>
        {
            account.Get<Acquaintances>().Applicants.Remove(cyd);
            account.Get<Acquaintances>().Friends.Add(cyd);
        });

        Assert.Equal(
            EFriendErrCode.E_FRIEND_APPLY_NOT_EXIST,
            Client.Host.Run(FriendSystem.Instance.HandleFriendRequest(cyd, true)));
        Client.Settle();
        Assert.Equal([dan], Requests(screen));
        Assert.Equal(1, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND));
        Assert.True(FriendSystem.Instance.IsFriend(cyd));
    }

    private Menu_FriendListMain OpenRequests()
    {
        MenuManager.Instance.PushStacked("FriendListMain");
        Client.Settle();
        var screen = (Menu_FriendListMain)MenuManager.Instance.Get("FriendListMain")!;
        screen.VM.Page.SelectedIndex = (int)Menu_FriendListMain.PageType.AddFriend;
        Client.Settle();
        return screen;
    }

    private Menu_PlayerStatsPanel SearchTyped()
    {
        Client.Click("SendRequestBtn");
        Client.Host.RunUntil(() => MenuManager.Instance.Get("PlayerStatsPanel") is VellumMenuWidget { IsActive: true, IsVisible: true });
        Client.Settle();
        return (Menu_PlayerStatsPanel)MenuManager.Instance.Get("PlayerStatsPanel")!;
    }

    private static SubWidget_FriendRecommendItem Suggested(Menu_FriendListMain screen, ulong uid) =>
        (screen.TmpBindChildrenWidgets ?? new Dictionary<UiObject, VellumWidgetBase>())
        .Where(entry => entry.Key.Parent == screen.VM.RequestList && screen.VM.RequestList.GetChildIndex(entry.Key) >= 0)
        .Select(entry => entry.Value)
        .OfType<SubWidget_FriendRecommendItem>()
        .Single(row => row.Uid == uid);

    // The requests that the list shows now, in its order.
    private static List<ulong> Requests(Menu_FriendListMain screen) =>
    [
        .. (screen.TmpBindChildrenWidgets ?? new Dictionary<UiObject, VellumWidgetBase>())
            .Where(entry => entry.Value is SubWidget_FriendRequestItem && entry.Key.Parent == screen.VM.RequestList
                && screen.VM.RequestList.GetChildIndex(entry.Key) >= 0)
            .OrderBy(entry => entry.Key.Position.Y)
            .Select(entry => ((SubWidget_FriendRequestItem)entry.Value).Uid),
    ];
}
