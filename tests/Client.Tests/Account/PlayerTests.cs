namespace Client.Tests;

public sealed class PlayerTests
{
    [Fact]
    public void OnlyWhatTheServerAcceptsIsWornOrNamed()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var player = PlayerSystem.Instance;
        game.Await(() => player.PlayerOwnedAvatarIcon.Contains(2));

        game.Await(player.ModifyPlayerAvatarIcon(2));
        game.Await(player.ModifyPlayerAvatarIcon(101));
        game.Await(player.ModifyNickname("Grace"));
        var refusal = game.Await(player.ModifyNickname(new('x', 40)));

        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG, refusal);
        Assert.Equal((2u, "Grace"), (player.PlayerAvatarId, player.CachedPlayerNickName));
        var card = game.Await(player.RequestPlayerStats(player.PlayerTagId.ToLowerInvariant(), true));
        Assert.Equal((2u, "Grace"), (card?.IconID, card?.NikName));
    }

    // Notices of new icons are answered by one fetch in five seconds. The window of a login that ended went on after
    // it and closed the next login's window early, which let a notice within it fetch once more.
    [Fact]
    public void ALoginsOwnWindowForNewIconsIsNotClosedByTheOneBefore()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        int Fetches() => peer.Sent<MSGClientIconListReq>().Count;
        peer.Push(new MSGClientNewIconNtf());
        client.Host.RunFor(2);

        PlayerSystem.Instance.ReInit();
        peer.Push(new MSGClientNewIconNtf());
        client.Host.RunFor(1);
        var fetched = Fetches();
        client.Host.RunFor(2.5f);
        peer.Push(new MSGClientNewIconNtf());
        client.Host.RunFor(0.5f);

        Assert.Equal(fetched, Fetches());
    }

    // The server's lists name icons and frames the player owns, some new. What the tables do not know is not owned and
    // raises no badge; in the early lessons a new one is read at once, so that it never shows as new.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewAvatarsAreMarkedOnlyWhenKnownAndPastTheEarlyLessons(bool isPastLessons)
    {
        const uint unknown = 999;
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        var isListing = false;
        peer.Answer<MSGClientIconListReq>(request => new MSGClientIconListRsp
        {
            uid = request.uid,
            item_type = request.item_type,
            datas = !isListing ? []
                : request.item_type == (int)E_ITEM_TYPE.E_ITEM_TYPE_ICON
                    ? [new() { id = 101, is_new = true }, new() { id = unknown, is_new = true }, new() { id = 2 }]
                    : [new() { id = 102, is_new = true }],
        });
        peer.LogIn();

        // Forgets the lessons done, as of a player still in the early ones.
        if (!isPastLessons)
            TutorialSystemV2.Instance.ReInit();
        isListing = true;
        peer.Push(new MSGClientNewIconNtf());
        client.Host.RunFor(1);
        var player = PlayerSystem.Instance;

        Assert.Equal([2u, 101], player.PlayerOwnedAvatarIcon.Order().ToArray());
        Assert.Equal([102u], player.PlayerOwnedAvatarFrame);
        uint[] marked = isPastLessons ? [101] : [];
        Assert.Equal(marked, player.UnReadNewIcon);
        Assert.Equal(marked.Length, Badge("Icon", 101));
        Assert.Equal(0, Badge("Icon", unknown));
        Assert.Equal(isPastLessons ? [102u] : [], player.UnReadNewFrame);
        string[] reads = isPastLessons ? [] : ["20: 101", "21: 102"];
        Assert.Equal(reads, Reads(peer));

        // A reward marks only what the tables know and the player did not own; a read of a kind that is neither
        // icon nor frame is no read at all.
        player.AddIconFromReward(101);
        player.AddIconFromReward(unknown);
        player.AddIconFromReward(103);
        player.UpdateNewAvatarToRead([103], (E_ITEM_TYPE)5);
        client.Host.RunFor(1);
        Assert.Equal([.. marked, 103], player.UnReadNewIcon.Order().ToArray());
        Assert.Equal((1, 0), (Badge("Icon", 103), Badge("Icon", unknown)));
        Assert.DoesNotContain(unknown, player.PlayerOwnedAvatarIcon);
        Assert.Equal(reads, Reads(peer));

        player.UpdateNewAvatarToRead([103], E_ITEM_TYPE.E_ITEM_TYPE_ICON);
        client.Host.RunFor(1);
        Assert.Equal(marked, player.UnReadNewIcon);
        Assert.Equal([.. reads, "20: 103"], Reads(peer));
    }

    [Fact]
    public void SettingsChangedJustBeforeQuittingAreKept()
    {
        using var game = new OnlineClient().Agree();
        SettingSystem.Instance.GameSettings.MusicVolume = 80;
        SettingSystem.Instance.GameSettings.FpsSetting = FPSSetting.High;

        game.Relaunch();

        var settings = SettingSystem.Instance.GameSettings;
        Assert.Equal((80f, FPSSetting.High), (settings.MusicVolume, settings.FpsSetting));
    }

    private static int Badge(string binding, uint id)
    {
        var dots = RedDotSystem.Instance;
        var row = dots.RedDotBindingDict.Values.Single(row => row.Name == binding);
        return dots.QueryRedDotInfo($"{row.Id}", id)!.GetRedDotNum(E_REDDOT_DISPLAY_TYPE.NEW_ITEM);
    }

    private static List<string> Reads(ScriptedPeer peer) =>
        [.. peer.Sent<MSGClientClearRedPointReq>().Select(read => $"{read.item_type}: {string.Join(' ', read.clear_ids)}")];
}
