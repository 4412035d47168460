using System.Text.Json.Nodes;
using Orn.Sdk;

namespace Client.Tests;

public sealed class AnalyticsTests
{
    private static List<string> Events => File.Exists(EventsFile.FilePath)
        ? [.. File.ReadLines(EventsFile.FilePath)
            .Select(line => JsonNode.Parse(line)!)
            .Select(record => $"{record["service"]} {record["name"]}")]
        : [];

    [Fact]
    public void EventsStartWithTheAgreementAndReachEveryService()
    {
        using var game = new OnlineClient();
        game.Await(() => game.Client.Find("ConfirmButton") is not null);
        Assert.Empty(Events);

        game.Agree();
        LoginSystem.Instance.IsProtocolAgreed = true;
        game.LogIn();

        Assert.Superset(
            new HashSet<string>
            {
                "TE first_device_add", "TE client_connect_success", "TE player_login_success",
                "Adjust start0", "Adjust login0", "AppsFlyer login", "Facebook login", "Firebase login",
            },
            Events.ToHashSet());
    }

    [Fact]
    public void NothingIsSentWhileTrackingIsOff()
    {
        var off = new AnalyticsConfig { TrackInBuild = false, EnableTrackMediaChannel = true };
        using var game = new OnlineClient(() => Assets.Provide(Addresses.Data(nameof(AnalyticsConfig)), off));
        game.Agree().LogIn();

        AnalyticsTrackSystem.Instance.AdSetRevenue(new() { Revenue = 1 });
        AnalyticsTrackSystem.Instance.Track("ungated");

        Assert.Empty(Events);
    }

    [Fact]
    public void ALoginToAServerOffTheListStopsTracking()
    {
        var elsewhere = new AnalyticsConfig { ServerWhitelist = ["Elsewhere"], EnableTrackMediaChannel = true };
        using var game = new OnlineClient(() => Assets.Provide(Addresses.Data(nameof(AnalyticsConfig)), elsewhere));
        game.Agree().LogIn();

        Assert.False(AnalyticsTrackSystem.NeedTrack);
        Assert.False(AnalyticsTrackSystem.NeedMediaTrack);
        Assert.Empty(Events.Intersect(["TE player_login_success", "Adjust login0", "AppsFlyer login", "Firebase login"]));
    }

    [Fact]
    public void WithoutTheMediaALoginGoesToTheEventStoreAlone()
    {
        var storeOnly = new AnalyticsConfig { ServerWhitelist = ["Local"], EnableTrackMediaChannel = false };
        using var game = new OnlineClient(() => Assets.Provide(Addresses.Data(nameof(AnalyticsConfig)), storeOnly));
        game.Agree().LogIn();

        Assert.True(AnalyticsTrackSystem.NeedTrack && !AnalyticsTrackSystem.NeedMediaTrack);
        Assert.Superset(new HashSet<string> { "TE player_login_success", "TE user_set" }, Events.ToHashSet());
        Assert.Empty(Events.Intersect(["Adjust login0", "AppsFlyer login", "Facebook login", "Firebase login"]));
    }

    // The lord's choice is for the attribution services only; a failed download's headers travel under keys of their
    // own, each behind "header_" and with its hyphens made underscores.
    [Fact]
    public void EachEventReachesItsOwnServicesUnderItsOwnKeys()
    {
        using var game = new OnlineClient();
        game.Agree().LogIn();
        var analytics = AnalyticsTrackSystem.Instance;

        analytics.OnTutorialChooseLord();
        analytics.DownloadAiFailure("f.bin", "ServerError", "404", new() { ["Content-Type"] = "text", ["ETag"] = "e" });

        var sent = Events;
        Assert.Superset(new HashSet<string> { "Adjust lord00", "AppsFlyer choose_lord" }, sent.ToHashSet());
        Assert.Empty(sent.Intersect(["Facebook choose_lord", "Firebase choose_lord", "TE choose_lord"]));
        var failure = File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
            .Single(record => (string?)record["name"] == "DownloadAiFailure");
        Assert.Equal("TE", (string?)failure["service"]);
        Assert.Equal(
            ["url", "error", "extent", "header_Content_Type", "header_ETag"],
            failure["properties"]!.AsObject().Select(property => property.Key));
        Assert.Equal("404", (string?)failure["properties"]!["extent"]);
    }

    [Fact]
    public void ARenewedAgreementKeepsTheServicesThatRun()
    {
        static object?[] Deferred() =>
        [
            SdkManager.WatchAdsService, .. SdkManager.AnalyticsTrackServices.Values,
            .. SdkManager.AuthServiceDict.Values,
        ];

        using var client = new TestClient();
        LoginSystem.Instance.IsProtocolAgreed = true;
        var running = Deferred();
        Assert.NotEmpty(SdkManager.AnalyticsTrackServices);

        LoginSystem.Instance.IsProtocolAgreed = false;
        LoginSystem.Instance.IsProtocolAgreed = true;

        Assert.Equal(running, Deferred(), ReferenceEqualityComparer.Instance);
    }

    [Theory]
    [InlineData(7, false, 3, false, false)]
    [InlineData(7, false, 2, false, false)]
    [InlineData(7, false, 4, false, true)]
    [InlineData(7, true, 3, false, true)]
    [InlineData(7, false, 1, true, true)]
    [InlineData(8, false, 1, false, true)]
    public void AFightIsTrackedOnceForEachTurnAndEnd(
        ulong room, bool isOver, uint turn, bool isRevenge, bool isTracked) =>
        Assert.Equal(
            isTracked, new BattleDetailTrackInfo(room, isOver, turn, isRevenge).IsBeyond(new(7, false, 3, false)));
}
