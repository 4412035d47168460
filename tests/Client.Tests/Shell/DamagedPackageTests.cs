using LocalServer;

namespace Client.Tests;

/// <summary>A screen whose layout file was cut short, as by a player who edits the game's files.</summary>
public sealed class DamagedPackageTests : LobbyTest
{
    private static string AddressOf(string package) => $"{UiPackage.AssetFolder}/{package}/{package}_layout.bytes";

    private static string FileOf(string package) => Path.Combine(Assets.ContentRoot, AddressOf(package));

    private static void Cut(string package)
    {
        var layout = File.ReadAllBytes(FileOf(package));
        Assets.Provide(AddressOf(package), layout[..(layout.Length / 2)]);
    }

    // A stop for a damaged file ended the process with 0, as a quit does: a script or a launcher took it for a success.
    private static void AssertFailed() => Assert.Equal(1, Application.ExitCode);

    private static void QuitsNaming(TestClient client, string screen, string package) =>
        QuitsSaying(client, package, $"The screen {screen} cannot be built");

    /// <param name="cannot">What the log says cannot be done, as "The screen Shop cannot be built".</param>
    private static void QuitsSaying(TestClient client, string package, string cannot) =>
        QuitsNamingFile(client, FileOf(package), cannot);

    private static void QuitsNamingFile(TestClient client, string file, string cannot)
    {
        client.Host.RunUntil(() => client.ShowsText("Damaged file"));
        Assert.True(client.ShowsText($"The game's file {file} is damaged or missing"));
        client.Host.RunFor(0.7f);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "Quit"));
        Assert.True(Application.QuitRequested);
        AssertFailed();

        // One line names the file; no stack trace follows it.
        var error = Assert.Single(client.TakeErrors());
        Assert.Contains($"{cannot}, since the file {file} is damaged", error);
        Assert.DoesNotContain(" at ", error);
    }

    // The agreement, the first screen of all, is in the package of the login.
    [Fact]
    public void TheFirstScreenCutShortStopsTheGameWithAPopupThatNamesItsFile()
    {
        using var client = new TestClient(() => Cut("Login"), startsWithErrors: true);
        QuitsNaming(client, "Protocol", "Login");
        Assert.Equal(GlobalState.SplashScreen, client.State);
    }

    // Of two damaged files, the one that the screen needs is named, though the other one was found first.
    [Fact]
    public void TheFileNamedIsTheOneThatTheScreenNeeds()
    {
        using var client = new TestClient(
            () =>
            {
                Cut("Banner");
                Cut("Login");
            },
            startsWithErrors: true);
        QuitsNaming(client, "Protocol", "Login");
    }

    // Without its popup, the console tells why the game stopped, naming the popup's file too.
    [Fact]
    public void TheFirstScreenAndThePopupsCutShortStopTheGameAtOnce()
    {
        using var client = new TestClient(
            () =>
            {
                Cut("Login");
                Cut("Popup");
            },
            startsWithErrors: true);
        client.Host.RunUntil(() => Application.QuitRequested);
        AssertFailed();
        Assert.Collection(
            client.TakeErrors(),
            error => Assert.Contains($"The screen Protocol cannot be built, since the file {FileOf("Login")}", error),
            error => Assert.Contains(
                $"The popup E_Content_Damaged cannot be built, since the file {FileOf("Popup")}", error));
    }

    // The package of every screen is needed by the widgets made at the start too, where the window stayed empty.
    [Fact]
    public void APackageThatTheStartNeedsCutShortStopsTheGameAtOnce()
    {
        using var client = new TestClient(() => Cut("Common"), startsWithErrors: true);
        Assert.True(Application.QuitRequested);
        AssertFailed();
        Assert.Single(
            client.TakeErrors(),
            error => error.Contains(
                    $"The widget VellumSceneWidgetPanel cannot be built, since the file {FileOf("Common")}")
                && !error.Contains(" at "));
    }

    // A popup asked for later, when no screen is missing, stops the game likewise, where the request threw.
    [Fact]
    public void APopupThatCannotBeBuiltStopsTheGame()
    {
        using var client = new TestClient(() => Cut("Popup")).SkipToLogin();
        Assert.False(Application.QuitRequested);

        PopupManager.Instance.Add("E_Merge_Sprout_Limit");

        Assert.True(Application.QuitRequested);
        Assert.Single(
            client.TakeErrors(),
            error => error.Contains(
                $"The popup E_Merge_Sprout_Limit cannot be built, since the file {FileOf("Popup")}"));
    }

    [Fact]
    public void ALaterScreenCutShortStopsTheGameWhenItIsOpened() => InLobby(
        () =>
        {
            Client.Host.RunFor(1);
            Assert.False(Client.ShowsText("Damaged file"));
            ShopSystem.Instance.OpenShop();
            QuitsNaming(Client, "ShopPanel", "Shop");
        },
        prepare: () => Cut("Shop"));

    // The panel that covers a scene's loading is first built for the login's scene, after the start: a stack trace
    // followed the line that named its file.
    [Fact]
    public void TheLoadingPanelCutShortStopsTheGameWithAPopupThatNamesItsFile()
    {
        using var client = new TestClient(() => Cut("Loading"), startsWithErrors: true);
        client.Host.RunUntil(() => client.State != GlobalState.Init);
        GlobalStateManager.Instance.OnEvent(GlobalEvent.SplashScreenDone);
        QuitsSaying(client, "Loading", "The widget LoadingPanelWidget cannot be built");
    }

    // The panel of tips is built at the first tip, as a coin's shown at a click.
    [Fact]
    public void ThePanelOfTipsCutShortStopsTheGameWhenATipIsShown()
    {
        using var client = new TestClient(() => Cut("Tips")).SkipToLogin();
        var coins = WidgetBench.PlaceFrom<SubWidget_CurrencyItem>("Common", "CurrencyItem");
        coins.UpdateWidgetArgs(
            new SubWidget_CurrencyItem.Args { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN, ItemSubId = 1 });
        Assert.False(Application.QuitRequested);

        client.Click(coins.View);

        QuitsSaying(client, "Tips", "The widget TipsWidgetPanel cannot be built");
    }

    // The rows of the arena's rewards come from the leaders' package, and are built once the screen opens: they failed
    // there, with a stack trace, and left the screen half made.
    [Fact]
    public void AListsItemsCutShortStopTheGameWhenTheListFills() => InLobby(
        () =>
        {
            MenuManager.Instance.OpenOverlay("OfflineArenaRewardInfo");
            QuitsSaying(
                Client,
                "LeaderBoard",
                $"The view {UiPackage.UrlOf("LeaderBoard", "LeaderBoardRewardItem")} cannot be built");
        },
        prepare: () => Cut("LeaderBoard"));

    // The start loads the package of the animations and goes on without it; a loader shown later, as a chat line's
    // emoji, stayed empty with a warning where the view that it shows cannot be built.
    [Fact]
    public void AViewShownThroughALoaderFromAPackageCutShortStopsTheGame()
    {
        using var client = new TestClient(() => Cut("Spine")).SkipToLogin();
        var loader = new UiLoader();
        var address = UiPackage.UrlOf("Spine", "EmojiWow");

        Assert.Throws<DamagedFileException>(() => loader.Url = address);

        Assert.Null(loader.Component);
        QuitsSaying(client, "Spine", $"The view {address} cannot be built");
    }

    // An atlas that is there but does not decode, as one a player's picture editor left, is found only as its first
    // picture is drawn: it was told in the log alone, and the first screen showed with its picture left out.
    [Fact]
    public void AnAtlasThatDoesNotDecodeStopsTheGameWhenItsPictureIsDrawn()
    {
        var address = $"{UiPackage.AssetFolder}/CommonIcon/CommonIcon_atlas0.png";
        using var client = new TestClient(() => Assets.Provide(address, new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 }));
        client.Host.RunUntil(() => client.ShowsText("Before you play"));
        foreach (var layer in RenderPasses.UILayers)
        {
            foreach (var pass in Enum.GetValues<UIPass>())
                layer.Draw(new DrawList(), pass);
        }

        QuitsNamingFile(client, Path.Combine(Assets.ContentRoot, address), "A picture cannot be shown");
    }

    // The home's meadow cut short: the home's scene could not be loaded, and the window stayed empty, with no word, for
    // as long as the game ran; the log named the scene and a line of its source, but not the model.
    [Fact]
    public void AModelOfTheHomeCutShortStopsTheGameWithAPopupThatNamesIt()
    {
        const string model = "Assets/AARes/Models/HomeMeadow.model";
        var file = Path.Combine(Assets.ContentRoot, model);
        using var client = new TestClient(() => Assets.Provide(model, File.ReadAllBytes(file)[..100]));
        client.SkipToLogin();

        GlobalStateManager.Instance.OnEvent(GlobalEvent.PlayerLogin);

        client.Host.RunUntil(() => client.ShowsText("Damaged file"));
        Assert.True(client.ShowsText($"The game's file {file} is damaged or missing"));
        client.Host.RunFor(0.7f);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "Quit"));
        Assert.True(Application.QuitRequested);
        var errors = client.TakeErrors();
        Assert.Contains(errors, error => error.Contains($"{model} can't be read"));
        Assert.Contains(errors, error => error.Contains($"The scene Lobby cannot be shown, since the file {file}"));
    }

    // Without the content's list of labels no package of a screen is known, and the game stopped naming the folder of
    // the first package it looked for, which was whole.
    [Fact]
    public void AMissingListOfLabelsIsTheFileNamed()
    {
        var (whole, root) = (Assets.ContentRoot, Directory.CreateTempSubdirectory("ninefold-content-").FullName);
        try
        {
            var folder = Path.Combine(root, "Assets", "AARes");
            Directory.CreateDirectory(folder);
            foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(whole, "Assets", "AARes")))
            {
                if (Path.GetFileName(entry) != "Labels.json")
                    File.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
            }

            using var client = new TestClient(() => Assets.ContentRoot = root, startsWithErrors: true);
            Assert.True(Application.QuitRequested);
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"since the file {Path.Combine(root, AssetCatalog.LabelsAddress)} is damaged"));
        }
        finally
        {
            Assets.ContentRoot = whole;
            Directory.Delete(root, recursive: true);
        }
    }

    // The list of screens cut short: the start went on with none, and the window stayed empty, with no word, for as
    // long as the game ran.
    [Fact]
    public void TheListOfScreensCutShortStopsTheGameNamingIt()
    {
        var file = Path.Combine(Assets.ContentRoot, MenuManager.MenuConfigPath);
        using var client = new TestClient(
            () => Assets.Provide(MenuManager.MenuConfigPath, File.ReadAllBytes(file)[..200]), startsWithErrors: true);

        client.Host.RunUntil(() => Application.QuitRequested);

        Assert.Contains(
            client.TakeErrors(),
            error => error.Contains($"The screens cannot be built, since the file {file} is damaged"));
    }

    // A table of texts cut short, as one that a player edited by hand: the game started with every text of every
    // screen blank, and said so only in a warning. No popup can tell it without texts: the console does.
    [Fact]
    public void ATableOfTextsCutShortStopsTheGameNamingIt()
    {
        const string folder = "Assets/AARes/Data/StringTables/Table";
        string[] tables = [$"{folder}/ST_Tables.json", $"{folder}/en/ST_Tables.json"];
        var told = new StringWriter();
        var console = Console.Error;
        Console.SetError(told);
        try
        {
            using var client = new TestClient(
                () =>
                {
                    foreach (var table in tables)
                        Assets.Provide(table, File.ReadAllBytes(Path.Combine(Assets.ContentRoot, table))[..200]);
                },
                startsWithErrors: true);
            client.Host.RunUntil(() => Application.QuitRequested);
            AssertFailed();

            var error = Assert.Single(client.TakeErrors(), line => line.Contains("texts cannot be read"));
            var file = Assert.Single(tables.Select(table => Path.Combine(Assets.ContentRoot, table)), error.Contains);
            Assert.Contains($"The game's file {file} is damaged or missing", told.ToString());
        }
        finally
        {
            Console.SetError(console);
        }
    }

    // The table of scenes cut short: the game went on without any, and the window stayed empty, with no word, once the
    // first scene was to be shown.
    [Fact]
    public void TheTableOfScenesCutShortStopsTheGameWithAPopupThatNamesIt()
    {
        var address = SceneLoadManager.SceneConfigTable.GetResourcePath();
        var file = Path.Combine(Assets.ContentRoot, address);
        using var client = new TestClient(
            () =>
            {
                Assets.Provide(address, File.ReadAllBytes(file)[..200]);
                SceneLoadManager.SceneConfigTable.Load(forceLoad: true);
            },
            startsWithErrors: true);
        try
        {
            client.Host.RunUntil(() => client.State != GlobalState.Init);
            GlobalStateManager.Instance.OnEvent(GlobalEvent.SplashScreenDone);

            client.Host.RunUntil(() => client.ShowsText("Damaged file"));

            Assert.True(client.ShowsText($"The game's file {file} is damaged or missing"));
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"No scene can be shown, since the file {file} is damaged"));
        }
        finally
        {
            // The table is read once for the whole run: the next tests find it whole.
            Assets.Provide(address, File.ReadAllBytes(file));
            SceneLoadManager.SceneConfigTable.Load(forceLoad: true);
        }
    }

    // A boss fight's map cut short, or removed from the built content: the fight went on without lanes, and no monster
    // ever reached a base, so that it never ended. A level that names no map, as a tool's, still has none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFightsMapDamagedOrMissingStopsTheGameWithAPopupThatNamesIt(bool cutShort)
    {
        const uint boss = 3;
        const string address = "Assets/AARes/Data/FightMapConfigs/Lair.asset";
        var (whole, root) = (Assets.ContentRoot, Directory.CreateTempSubdirectory("ninefold-content-").FullName);
        var file = Path.Combine(cutShort ? whole : root, address);
        try
        {
            if (!cutShort)
                LinkAllBut(whole, root, address.Split('/'));
            using var client = new TestClient(
                () =>
                {
                    if (cutShort)
                        Assets.Provide(address, File.ReadAllBytes(file)[..40]);
                    else
                        Assets.ContentRoot = root;
                },
                startsWithErrors: true);
            using var peer = new ScriptedPeer(client);
            peer.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY));
            peer.LogIn();

            client.Host.Run(MatchModeSystem.Instance.StartMatchModeActivity(boss));
            client.Host.RunUntil(() => client.ShowsText("Damaged file"));

            Assert.True(client.ShowsText($"The game's file {file} is damaged or missing"));
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"The fight cannot be played, since the file {file} is damaged"));
        }
        finally
        {
            Assets.ContentRoot = whole;
            Assets.Provide(address, File.ReadAllBytes(Path.Combine(whole, address)));
            Directory.Delete(root, recursive: true);
        }
    }

    // A campaign level's behaviour tree cut short, or the effect of every blow: the fight went on without it, the
    // level's own script left out (a defeat a turn sooner) or no blow hurting, so that it never ended. The popup says
    // that the game cannot go on, where it said that a screen could not be shown.
    [Theory]
    [InlineData("Assets/AARes/Data/BTreeAssets/Levels/2101.asset")]
    [InlineData("Assets/AARes/EffectAssets/Effects/HurtBase.asset")]
    public void AnEffectOrTreeOfTheFightDamagedStopsTheGameWithAPopupThatNamesIt(string address)
    {
        var file = Path.Combine(Assets.ContentRoot, address);
        try
        {
            using var client = new TestClient(
                () => Assets.Provide(address, File.ReadAllBytes(file)[..40]), startsWithErrors: true);
            using var peer = new ScriptedPeer(client).LogIn();

            var fight = FightSystem.Instance.FightInfo;
            fight.MatchModeActivityId = WatchedFight.Campaign;
            fight.WorldType = FightSystem.GetMatchModeFightWorldType(WatchedFight.Campaign);
            FightSystem.Instance.TranslateToFight(null);
            client.Host.RunUntil(() => client.ShowsText("Damaged file"));

            Assert.True(client.ShowsText($"The game's file {file} is damaged or missing, and the game cannot go on without it."));
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"The fight cannot be played, since the file {file} is damaged"));
        }
        finally
        {
            Assets.Provide(address, File.ReadAllBytes(file));
        }
    }

    // A robot's config cut short: the fight was refused with "This fight could not be set up." and nothing more, the
    // file named only in the log, where any other damaged file of a fight names itself and stops the game.
    [Fact]
    public void ARobotsConfigDamagedStopsTheGameWithAPopupThatNamesIt()
    {
        var configs = Directory.GetFiles(Path.Combine(Assets.ContentRoot, "Assets/AARes/Data/Robots"), "*.json")
            .ToDictionary(file => Path.GetRelativePath(Assets.ContentRoot, file), File.ReadAllBytes);
        try
        {
            using var client = new TestClient(startsWithErrors: true);
            using var peer = new ScriptedPeer(client).LogIn();
            foreach (var (address, config) in configs)
                Assets.Provide(address, config[..40]);

            FightSystem.Instance.FightInfo.MatchModeActivityId = WatchedFight.Ladder;
            FightSystem.Instance.TranslateToFight(null);
            client.Host.RunUntil(() => client.ShowsText("Damaged file"));

            var robot = Assert.Single(
                configs.Keys, address => client.ShowsText($"The game's file {Path.Combine(Assets.ContentRoot, address)} "));
            Assert.False(client.ShowsText("This fight could not be set up."));
            var file = Path.Combine(Assets.ContentRoot, robot);
            Assert.True(client.ShowsText($"The game's file {file} is damaged or missing, and the game cannot go on without it."));
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"The fight cannot be played, since the file {file} is damaged"));
        }
        finally
        {
            foreach (var (address, config) in configs)
                Assets.Provide(address, config);
        }
    }

    // A table of the content that the game read at its start, cut short or removed after it: the game's own server,
    // which reads it as a request first needs it, failed the login with "Login failed" alone, naming no file.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATableDamagedAfterTheStartStopsTheGameAtTheLoginNamingIt(bool cutShort)
    {
        var address = TableFile.AddressOf(typeof(Data.FunctionListInfo));
        var (whole, root) = (Assets.ContentRoot, Directory.CreateTempSubdirectory("ninefold-content-").FullName);
        var file = Path.Combine(root, address);
        try
        {
            LinkAllBut(whole, root, address.Split('/'));
            var table = File.ReadAllBytes(Path.Combine(whole, address));
            File.WriteAllBytes(file, table);
            using var client = new TestClient(() => Assets.ContentRoot = root);
            using var peer = new ScriptedPeer(client);
            client.SkipToLogin();
            Assert.False(Application.QuitRequested);

            if (cutShort)
                File.WriteAllBytes(file, table[..(table.Length / 2)]);
            else
                File.Delete(file);
            LoginSystem.Instance.IsProtocolAgreed = true;
            client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState()
                is NetworkManager.State.WaitingAuth);
            LoginSystem.Instance.LoginWithDev("ada", "");

            client.Host.RunUntil(() => client.ShowsText("Damaged file"));
            Assert.True(client.ShowsText($"The game's file {file} is damaged or missing, and the game cannot go on without it."));
            client.Host.RunFor(1);
            Assert.False(client.ShowsText("Login failed"));
            client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "Quit"));
            Assert.True(Application.QuitRequested);

            // The server's own line of the failed login comes with the game's, which names the file.
            Assert.Contains(
                client.TakeErrors(),
                error => error.Contains($"The server cannot answer, since the file {file} is damaged"));
        }
        finally
        {
            Assets.ContentRoot = whole;
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Makes <paramref name="copy"/> show what <paramref name="root"/> holds but the file left out.</summary>
    private static void LinkAllBut(string root, string copy, ReadOnlySpan<string> left)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(root))
        {
            if (Path.GetFileName(entry) != left[0])
                File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(entry)), entry);
        }

        if (left.Length > 1)
        {
            var folder = Directory.CreateDirectory(Path.Combine(copy, left[0])).FullName;
            LinkAllBut(Path.Combine(root, left[0]), folder, left[1..]);
        }
    }

    // A loader's address from the tables, as a player who edits them may write it, that names no package of the game
    // names nothing, as one that names no item of a package: the loader stays empty and the game goes on. Only a file
    // that the game has, found damaged or missing, stops it.
    [Theory]
    [InlineData("Nowhere", "EmojiWow")]
    [InlineData("Spine", "Nowhere")]
    public void ALoadersAddressThatNamesNothingLeavesItEmpty(string package, string item)
    {
        using var client = new TestClient().SkipToLogin();
        var loader = new UiLoader { Url = UiPackage.UrlOf(package, item) };

        Assert.Null(loader.Component);
        Assert.Null(loader.Picture);
        client.Host.RunFor(0.5f);
        Assert.False(client.ShowsText("Damaged file"));
        Assert.False(Application.QuitRequested);
    }
}
