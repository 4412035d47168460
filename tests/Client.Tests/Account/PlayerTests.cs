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
}
