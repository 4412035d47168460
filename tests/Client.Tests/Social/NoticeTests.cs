/*
 * Checks the client's notices against ScriptedNotices, a service whose marquees, notices and reply
 * code each test sets before letting the host's time run. NoticeSystem picks the scripted data up
 * as that time passes, so a change to the service shows only after a further run. What the player
 * has opened, and the marquee passes still owed, live in Preferences under a key prefix plus the
 * notice's id. The tests of the notice menus skip the service and open an overlay with notices of
 * their own.
 */
using Orn.Sdk;

namespace Client.Tests;

public sealed class NoticeTests : SocialTest
{
    private static ScriptedNotices Service => ScriptedNotices.Current;

    [Fact]
    public void MarqueeNoticesTakeTurnsUntilTheirPassesAreUsedUp()
    {
        // B is added first but sorts second, so the expected A, B, A, B shows that Sort sets the
        // order, and that the two alternate instead of one using up both its passes first.
        Service.Marquees.AddRange([Marquee("B", sort: 2), Marquee("A", sort: 1)]);
        List<string> passes = [];
        var wasShown = false;
        // Samples the screen every half second for 100 seconds. A pass is counted only when the
        // text appears after a sample without it, so one that stays up over many samples counts
        // once.
        for (var tick = 0; tick < 200; tick++)
        {
            Client.Host.RunFor(0.5f);
            var text = Client.Find("TxtContent")?.Text;
            if (text is not null && !wasShown)
                passes.Add(text);
            wasShown = text is not null;
        }

        Assert.Equal(["A", "B", "A", "B"], passes);

        // The content equals the id, so the text read off the screen names the notice.
        static RollingNotice Marquee(string id, int sort) =>
            new() { Id = id, Content = id, Sort = sort, RepeatTimes = 2, RollingInterval = 1 };
    }

    [Fact]
    public void OnlyNoticesThatAreListedAndUnopenedHaveADot()
    {
        // Of the three listed, "seen" is already marked as opened, which leaves two dots. Taking
        // "old" off the list then leaves only "new", once another run has let the client fetch the
        // shorter list.
        Service.Notices.AddRange([new() { Id = "old" }, new() { Id = "seen" }, new() { Id = "new" }]);
        Preferences.SetInt(NoticeSystem.AfterNoticerKey + "seen", 1);
        Client.Host.RunFor(45);
        Assert.Equal(2, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_NOTICE));

