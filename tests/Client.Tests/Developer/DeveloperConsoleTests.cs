/*
 * Types lines into the developer console and judges them by its last output lines, by the state of
 * the game's systems and by the requests collected in _handed. The constructor enables the console
 * and subscribes Note to a static event, and Dispose undoes both so that neither outlasts the
 * test. InLobby runs a body with a client in the lobby and, where a test needs it, takes a second
 * function that prepares the account. A command may finish over several frames, so bodies settle
 * or run the host before they read its result.
 */
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>The console reads typed lines, runs what they name and refuses the rest with one line.</summary>
public sealed class DeveloperConsoleTests : LobbyTest, IDisposable
{
    /// <summary>
    /// Filled by Note for each request that a command hands over. The test framework makes a new
    /// instance for each test, so the list starts empty, and an empty list at the end proves that
    /// nothing was handed over.
    /// </summary>
    private readonly List<MSGGMReq> _handed = [];

    public DeveloperConsoleTests()
    {
        DeveloperConsole.IsEnabled = true;
        ServerGmSystem.RequestHanded += Note;
    }

    private static DeveloperConsole Console => DeveloperConsole.Instance;

    public void Dispose()
    {
        // The event is static: without this it would keep the finished test alive and go on
        // calling its Note.
        ServerGmSystem.RequestHanded -= Note;
        DeveloperConsole.IsEnabled = false;
    }

    [Fact]
    public void EveryCommandIsDeclaredAndTypedLinesAreReadOrRefused() => InLobby(() =>
    {
        // Adding or removing a command means changing this count. Names must differ because a
        // typed line finds its command by name.
        Assert.Equal(68, Console.Commands.Count);
        Assert.Equal(Console.Commands.Count, Console.Commands.DistinctBy(command => command.Name).Count());
        Assert.All(
            Console.Commands.Where(command => command.Name != "TestSendMessages"),
            command => Assert.NotEmpty(command.Description));
        Assert.Equal(["阵营ID", "玩家杯数"], Console.Commands.Single(command => command.Name == "SetTrophy").Labels);
        // The first-pass reset shares the quick-pass count's description in the list.
        Assert.Equal(
            Console.Commands.Single(command => command.Name == "Coop.SetQuickPassCount").Description,
            Console.Commands.Single(command => command.Name == "MatchMode.ResetFirstPassAward").Description);

        // Each refusal is one line, and nothing runs.
        (string Line, string Says)[] refused =
        [
            ("GiveMeGold 5", "There is no command GiveMeGold."),
            ("AddMoney five", "AddMoney: num is a whole number, not \"five\""),
            ("AddMoney 4294967296", "AddMoney: num runs from 0 to 4294967295, not 4294967296"),
            ("AddMoney -1", "AddMoney: num runs from 0 to 4294967295, not -1"),
            ("GiveMeCoin 2147483648", "GiveMeCoin: 增加数量 runs from -2147483648 to 2147483647, not 2147483648"),
            ("AddMoney", "AddMoney takes 1 argument, 0 given: AddMoney <num>"),
            ("AddItem GOLDBAR 1 1", "AddItem: type is a member of E_ITEM_TYPE, not \"GOLDBAR\""),
            ("UnlockFunc 99", "UnlockFunc: 功能了（枚举名） has no member 99 in E_FUNC_TYPE"),
            ("UnlockFunc -1", "UnlockFunc: 功能了（枚举名） has no member -1 in E_FUNC_TYPE"),
            ("SetAutoBuildFlag maybe", "SetAutoBuildFlag: isOn is true or false, not \"maybe\""),
            ("InvokeRedDotEvent NewCard", "InvokeRedDotEvent takes at least 2 arguments, 1 given"),
        ];

        // Alike in a language that writes its minus otherwise, as Persian, whose minus the console does not read.
        foreach (var name in new[] { "en-US", "fa-IR" })
        {
            using var language = new MachineLanguage(name);
            // The numbers sit just past the limits: 4294967296 is one above the largest uint and
            // 2147483648 one above the largest int. Only the start of each answer is compared,
            // since some go on with more detail, such as the usage.
            foreach (var (line, says) in refused)
            {
                Console.Run(line);
                Assert.StartsWith(says, Console.Lines[^1]);
            }
        }

        // Nothing was handed over in either language, and "SetAutoBuildFlag maybe" left the flag
        // as it was.
        Assert.Empty(_handed);
        Assert.True(Cards.CanAutoBuild);

        // An enum argument can be the short name, the number or the full name: COIN, 8 for the
        // diamond, and E_ITEM_TYPE_EXCHANGE_COIN. The last line also shows that the case of a
        // command's name does not matter.
        Console.Run("AddItem COIN 1 7");
        Console.Run("AddItem 8 1 7");
        Console.Run("additem E_ITEM_TYPE_EXCHANGE_COIN 2 7");
        Assert.Equal(
            [E_ITEM_TYPE_COIN, E_ITEM_TYPE_DIAMOND, E_ITEM_TYPE_EXCHANGE_COIN],
            _handed.Select(request => request.itemInfo.Single().itemType));
        Console.Run("SetAutoBuildFlag false");
        Assert.False(Cards.CanAutoBuild);
        Console.Run("InvokeRedDotEvent NewCard 1 1 \"101010\"");
        Console.Run("ToggleAllFrontPage");
        Assert.True(FrontPageSystem.Instance.GMSkipFrontPage);
        Console.Run("ToggleAllFrontPage");
        Assert.False(FrontPageSystem.Instance.GMSkipFrontPage);

        // The walk through the history starts after the newest line. One step back gives the
        // toggle and the next gives the InvokeRedDotEvent line, so the toggle that was run twice
        // in a row counts once. Going forward gives the toggle again, and then an empty line past
        // the newest.
        Assert.Equal("ToggleAllFrontPage", Console.Recall(-1));
        Assert.Equal("InvokeRedDotEvent NewCard 1 1 \"101010\"", Console.Recall(-1));
        Assert.Equal("ToggleAllFrontPage", Console.Recall(1));
        Assert.Equal("", Console.Recall(1));
        Console.Run("OffLineArenaShowPreviousUsedRecord true");
        Assert.True(Menu_OfflineArenaBattleRecordPanel.ShowPreviousUsedBattleRecord);
        Console.Run("OffLineArenaShowPreviousUsedRecord false");
        Assert.False(Menu_OfflineArenaBattleRecordPanel.ShowPreviousUsedBattleRecord);
        // The typed part is looked for anywhere in a name, not just at its start: "ddI" is found
        // inside "AddItem".
        Assert.Equal(["AddItem"], Console.Matching("ddI").Select(command => command.Name));
        Assert.Empty(Client.TakeErrors());
    });

