using Orn.Sdk;

namespace Client.Tests;

public sealed class NoticeTests : SocialTest
{
    private static ScriptedNotices Service => ScriptedNotices.Current;

    [Fact]
    public void MarqueeNoticesTakeTurnsUntilTheirPassesAreUsedUp()
    {
        Service.Marquees.AddRange([Marquee("B", sort: 2), Marquee("A", sort: 1)]);
        List<string> passes = [];
        var wasShown = false;
        for (var tick = 0; tick < 200; tick++)
        {
            Client.Host.RunFor(0.5f);
            var text = Client.Find("TxtContent")?.Text;
            if (text is not null && !wasShown)
                passes.Add(text);
            wasShown = text is not null;
        }

        Assert.Equal(["A", "B", "A", "B"], passes);

        static RollingNotice Marquee(string id, int sort) =>
            new() { Id = id, Content = id, Sort = sort, RepeatTimes = 2, RollingInterval = 1 };
    }

    [Fact]
    public void OnlyNoticesThatAreListedAndUnopenedHaveADot()
    {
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
        Service.PosterCode = 3;
        NoticeSystem.Instance.SetEnv("Local");
        Client.Host.RunFor(1);
        Assert.Equal((3, 3), (Service.PosterRequests, Peer.Sent<MSGGetDynamicTokenReq>().Count));

        LogOut();
        Client.Host.RunFor(60);
        Assert.Equal(3, Service.PosterRequests);
    }
}