        Service.Notices.RemoveAt(0);
        Client.Host.RunFor(45);
        Assert.Equal(1, FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_NOTICE));
    }

    [Fact]
    public void AnExpiredTokenIsRenewedOnceARoundAndPollingEndsAtLogout()
    {
        // The code stays set, so every poster request gets the same answer and a renewed token
        // does not end the matter. The two 3s asserted below are counts, one token request for
        // each poster request, and not this code.
        Service.PosterCode = 3;
        NoticeSystem.Instance.SetEnv("Local");
        Client.Host.RunFor(1);
        Assert.Equal((3, 3), (Service.PosterRequests, Peer.Sent<MSGGetDynamicTokenReq>().Count));

        LogOut();
        Client.Host.RunFor(60);
        Assert.Equal(3, Service.PosterRequests);
    }
    // A new login, as when the server has moved to another game of the machine, ends the session whose token the
    // notices were asked with, a token that the next server does not know: what was under way is given up, and the
    // login's own round asks at once with the new token.
    [Fact]
    public void ANewLoginGivesUpTheRoundUnderWayAndAsksAtOnceWithTheNewToken()
    {
        var (lost, rounds, logins) = (Service.DynamicToken, Service.PosterRequests, Peer.Logins);
        Client.Host.RunUntil(() => Service.PosterRequests > rounds);
        // Counted once a round has begun, so the tokens already used by then are left out of the
        // checks at the end.
        var asked = Service.TokensAsked.Count;
        (Peer.ExpiresConnection, Peer.Holds) = (true, true);
        Peer.Drop();
        Service.Notices.Add(new() { Id = "news" });
        Client.Host.RunFor(3);

        Peer.Holds = false;
        Client.Host.RunUntil(() => Peer.Logins > logins);
        Client.Host.RunFor(5);
        Assert.Contains(NoticeSystem.Instance.AfterLoginNotices, notice => notice.Id == "news");
        // Without this, the next check would pass even if nothing had been asked after the drop.
        Assert.NotEmpty(Service.TokensAsked.Skip(asked));
        Assert.DoesNotContain(lost, Service.TokensAsked.Skip(asked));
        Client.TakeErrors();
    }

    [Fact]
    public void PreLoginNoticesTurnPageByPageWithoutWrappingAndOneAloneShowsNoPages()
    {
        List<SystemNotice> notices =
            [.. Enumerable.Range(1, 3).Select(n => new SystemNotice { Id = $"{n}", Title = $"Notice {n}" })];
        var menu = (Menu_NoticeMaintenance)MenuManager.Instance.OpenOverlay(
            "NoticeMaintenance", new Menu_NoticeMaintenance.Args { Notices = notices })!;
        Client.Settle();
        Assert.True(menu.VM.CtrlPages.IsOn);

        List<string> seen = [Shown()];
        // The third BtnNext is pressed on the last page and must change nothing, hence "3/3 Notice
        // 3" twice in the expected list; BtnPre then goes back to the second.
        foreach (var button in (string[])["BtnNext", "BtnNext", "BtnNext", "BtnPre"])
        {
            Client.Click(button);
            Client.Settle();
            seen.Add(Shown());
        }

        Assert.Equal(
            ["1/3 Notice 1", "2/3 Notice 2", "3/3 Notice 3", "3/3 Notice 3", "2/3 Notice 2"], seen);

        // The open menu stands on its second page when the list shrinks to one notice, so a page
        // position kept from before would point past the end.
        menu.UpdateWidgetArgs(new Menu_NoticeMaintenance.Args { Notices = [notices[2]] });
        Client.Settle();
        Assert.Equal((false, "Notice 3"), (menu.VM.CtrlPages.IsOn, menu.VM.TxtTitle.ShownText));
        Client.Click("BtnKnow");
        Client.Settle();
        Assert.False(MenuManager.Instance.HasOverlayMenu("NoticeMaintenance"));

        string Shown() => $"{menu.VM.TxtPage.ShownText} {menu.VM.TxtTitle.ShownText}";
    }

    // Ages are the server's: a notice stamped ahead of the client's clock is new, not negative.
    [Theory]
    [InlineData(-300, 0, "Just now")]
    [InlineData(59, 0, "Just now")]
    [InlineData(150, 1, "2m ago")]
    [InlineData(3 * 3600 + 59 * 60, 2, "3h ago")]
    [InlineData(49 * 3600, 3, "2d ago")]
    public void ANoticeTellsItsAgeInItsLargestWholeUnit(int secondsAgo, int unit, string shown)
    {
        // Stamped from the server's time, so -300 lies five minutes ahead of it. Units are cut,
        // not rounded: 150 seconds is two and a half minutes and reads "2m ago", and 3 hours 59
        // minutes still reads "3h ago".
        var notice = new SystemNotice
        {
            Id = "n",
            Title = "Hello",
            PublishAt = (uint)(LoginSystem.Instance.ServerTime - secondsAgo),
        };
        var detail = (Menu_NoticeNormal)MenuManager.Instance.OpenOverlay(
            "NoticeNormal", new SubWidget_NoticeItemCommon.Args { Notice = notice })!;
        Client.Settle();
        Assert.Equal((unit, shown), (detail.VM.CtrlTime.SelectedIndex, detail.VM.TxtTime.ShownText));
    }

    // The picture of a notice is the first image its text holds; an image tag without an address is no picture.
    [Theory]
    [InlineData("Plain words", "ui://Notice/NoticeItem")]
    [InlineData("<img alt='x'/> words", "ui://Notice/NoticeItem")]
    [InlineData("<img src='ui://CommonIcon/Gift'/><img src='ui://CommonIcon/Notice'/>", "ui://Notice/NoticeItemBig")]
    [InlineData("Look: <img src=\"ui://CommonIcon/Gift\"/>", "ui://Notice/NoticeItemBig")]
    public void ANoticeWithAPictureGetsTheBigEntry(string content, string template)
    {
        var list = (Menu_Notice)MenuManager.Instance.OpenOverlay("Notice", new Menu_Notice.Args())!;
        list.UpdateWidgetArgs(new Menu_Notice.Args { Notices = [new() { Id = "n", Title = "Hi", Content = content }] });
        // Asks the list which template it would use for its first entry. The cases cover both
        // quote styles, text before the tag, and a tag with only an alt.
        Assert.Equal(template, list.VM.ListItems.ItemProvider!(0));
    }

    // The passes left are kept for the player across restarts: a notice part-way through rolls only what is left.
    [Fact]
    public void AMarqueeNoticeRollsOnlyThePassesLeftFromAnEarlierRun()
    {
        // The stored 1 must win over the notice's RepeatTimes of 3, and has to be in place before
        // the notice is first fetched. The 60 seconds sampled below leave room for surplus passes
        // to show up, and the stored count must end at 0.
        Preferences.SetInt(NoticeSystem.RollingNoticeKey + "A", 1);
        Service.Marquees.Add(new() { Id = "A", Content = "A", RepeatTimes = 3, RollingInterval = 1 });
        var passes = 0;
        var wasShown = false;
        for (var tick = 0; tick < 120; tick++)
        {
            Client.Host.RunFor(0.5f);
            var isShown = Client.Find("TxtContent") is not null;
            passes += isShown && !wasShown ? 1 : 0;
            wasShown = isShown;
        }

        Assert.Equal((1, 0), (passes, Preferences.GetInt(NoticeSystem.RollingNoticeKey + "A")));
    }
}