    // The medals shown locally stop at the most that they can count, rather than wrapping round to a few.
    [Fact]
    public void MedalsAddedPastTheMostThatCountsStopThere() => InLobby(() =>
    {
        var passes = BattlePassSystem.Instance;
        Console.Run("ModifyBattlePassMedal 10 0");
        Client.Settle();
        Assert.Equal(10u, passes.TotalMedal);
        // Added to the 10 already there, a wrapping sum would come to 9. The total has to stay at
        // the largest uint instead, from which the last command, with op 1, takes everything off
        // again.
        Console.Run("ModifyBattlePassMedal 4294967295 0");
        Client.Settle();
        Assert.Equal(uint.MaxValue, passes.TotalMedal);
        Console.Run("ModifyBattlePassMedal 4294967295 1");
        Client.Settle();
        Assert.Equal(0u, passes.TotalMedal);
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void ARewardThatTheConsoleShowsWaitsUntilTheOneOnTheScreenIsDone() => InLobby(() =>
    {
        var panel = StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);
        Console.Run("RewardObtainDisplay COIN 1");
        Client.Settle();
        Assert.Equal(E_ITEM_TYPE_COIN, panel.Lines.Single().Item.ItemType);

        // The second reward is refused outright, not queued: the panel still holds the coin alone,
        // and the same line has to be typed again once the panel has been popped.
        Console.Run("RewardObtainDisplay DIAMOND 1");
        Client.Settle();
        Assert.Equal("A reward is on the screen: show this one once it is done.", Console.Lines[^1]);
        Assert.Equal(E_ITEM_TYPE_COIN, panel.Lines.Single().Item.ItemType);

        MenuManager.Instance.PopStacked("RewardPanel");
        Client.Settle();
        Console.Run("RewardObtainDisplay DIAMOND 1");
        Client.Settle();
        Assert.Equal(E_ITEM_TYPE_DIAMOND, panel.Lines.Single().Item.ItemType);
    });

    [Fact]
    public void ACommandThatFindsNothingToDoSaysWhy() => InLobby(() =>
    {
        (string Line, string Says)[] refused =
        [
            ("SetTrophy 999 5", "There is no faction 999."),
            ("SkipPveTutorial 9", "There are three lesson fights, 1 to 3, not 9."),
            ("UnlockFunc INVALID", "E_FUNC_TYPE_INVALID marks the ends of the list and is no function to unlock."),
            ("JumpShopShelf GOLD", "The shop has not opened for this account yet."),
            ("PrintRedDot STANDARD nowhere", "No dot is named nowhere."),
        ];
        // These lines are well formed and pass the reading of arguments, so the refusal comes from
        // the command itself. INVALID, for one, is a member of the enum, but not a function that
        // can be unlocked. The whole text is compared here, and only after settling, since a
        // command may answer later than Run returns.
        foreach (var (line, says) in refused)
        {
            Console.Run(line);
            Client.Settle();
            Assert.Equal(says, Console.Lines[^1]);
        }

        Assert.Empty(_handed);
        Assert.Empty(Client.TakeErrors());
    });

    // A log-out in a fight would take the player out of it; the commands that end with one wait for the fight's end.
    [Fact]
    public void CommandsThatLogOutLeaveAFightAlone() => InLobby(
        () =>
        {
            Client.Host.Run(MatchModeSystem.Instance.StartMatchModeActivity(3));
            Client.Host.RunUntil(() => Client.State == GlobalState.Fight);
            foreach (var line in new[] { "SetAllMinionsLevel 5", "SkipPveTutorial 1", "EndAllTutorial true" })
            {
                Console.Run(line);
                // A second passes before the state is checked, so that a log-out begun by the
                // command would have time to show.
                Client.Host.RunFor(1);
                Assert.Equal(
                    $"{line.Split(' ')[0]} logs out to load the account again, which would leave the fight: "
                    + "run it once it is over.",
                    Console.Lines[^1]);
                Assert.Equal(GlobalState.Fight, Client.State);
            }

            Assert.Empty(_handed);
            Assert.Empty(Client.TakeErrors());
        },
        account => LocalServer.FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY));

