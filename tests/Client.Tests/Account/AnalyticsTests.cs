/*
 * Runs the game client and checks which analytics events reach which service, by reading back the
 * file at EventsFile.FilePath, which holds one JSON record to a line. Most tests build an
 * OnlineClient, agree and log in, then call AnalyticsTrackSystem directly and look at the records;
 * those about the switches hand their own AnalyticsConfig to the client's callback. The tests of
 * the agreement and of a fight use a TestClient and set IsProtocolAgreed themselves, and the last
 * one tries the comparison behind the fight's events with no client. Records pile up within a
 * test, so a later read meets the earlier events too.
 */
using System.Text.Json.Nodes;
using Orn.Sdk;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Reads the file anew at each use and gives "service name" for each record in the order
    /// written, such as "TE ad_close". While there is no file yet the list is empty, so a test that
    /// expects silence need not care whether the file was made.
    /// </summary>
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
        // The confirm button shows that the start has come as far as asking, so an event sent
        // without waiting for the agreement would be in the file by now.
        Assert.Empty(Events);

        game.Agree();
        LoginSystem.Instance.IsProtocolAgreed = true;
        game.LogIn();

        // Superset asks only that these are among the events; others may come as well without
        // failing the test.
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
        // The media switch stays on, so that an empty file shows TrackInBuild alone silencing the
        // media services too.
        var off = new AnalyticsConfig { TrackInBuild = false, EnableTrackMediaChannel = true };
        using var game = new OnlineClient(() => Assets.Provide(Addresses.Data(nameof(AnalyticsConfig)), off));
        game.Agree().LogIn();

        // Beyond what the login would send, two direct calls are tried, and neither may write a
        // record.
        AnalyticsTrackSystem.Instance.AdSetRevenue(new() { Revenue = 1 });
        AnalyticsTrackSystem.Instance.Track("ungated");

        Assert.Empty(Events);
    }

    [Fact]
    public void ALoginToAServerOffTheListStopsTracking()
    {
        // The server here is named "Local", so a list with only "Elsewhere" leaves it out; the
        // media switch is on to show that the list overrules it.
        var elsewhere = new AnalyticsConfig { ServerWhitelist = ["Elsewhere"], EnableTrackMediaChannel = true };
        using var game = new OnlineClient(() => Assets.Provide(Addresses.Data(nameof(AnalyticsConfig)), elsewhere));
        game.Agree().LogIn();

        Assert.False(AnalyticsTrackSystem.NeedTrack);
        Assert.False(AnalyticsTrackSystem.NeedMediaTrack);
        // Only the login's own events are ruled out, not the whole file: the server is not known
        // before the login, and what was sent earlier is left unjudged.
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
        // Single fails if a second service got the event as well, so the check of "TE" below also
        // proves that it went nowhere else.
        var failure = File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
            .Single(record => (string?)record["name"] == "DownloadAiFailure");
        Assert.Equal("TE", (string?)failure["service"]);
        // The order counts here: the three fixed keys first, then the headers in the order they
        // were given.
        Assert.Equal(
            ["url", "error", "extent", "header_Content_Type", "header_ETag"],
            failure["properties"]!.AsObject().Select(property => property.Key));
        Assert.Equal("404", (string?)failure["properties"]!["extent"]);
    }

    // An ad's close goes to the event store and the attribution services at once; the milestone services hear of it
    // only with the server's count of views. A skip is counted only for the video that was last started.
    [Fact]
    public void AnAdsCloseAndASkippedVideoReachOnlyTheServicesTheyConcern()
    {
        using var game = new OnlineClient();
        game.Agree().LogIn();
        var analytics = AnalyticsTrackSystem.Instance;
        List<JsonNode> Records(string name) =>
        [
            .. File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
                .Where(record => (string?)record["name"] == name),
        ];

        (analytics.AdOpenTime, analytics.AdCloseTIme) = (1_000, 3_500);
        analytics.AdClose(null);
        var alone = Records("ad_close");
        var store = alone.Single(record => (string?)record["service"] == "TE");
        // The times are in milliseconds and the duration in seconds: (3500 - 1000) / 1000 = 2.5.
        Assert.Equal(2.5, (double)store["properties"]!["ad_duration"]!);
        // Exactly one record for each of the two. Adjust is looked for apart, since its event has
        // a name of its own, "adclos", which Records("ad_close") does not find.
        Assert.Equal(["TE", "AppsFlyer"], alone.Select(record => (string?)record["service"]).Order().Reverse());
        Assert.Contains("Adjust adclos", Events);

        analytics.AdClose(new() { cumulativeViewAdTimes = 4 });
        // The first close's records are still at the head of the file and are skipped by their
        // count. The second close may repeat those of the store and AppsFlyer, so only records
        // with a count of views are kept.
        var counted = Records("ad_close").Skip(alone.Count)
            .Where(record => record["properties"]?["total_ad_views"] is not null).ToList();
        Assert.Equal(["Facebook", "Firebase"], counted.Select(record => (string?)record["service"]).Order());
        // Compared as text, so that a service may write the count as a number or as a string.
        Assert.All(counted, record => Assert.Equal("4", $"{record["properties"]!["total_ad_views"]}"));

        analytics.OnStartSkippableVideo("intro");
        analytics.OnSkipVideo("other");
        Assert.Empty(Records("skip_video"));
        analytics.OnSkipVideo("intro");
        Assert.Equal("intro", (string?)Records("skip_video").Single()["properties"]!["video_id"]);
    }

    // A login sends the whole set that goes with every later event; after a reset one property alone waits for the
    // next whole set.
    [Fact]
    public void TheSuperPropertiesGoWithEveryLaterEventAndASingleOneOnlyAfterAWholeSet()
    {
        using var game = new OnlineClient();
        game.Agree().LogIn();
        var analytics = AnalyticsTrackSystem.Instance;
        JsonObject ContextOfNext()
        {
            // Earlier probes stay in the file, so the last one is the event just sent.
            analytics.Track("probe");
            return File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
                .Last(record => (string?)record["name"] == "probe")["context"]!.AsObject();
        }

        var context = ContextOfNext();
        Assert.Superset(
            new HashSet<string>
            {
                "server_id", "channel", "coin_left", "trophy_total", "dazezezi_exp", "dazezezi_level",
                "total_login_day", "relic_collection_level", "time_zone_offset",
            },
            context.Select(property => property.Key).ToHashSet());
        Assert.Equal("Local", (string?)context["server_id"]);

        analytics.ResetCache();
        analytics.SetSingleSuperProperties("trophy_total", 999u);
        // The key must still be in the context, for the cast throws on a missing value; only the
        // 999 must not have arrived.
        Assert.NotEqual(999u, (uint)ContextOfNext()["trophy_total"]!);

        // The same single call as before, now after a whole set, takes effect at once.
        analytics.SetSuperProperties();
        analytics.SetSingleSuperProperties("trophy_total", 999u);
        Assert.Equal(999u, (uint)ContextOfNext()["trophy_total"]!);
    }

    [Fact]
    public void ARenewedAgreementKeepsTheServicesThatRun()
    {
        // Each call copies the services of that moment into a new array, so the first result does
        // not change with the manager.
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

        // Compared by reference: a service made again would fail here even if it equalled the old
        // one.
        Assert.Equal(running, Deferred(), ReferenceEqualityComparer.Instance);
    }

    // On a fresh profile the first turn of a fight is tracked; the same turn again is not, nor a second end, and a
    // revenge in that room starts over. The robot is named by the first player that is one.
    [Fact]
    public void AFightsDetailsGoOutOnceForEachPointOfIt()
    {
        using var client = new TestClient().SkipToLogin();
        LoginSystem.Instance.IsProtocolAgreed = true;
        var level = FightConfigCenter.LevelConfigTable.GetItem(1001)!;
        FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(
            1001, AssetLoadManager.Instance.LoadAssetSync<FightMapCfg>(level.MapConfig)!);
        var info = new FightInfo { PlayerNum = 2, LevelConfigId = 1001, MatchModeActivityId = 1, SeasonId = 1 };
        // This player has no robot id and must be passed over, so that the events name robot 101
        // from the second.
        info.PlayerInfos.Add(new() { PlayerIndex = 0, Uid = 5 });
        info.PlayerInfos.Add(new() { PlayerIndex = 1, RobotId = 101, MirrorRobotName = "m.bin" });
        using var world = FightSystemUtility.CreateWorld(info, new(RunOnMainThread: true, true, null));
        world.InitWorld();
        var analytics = AnalyticsTrackSystem.Instance;

        // The world is never stepped between calls, so the turn stays the same and only the end
        // and the revenge can make a call new.
        void Track(bool isRevenge, bool isOver) => analytics.BattleDetailTrack(
            new(world, 7, E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER, isRevenge, info.PlayerInfos),
            isOver, isOver ? new() { ["settle_succeed"] = true } : null);

        // Of the five calls three are sent: the first turn, the first end and the revenge's turn.
        // The second repeats the turn and the fourth the end.
        Track(isRevenge: false, isOver: false);
        Track(isRevenge: false, isOver: false);
        Track(isRevenge: false, isOver: true);
        Track(isRevenge: false, isOver: true);
        Track(isRevenge: true, isOver: false);

        var sent = File.ReadLines(EventsFile.FilePath).Select(line => JsonNode.Parse(line)!)
            .Where(record => ((string?)record["name"])!.StartsWith("battle_", StringComparison.Ordinal))
            .Select(record => $"{record["name"]} {record["properties"]!.ToJsonString()}")
            .ToList();
        // Stops in the middle of the object, right before the value of is_revenge, and each
        // expected line adds the rest. The texts are compared whole, so the order of keys and
        // "False" as a string against true as a boolean count too.
        const string Fixed = """{"battle_room_id":"7","mode_type":"E_MATCH_MODE_LADDER","is_revenge":""";
        Assert.Equal(
            [
                "battle_turn_detail " + Fixed + "\"False\",\"robot_id\":\"101\"}",
                "battle_finish_detail " + Fixed + "\"False\",\"robot_id\":\"101\",\"settle_succeed\":true}",
                "battle_turn_detail " + Fixed + "\"True\",\"robot_id\":\"101\"}",
            ],
            sent);
        var kept = UserProfileManager.Instance.LoadProfileSlot<BattleDetailTrackInfo>(
            Profiles.GlobalSave, "LastBattleDetailTrack");
        // The revenge has replaced the first fight's entry, so the end is open again although one
        // was sent. Unknown is cleared so that the record's equality rests on the other members.
        Assert.Equal(new BattleDetailTrackInfo(7, false, world.DataHub.TurnIndex, true), kept with { Unknown = null });
    }

    /// <summary>
    /// Each row is measured against turn 3 of room 7, neither over nor a revenge. The same or an
    /// earlier turn is not beyond it; turn 4 is, and so is the end in turn 3. A revenge or another
    /// room counts even at turn 1, since turns are compared only within one fight.
    /// </summary>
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
