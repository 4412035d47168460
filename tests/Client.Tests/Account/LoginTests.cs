using System.Text;
using LocalServer;
using Orn.Network;
using Orn.Sdk;

namespace Client.Tests;

public sealed class LoginTests
{
    [Fact]
    public void LogsInIdlesAndLogsInUnaidedOnTheNextLaunchWithoutKeepingSecrets()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var uin = PlayerSystem.Instance.Uin;
        var session = AuthSystem.Instance.CachedLoginResult;
        var changes = 0;
        NetworkManager.Instance.Fsm.OnTranslateStateEvent += (_, _) => changes++;

        game.Idle(60);

        Assert.Equal(0, changes);
        Assert.Equal("ada", PlayerSystem.Instance.GetPlayerNickname());
        Assert.InRange(LoginSystem.Instance.ServerTime - Time.Timestamp, -2, 2);
        var key = NativeSdkProvider.ConfigOf(SdkManager.Instance.GetProvider(SdkProviderType.Native)).LoginConfig.Token;

        game.Relaunch();
        UserProfileManager.Instance.Flush();
        var stored = StoredTexts(game.DataFolder).ToList();
        game.AwaitLobby();

        Assert.Equal(uin, PlayerSystem.Instance.Uin);
        Assert.Contains(stored, text => text.Contains(session.GateUrl!));
        foreach (var secret in new[] { session.Token, $"{session.SessionId}", session.ExtraInfo, key })
            Assert.DoesNotContain(stored, text => text.Contains(secret!));
    }

    [Fact]
    public void AProfileWithoutTheKeyIsTurnedDownUntilItBringsTheServersCode()
    {
        var isElsewhere = false;
        using var game = new OnlineClient(() =>
        {
            if (isElsewhere)
                File.Delete(NativeLoginService.KeyFile);
        });
        game.Agree().LogIn();
        var (uin, key) = (PlayerSystem.Instance.Uin, File.ReadAllText(NativeLoginService.KeyFile));
        isElsewhere = true;
        game.Relaunch();
        ConfirmTheOnlyPopup(game, "belongs to another profile, on this machine or another");

        NativeLoginService.MoveCode = "2222-2222-2222";
        SignInAgain(game);
        ConfirmTheOnlyPopup(game, "does not bring ada's account here");
        NativeLoginService.MoveCode = MoveCode.For(game.Server, "ada");
        SignInAgain(game);
        game.AwaitLobby();

        Assert.Equal(uin, PlayerSystem.Instance.Uin);
        Assert.Null(NativeLoginService.MoveCode);
        Assert.NotEqual(key, File.ReadAllText(NativeLoginService.KeyFile));
        game.Client.TakeErrors();
    }

    // The server makes only so many new names a minute for one address: a new one past that is told why and what to
    // do, not only that it failed, and a name made already logs in.
    [Fact]
    public void ANewNameOverTheAddresssLimitIsToldToWaitAndANameMadeAlreadyLogsIn()
    {
        using var game = new OnlineClient(newAccountsPerMinute: 0).Agree();
        game.SubmitLogin("ada");
        ConfirmTheOnlyPopup(game, "Many new players have come from your network in the last minute");
        Assert.False(LoginSystem.Instance.HasLogin);
        Assert.False(game.Server.Transact(transaction => transaction.HasAccount("ada")));

        game.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        SignInAgain(game);
        game.AwaitLobby();
        game.Client.TakeErrors();
    }

    // A key that cannot be read (here a folder in the file's place) stops the login, and the player is told which file.
    [Fact]
    public void AKeyThatCannotBeReadIsNamedToThePlayer()
    {
        var isBlocked = false;
        using var game = new OnlineClient(() =>
        {
            if (!isBlocked)
                return;
            File.Delete(NativeLoginService.KeyFile);
            Directory.CreateDirectory(NativeLoginService.KeyFile);
        });
        game.Agree().LogIn();
        isBlocked = true;
        game.Relaunch();
        ConfirmTheOnlyPopup(game, $"could not be read or kept in {NativeLoginService.KeyFile}, so nobody was logged in");
        game.Client.TakeErrors();
    }

    /// <summary>
    /// A profile that has an account of its own is logged back into it at the start; the code that it was started with
    /// is for another name, and still moves that one when the player logs out and in as it.
    /// </summary>
    [Fact]
    public void ACodeOutlastsTheLoginIntoTheProfilesOwnAccountAndMovesTheNameTypedAfter()
    {
        using var game = new OnlineClient().Agree().LogIn("bob");
        var bob = PlayerSystem.Instance.Uin;
        File.Delete(NativeLoginService.KeyFile);
        LoginSystem.Instance.PlayerLogout();
        game.LogIn("ada");
        var key = File.ReadAllText(NativeLoginService.KeyFile);

        NativeLoginService.MoveCode = MoveCode.For(game.Server, "bob");
        game.Relaunch();
        game.AwaitLobby();
        Assert.Equal("ada", PlayerSystem.Instance.GetPlayerNickname());
        Assert.NotNull(NativeLoginService.MoveCode);

        LoginSystem.Instance.PlayerLogout();
        game.LogIn("bob");

        Assert.Equal(bob, PlayerSystem.Instance.Uin);
        Assert.Null(NativeLoginService.MoveCode);
        Assert.Equal(key, File.ReadAllText(NativeLoginService.KeyFile));
    }

    /// <summary>
    /// A code kept past the start goes with every login of the run: another profile's name typed by mistake is then
    /// turned down by the code, and the refusal must allow that the code is for another name.
    /// </summary>
    [Fact]
    public void ANameTypedByMistakeWhileACodeIsKeptIsToldTheCodeMayBeForAnotherName()
    {
        using var game = new OnlineClient().Agree().LogIn("bob");
        foreach (var name in new[] { "carl", "ada" })
        {
            File.Delete(NativeLoginService.KeyFile);
            LoginSystem.Instance.PlayerLogout();
            game.LogIn(name);
        }

        NativeLoginService.MoveCode = MoveCode.For(game.Server, "bob");
        game.Relaunch();
        game.AwaitLobby();
        LoginSystem.Instance.PlayerLogout();
        game.SubmitLogin("carl");

        ConfirmTheOnlyPopup(game, "It may be meant for another name");
        Assert.NotNull(NativeLoginService.MoveCode);
        game.Client.TakeErrors();
    }

    /// <summary>
    /// A game started with another host's address and a code for a name there logs itself in first as the profile's
    /// last name, which that host has no account of: it is turned down, makes nothing there, keeps the code, and the
    /// name typed next gets in.
    /// </summary>
    [Fact]
    public void TheLastNameLoggingItselfInWithACodeOnAHostThatLacksItIsTurnedDownAndTheNameTypedGetsIn()
    {
        GameServer? other = null;
        var isElsewhere = false;
        var otherData = Directory.CreateTempSubdirectory("ninefold-other-").FullName;
        using var game = new OnlineClient(() =>
        {
            if (!isElsewhere)
                return;
            other = GameServer.Start(new()
            {
                DataFolder = otherData,
                Listen = new(System.Net.IPAddress.Loopback, 0),
                Seed = 1,
                NewAccountsPastTutorial = true,
            });
            Backend.Address = other.Address;
            other.Transact(transaction => transaction.GetOrCreateAccount("bob"));
            NativeLoginService.MoveCode = MoveCode.For(other, "bob");
        });
        try
        {
            game.Agree().LogIn("ada");
            isElsewhere = true;
            game.Relaunch();
            ConfirmTheOnlyPopup(game, "For a new name, start the game without --code.");
            Assert.False(other!.Transact(transaction => transaction.HasAccount("ada")));
            Assert.NotNull(NativeLoginService.MoveCode);

            game.Click("DevAuthButton");
            game.Click("AccountTextInput");
            for (var i = 0; i < 3; i++)
                Input.SendKey(Key.Backspace);
            Input.SendText("bob");
            game.Click("LoginButton");
            game.AwaitLobby();
            var bob = other.Transact(transaction => transaction.GetOrCreateAccount("bob").Uin);
            Assert.Equal(bob, PlayerSystem.Instance.Uin);
            game.Client.TakeErrors();
        }
        finally
        {
            other?.Dispose();
            Directory.Delete(otherData, recursive: true);
        }
    }

    // A server that answers and turns the login down is not lost: looking for another on this machine would only find
    // it again, and its refusal would come up once for each look. Nor is a key that cannot be read found elsewhere; its
    // text names the file here as at the sign-in.
    [Theory]
    [InlineData(false, "belongs to another profile, on this machine or another")]
    [InlineData(true, "could not be read or kept in")]
    public void ARefusalAtReloginIsSaidOnceAndLeadsBackToTheSignIn(bool keyUnreadable, string reason)
    {
        using var game = new OnlineClient().Agree().LogIn();
        Backend.Successor = () => Backend.Address;
        try
        {
            File.Delete(NativeLoginService.KeyFile);
            if (keyUnreadable)
                Directory.CreateDirectory(NativeLoginService.KeyFile);
            NetworkManager.Instance.Fsm.OnEvent(NetworkManager.Event.FightStateInvalid);
            if (keyUnreadable)
                reason += " " + NativeLoginService.KeyFile;

            game.Confirm(reason, "OK");
            game.Confirm("could not be restored", "OK");
            game.Await(() => game.Client.State == GlobalState.Login);
            game.Idle(2);

            Assert.False(game.Client.ShowsText(reason), "The refusal came up again.");
            Assert.False(LoginSystem.Instance.HasLogin);
            game.Client.TakeErrors();
        }
        finally
        {
            Backend.Successor = null;
        }
    }

    /// <summary>The refusal says why, and the sign-in's failure, which says no more than that it failed, does not follow.</summary>
    private static void ConfirmTheOnlyPopup(OnlineClient game, string text)
    {
        game.Confirm(text, "OK");
        game.Idle(0.7f);
        Assert.False(game.Client.ShowsText("could not be logged in"), "The sign-in's failure follows the reason.");
    }

    /// <summary>After a refusal the login screen signs in again, with the name that it remembers.</summary>
    private static void SignInAgain(OnlineClient game)
    {
        game.Click("DevAuthButton");
        game.Click("LoginButton");
    }

    [Fact]
    public void AMissingServerListOrGateShowsItsPopupAndThenALoginSucceeds()
    {
        using var game = new OnlineClient().Agree();
        // The address is named as the player gave it, so that a mistyped host or port shows.
        var given = game.Server.Address.GetLeftPart(UriPartial.Authority);
        game.StopServer();
        Backend.Address = new(given);
        game.SubmitLogin();
        game.Confirm("could not be logged in", "OK");
        game.Await(() => game.Client.ShowsText($"No game server could be reached at {given}."));
        game.StartServer();
        game.Confirm("No game server could be reached", "Try again");

        // The backend has named the gate by then.
        void CloseGate(SdkLoginResult result) => game.StopServer();
        SdkManager.LoginService!.OnLogin += CloseGate;
        game.SubmitLogin();
        game.Await(() => game.Client.ShowsText("could not be reached"));
        SdkManager.LoginService.OnLogin -= CloseGate;
        game.StartServer();
        game.Confirm("could not be reached", "Try again");
        game.Client.TakeErrors();

        game.LogIn();
    }

    [Fact]
    public void AnEmptyServerListShowsItsPopupAndThenALoginSucceeds()
    {
        using var game = new OnlineClient().Agree();
        using var directory = new CannedWeb();
        directory.Reply("[]");
        game.StopServer();
        game.SubmitLogin();
        game.Confirm("could not be logged in", "OK");
        game.Await(() => game.Client.ShowsText("No game server could be reached"));
        Backend.Address = new(directory.Address);
        game.Confirm("No game server could be reached", "Try again");

        game.Await(() => game.Client.ShowsText("No server is open"));
        Assert.False(QueryServerSystem.Instance.IsQuerySuccess);
        game.StartServer();
        game.Confirm("No server is open", "Try again");
        game.Client.TakeErrors();

        game.LogIn();
    }

    // The list's first server is the one to log in to, whatever was picked before; a list that cannot be had keeps
    // the last one that could.
    [Fact]
    public void EachServerListChoosesItsFirstServerAndAFailedOneKeepsTheLast()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var servers = QueryServerSystem.Instance;
        var answer = SdkManager.QueryServerService!.OnQueryServerNodes!;
        List<string> offered = [];
        void Offer(List<string> names, string current) => offered.Add($"{string.Join(' ', names)}: {current}");
        LobbyUiEvent.QueryServerSuccessEvent += Offer;
        static SdkQueryServerNodesResult Listing(params string[] names) => new()
        {
            ServerNodes = new(names.Select(name => KeyValuePair.Create(name, new SdkServerNode { ServerName = name }))),
        };
        string Chosen() => $"{string.Join(' ', servers.CachedServerNodes.Keys)}: {servers.CurrentServerNodeName}";

        answer(Listing("north", "south"));
        servers.CurrentServerNodeName = "south";
        answer(Listing("west", "south", "east"));
        Assert.Equal(("west south east: west", true), (Chosen(), servers.IsQuerySuccess));

        answer(new() { RetCode = SdkQueryServerRetCode.NetworkException, ServerNodes = [] });
        LobbyUiEvent.QueryServerSuccessEvent -= Offer;
        Assert.Equal(("west south east: west", false), (Chosen(), servers.IsQuerySuccess));
        Assert.Equal(["north south: north", "west south east: west"], offered);
        Assert.Equal(NetworkManager.State.Working, game.Network);
    }

    [Theory]
    [InlineData(ECSLoginResult.ECSLOGINRESULT_OLDVERSION, "newer version", "OK")]
    [InlineData(ECSLoginResult.ECSLOGINRESULT_NEW_SUCC, "code 9", "Try again")]
    [InlineData(ErrorCode.NotSupported, "turned the login down", "Try again")]
    public void ARefusedLoginShowsItsPopupAndThenALoginSucceeds(Enum refusal, string text, string button)
    {
        using var game = new OnlineClient(null, new Doorman(refusal)).Agree();

        game.SubmitLogin();
        game.Confirm(text, button);

        Assert.False(LoginSystem.Instance.HasLogin);
        game.Client.TakeErrors();
        game.LogIn();
    }

    // The reason comes first; the failure of the sign-in, which says no more, waits behind it. The server's clock is
    // the one that is off here, which the client cannot tell from its own: the reason blames neither.
    [Fact]
    public void AServerWhoseClockIsOffSaysSoBeforeTheSignInFails()
    {
        using var game = new OnlineClient(clockAhead: TimeSpan.FromHours(1)).Agree();

        game.SubmitLogin();
        game.Await(() => game.Client.ShowsText("the server's are too far apart") || game.Client.ShowsText("could not be logged in"));
        game.Idle(0.7f);
        var texts = game.Client.Shown.OfType<UiText>().Select(text => text.ShownText).ToList();
        Assert.True(
            texts.FindLastIndex(text => text.Contains("the server's are too far apart"))
            > texts.FindLastIndex(text => text.Contains("could not be logged in")),
            "The reason is not in front of the sign-in's failure.");
        game.Confirm("the server's are too far apart", "OK");
        game.Confirm("could not be logged in", "OK");

        Assert.False(LoginSystem.Instance.HasLogin);
        game.Client.TakeErrors();
    }

    [Fact]
    public void AKickOrALogoutLeadsBackToALoginThatWorks()
    {
        using var game = new OnlineClient().Agree().LogIn();
        game.Server.Transact(transaction => transaction.Notify(PlayerSystem.Instance.Uin, new MSGNtfKicked()));
        game.Confirm("somewhere else", "OK");
        game.LogIn();

        LoginSystem.Instance.PlayerLogout();
        game.Await(() => game.Client.State == GlobalState.Login && game.Network == NetworkManager.State.WaitingAuth);

        Assert.False(LoginSystem.Instance.HasLogin);
        Assert.Equal(0ul, PlayerSystem.Instance.Uin);
        game.LogIn();
    }

    [Fact]
    public void AChannelWithoutAServiceFailsLikeAnySignIn()
    {
        using var game = new OnlineClient().Agree();

        LoginSystem.Instance.LoginWithChannel(SdkLoginChannel.Google, null, null);
        game.Confirm("could not be logged in", "OK");

        Assert.Contains("No valid Auth Service for [Google].", Assert.Single(game.Client.TakeErrors()));
        game.LogIn();
    }

    [Fact]
    public void TheNameDialogTakesTypingAtOnceAndEnterLogsIn()
    {
        using var game = new OnlineClient().Agree();
        game.Click("DevAuthButton");
        game.Await(() => game.Client.Find("AccountTextInput") is not null);
        game.Idle(0.5f);
        Input.SendText("ada");
        Input.SendKey(Key.Enter);

        game.AwaitLobby();
        Assert.Equal("ada", PlayerSystem.Instance.GetPlayerNickname());
        Assert.False(MenuManager.Instance.HasOverlayMenu("DevAuth"));
    }

    // A name copied with its line's end is that name: its account, not a new one whose name ends in a space.
    [Fact]
    public void ANamePastedWithItsLinesEndLogsInToThatName()
    {
        using var game = new OnlineClient().Agree();
        game.Click("DevAuthButton");
        game.Await(() => game.Client.Find("AccountTextInput") is not null);
        game.Idle(0.5f);
        Input.Clipboard.Text = "ada\r\n";
        Input.SendKeyDown(Key.Control);
        Input.SendKey(Key.V);
        Input.SendKeyUp(Key.Control);
        game.Idle(0.2f);
        Input.SendKey(Key.Enter);

        game.AwaitLobby();
        Assert.True(game.Server.Transact(transaction => transaction.HasAccount("ada")));
        Assert.False(game.Server.Transact(transaction => transaction.HasAccount("ada ")));
    }

    // The field takes forty characters, and forty emoji are twice as many code units as the server takes in a name: the
    // login once failed with no word of why. A name of characters that show nothing names nobody.
    [Fact]
    public void ANameIsCutToWhatTheServerTakesAndANameThatShowsNothingIsRefused()
    {
        using var game = new OnlineClient().Agree();
        game.Click("DevAuthButton");
        game.Await(() => game.Client.Find("AccountTextInput") is not null);
        game.Idle(0.5f);
        Input.SendText("\u200B\u3164");
        Input.SendKey(Key.Enter);
        game.Await(() => game.Client.ShowsText("Type a name first."));
        Assert.True(MenuManager.Instance.HasOverlayMenu("DevAuth"));

        var bees = string.Concat(Enumerable.Repeat("\U0001F41D", 40));
        game.Click("AccountTextInput");
        Input.SendKeyDown(Key.Control);
        Input.SendKey(Key.A);
        Input.SendKeyUp(Key.Control);
        Input.SendText(bees);
        Input.SendKey(Key.Enter);

        game.AwaitLobby();
        Assert.True(game.Server.Transact(transaction => transaction.HasAccount(bees[..AccountNameRule.MaxLength])));
    }

    // The box offers the last name tried, which a game that took forty emoji may have kept: it is cut as a typed one.
    [Fact]
    public void ALongNameKeptFromBeforeIsCutToWhatTheServerTakes()
    {
        using var game = new OnlineClient().Agree();
        var bees = string.Concat(Enumerable.Repeat("\U0001F41D", 40));
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, LoginSystem.LastUserNameSlot, bees);
        game.Click("DevAuthButton");
        game.Click("LoginButton");

        game.AwaitLobby();
        Assert.True(game.Server.Transact(transaction => transaction.HasAccount(bees[..AccountNameRule.MaxLength])));
    }

    // A blank typed after the name reaches the account of the name without it. The game connects with the name as it
    // was typed, as it does when it logs itself in at the next launch, and a code that the host asked for with the
    // blank brings that account to a profile without its key.
    [Fact]
    public void ANameTypedWithABlankAfterItPlaysTheAccountOfTheNameWithout()
    {
        var isElsewhere = false;
        using var game = new OnlineClient(() =>
        {
            if (isElsewhere)
                File.Delete(NativeLoginService.KeyFile);
        });
        game.Agree().LogIn("ada");
        var ada = PlayerSystem.Instance.Uin;
        LoginSystem.Instance.PlayerLogout();
        game.LogIn("ada ");
        Assert.Equal(ada, PlayerSystem.Instance.Uin);

        game.Relaunch();
        game.AwaitLobby();
        Assert.Equal(ada, PlayerSystem.Instance.Uin);

        isElsewhere = true;
        NativeLoginService.MoveCode = MoveCode.For(game.Server, "ada ");
        game.Relaunch();
        game.AwaitLobby();
        Assert.Equal(ada, PlayerSystem.Instance.Uin);
        Assert.Null(NativeLoginService.MoveCode);
        Assert.False(game.Server.Transact(transaction => transaction.HasAccount("ada ")));
    }

    [Fact]
    public void WithoutTheAgreementNoLoginStarts()
    {
        using var game = new OnlineClient().Agree();

        game.Click("ProtocolCheckBox");
        game.Click("DevAuthButton");

        game.Await(() => game.Client.ShowsText("accept the user agreement first"));
        Assert.False(MenuManager.Instance.HasOverlayMenu("DevAuth"));
    }

    private static IEnumerable<string> StoredTexts(string folder) =>
        from path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        let bytes = File.ReadAllBytes(path)
        let profile = Profiles.All.Append("NativeLoginService").Append("NativeAuthService")
            .FirstOrDefault(name => path.Contains(UserProfileManager.GetProfileFileName(name, true)))
        select profile is null ? Encoding.UTF8.GetString(bytes) : UserProfileManager.Decrypt(profile, bytes);

    /// <summary>Refuses the first login.</summary>
    private sealed class Doorman(Enum refusal) : Feature
    {
        private int _logins;

        public override void OnLogin(Call call, MSGLoginRsp reply) => Refusal.Unless(++_logins > 1, refusal);
    }
}