    // The name screen is a lesson's, in the lobby: a screen pushed over it would take its place for good.
    [Fact]
    public void HomesScreensWaitUntilTheLessonOnTheScreenIsOver()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client, pastTutorial: false);
        // The progress has to be set before the log-in, which is when the client gets its
        // account's state. Together with pastTutorial: false it makes the client start in the
        // lesson with the opening video.
        peer.Edit(account => account.Get<LocalServer.TutorialProgress>().Current = 1000);
        peer.LogIn();
        client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "OpeningVideo");
        TutorialSystemV2.Instance.EndOpeningVideo();
        // Waiting for the transitions as well makes sure that the name screen has settled on top
        // before any command tries to open something over it.
        client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "NicknameInit"
            && !MenuManager.Instance.HasTransitions);

        foreach (var line in new[] { "RewardObtainDisplay COIN 1", "OpenSeasonSettle", "JumpShopShelf 1" })
        {
            Console.Run(line);
            client.Host.RunFor(1);
            Assert.Equal(
                $"{line.Split(' ')[0]} opens a screen of home: run it once the lesson is over.", Console.Lines[^1]);
            Assert.Equal("NicknameInit", MenuManager.Instance.GetTopStackedMenu());
        }

        Assert.Empty(client.TakeErrors());
    }

    [Fact]
    public void TheToolsThatReachTheServerAreAnswered() => InLobby(() =>
    {
        // The client may have sent heartbeats of its own, so the test compares with the count
        // taken before the command.
        var beats = Peer.Sent<MSGHeartbeatReq>().Count;
        Console.Run("TestSendMessages 3");
        // The host has not stepped since Run, so all three heartbeats were sent inside the call
        // itself. The answers need the second that follows.
        Assert.Equal(beats + 3, Peer.Sent<MSGHeartbeatReq>().Count);
        Client.Host.RunFor(1);
        Assert.Equal(["Sent 3 heartbeats.", "3 of 3 heartbeats answered."], Console.Lines.TakeLast(2));

        // A count past what loads the connection would hold the game in the sending loop: it sends nothing.
        foreach (var count in new[] { "0", "-5", "1001" })
        {
            // The limits are 1 and 1000, both allowed. The three counts are zero, a negative one
            // and the first above the top.
            Console.Run($"TestSendMessages {count}");
            Client.Settle();
            Assert.Equal($"TestSendMessages sends 1 to 1000 heartbeats, not {count}.", Console.Lines[^1]);
        }

        Assert.Equal(beats + 3, Peer.Sent<MSGHeartbeatReq>().Count);

        // Requests sent before the command are skipped by this count, leaving just the three that
        // it makes, in their order: friends, applications, recommendations.
        var fetches = Peer.Sent<MSGGetFriendInfoReq>().Count;
        Console.Run("FriendListFetchData");
        Client.Host.RunFor(1);
        Assert.Equal(
            [EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, EGetFriendType.E_GET_FRIEND_TYPE_APPLY,
                EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND],
            Peer.Sent<MSGGetFriendInfoReq>().Skip(fetches).Select(request => request.getFriendType));
        Assert.Equal(NetworkManager.State.Working, NetworkManager.Instance.Fsm.GetCurrentState());
        Assert.Empty(Client.TakeErrors());
    },
    account => account.Get<LocalServer.UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND));

    [Fact]
    public void ClearedNewCardsStayReadAfterTheNextLogin() => InLobby(
        () =>
        {
            Assert.Contains(SnowballSid, Cards.UnReadNewCards);
            Console.Run("ClearNewCardRedDot");
            Assert.Empty(Cards.UnReadNewCards);
            Client.Host.RunFor(1);
            // Emptying the client's own set would satisfy the check above. Logging in again fills
            // the set anew, so it stays empty only if the clearing was kept beyond this session.
            LogInAgain("ada");
            Assert.Empty(Cards.UnReadNewCards);
            Assert.Empty(Client.TakeErrors());
        },
        account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE_CARD, SnowballSid));

    [Fact]
    public void ClosingGivesTheKeysBackOnlyToAFieldThatIsStillShown() => InLobby(() =>
    {
        var field = UiStage.Root.AddChild(new UiTextInput { Size = new Vector2(300, 60) });
        // The first round leaves the field visible and expects its focus back. The second hides it
        // while the console is open and expects no focus. Visibility is set again at the start of
        // each round because the second would otherwise depend on how the first ended.
        foreach (var hiddenMeanwhile in (bool[])[false, true])
        {
            field.Visible = true;
            field.RequestFocus();
            Console.Toggle();
            Assert.True(Console.IsOpen);
            Assert.False(field.HasFocus);

            // What the console ran may have covered the field, which would then take keys, and Enter, unseen.
            field.Visible = !hiddenMeanwhile;
            Console.Toggle();
            Assert.False(Console.IsOpen);
            Assert.Equal(!hiddenMeanwhile, field.HasFocus);
        }

        // The focus is cleared before the field is removed and disposed, so that it does not go on
        // pointing at a dead element.
        UiInput.Focus = null;
        UiStage.Root.RemoveChild(field, dispose: true);
        Assert.Empty(Client.TakeErrors());
    });

    // A line too long for the output's box, as a page pasted into the command line and refused by name, was drawn in
    // full over the title, the command line and past the top of the screen. It starts the box and is cut short there,
    // and the shorter lines after it are shown whole.
    [Fact]
    public void ALineLongerThanTheOutputIsCutShortInIt() => InLobby(() =>
    {
        Console.Toggle();
        Client.Settle();
        // The output element is looked up only once the console has been opened and settled, as it
        // has to be on the screen to be found.
        var output = (UiText)Client.Find("ConsoleOutput")!;

        Console.Run(new string('x', 10_000));
        Client.Settle();
        // The lower bound of 1 matters too: an output left empty would fit its box just as well.
        Assert.InRange(output.TextHeight, 1, output.Height);
        Assert.StartsWith("There is no command xxx", output.Text);
        Assert.EndsWith("\u2026", output.Text);

        Console.Run("Nope");
        Client.Settle();
        Assert.InRange(output.TextHeight, 1, output.Height);
        // The newline before the answer shows that it was added after the text already there, and
        // its end is no longer cut with an ellipsis.
        Assert.EndsWith("\nThere is no command Nope.", output.Text);
        Console.Toggle();
        Assert.Empty(Client.TakeErrors());
    });

    /// <summary>
    /// Matches the event's signature. The log-out flag is dropped here because these tests look at
    /// the requests alone.
    /// </summary>
    private void Note(MSGGMReq request, bool logout) => _handed.Add(request);
}
