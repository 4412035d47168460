namespace Client.Tests;

public class MenuTests
{
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void AnOverlayBlursWhatIsBehindItAndTakesNoClicksUntilItHasOpened()
    {
        using var client = new TestClient().SkipToLogin();
        var menu = (VellumMenuWidget)Menus.OpenOverlay("ReportProblem")!;
        client.Host.Step(2);
        var clicks = 0;
        client.Find("ReportButton")!.OnClick.Set(() => clicks++);

        client.Click("ReportButton");
        Assert.Equal(0, clicks);
        client.Settle();
        client.Click("ReportButton");
        Assert.Equal(1, clicks);
        Assert.True(RenderPasses.Blur.IsActive);
        Assert.Equal(VellumGuiManager.UiAfterBlurLayer, menu.View.Layer);

        Menus.CloseOverlay("ReportProblem");
        client.Host.Step(2);
        Menus.OpenOverlay("ReportProblem");
        client.Settle();
        Assert.Equal(1, client.Find("Frame")?.Alpha);

        Menus.CloseOverlay("ReportProblem");
        client.Settle();
        Assert.False(RenderPasses.Blur.IsActive);
        Assert.False(menu.HasView);
    }

    // Home and the offer over it open together, frames apart, on the way back from a fight: the same opening sound
    // twice at once is only louder, so it sounds once. A screen opened a moment later sounds its own.
    [Fact]
    public void ScreensOpenedTogetherSoundTheirOpeningOnce()
    {
        using var client = new TestClient().SkipToLogin();
        var sounded = 0;
        AudioEngine.EventPosted += (name, _) => sounded += name == MenuManager.DefaultOpenAudioEvent ? 1 : 0;

        Menus.OpenOverlay("ReportProblem");
        client.Host.Step(2);
        Menus.OpenOverlay("Protocol");
        client.Settle();
        Assert.Equal(1, sounded);

        Menus.CloseOverlay("Protocol");
        client.Settle();
        Menus.OpenOverlay("Protocol");
        client.Settle();
        Assert.Equal(2, sounded);
    }

    // The agreement stands for a popup that a tap puts away, the report screen for the one that comes next with a
    // button where that tap was. Each row is what the pointer does: "d" down, "u" up, "o" the next popup opens
    // between two frames, "c" the old one is put away there; "x" is a release whose click puts the old one away and
    // opens the next at once.
    [Theory]
    [InlineData("d c o u")] // pressed on the old popup, let go on the button that came under the finger
    [InlineData("d c u o d u")] // the second tap of a double click, the next popup opening a frame after the first
    [InlineData("d x d u")] // the second tap, the next popup opening in the frame of the first tap's click
    [InlineData("d x d u d u")] // a third tap, queued behind them
    public void ATapMeantForAPopupThatHasGoneReachesNoButtonThatCameUnderIt(string steps)
    {
        using var client = new TestClient().SkipToLogin();
        Menus.OpenOverlay("ReportProblem");
        client.Settle();
        var spot = client.Find("ReportButton")!.StageBounds.Center;
        Menus.CloseOverlay("ReportProblem");
        client.Settle();
        Menus.OpenOverlay("Protocol");
        client.Settle();
        var clicks = 0;
        UiStage.Root.OnClick.AddCapture(context => clicks += ((UiObject)context.Initiator).Name == "ReportButton" ? 1 : 0);
        var next = () => Menus.OpenOverlay("ReportProblem");
        UiInput.HitTest(spot)!.OnClick.Set(() =>
        {
            if (Menus.GetTopOverlayMenu() == "Protocol")
            {
                Menus.CloseOverlay("Protocol");
                next();
            }
        });

        var at = UiStage.FlipY(spot);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "d":
                    Input.SendPointerDown(at);
                    break;
                case "u" or "x":
                    Input.SendPointerUp(at);
                    break;
                case "c":
                    Menus.CloseOverlay("Protocol");
                    break;
                case "o":
                    next();
                    break;
            }

            client.Host.Step();
        }

        client.Settle();
        Assert.Equal("ReportProblem", Menus.GetTopOverlayMenu());
        Assert.Equal(0, clicks);
        client.Click("ReportButton");
        Assert.Equal(1, clicks);
    }

    // The report screen is a dialog, with a close button and a ground that closes it. Its configuration here leaves
    // the blur off.
    [Theory]
    [InlineData("OverlayMenu")]
    [InlineData("StackedMenu")]
    public void ADialogsCloseButtonPutsAwayOnlyAnOverlayAndItsGroundBlursWhatIsBehindIt(string layer)
    {
        using var client = OpenOn("ReportProblem", layer, out var menu, out var isOpen);
        var isOverlay = layer == "OverlayMenu";
        Assert.Equal(isOverlay, menu.Config.UseUiBlur);
        Assert.Equal(isOverlay, RenderPasses.Blur.IsActive);

        var close = VellumWidgetBase.GetTmpBindWidget<SubWidget_CloseButton>(menu, client.Find("LobbyCloseButton")!)!;
        var pressed = PressWithAndWithoutOwnBack(
            client, "LobbyCloseButton", back => close.CustomBackEvent = back, isOpen);
        Assert.Equal((1, true), pressed);
        Assert.Equal(!isOverlay, isOpen());
        Assert.False(RenderPasses.Blur.IsActive);
    }

    // The lobby's back button leaves the menu that holds it, by that menu's name and layer, unless the menu has taken
    // the back for itself.
    [Theory]
    [InlineData("OverlayMenu")]
    [InlineData("StackedMenu")]
    public void TheBackButtonLeavesItsOwnMenuUnlessTheMenuTakesTheBack(string layer)
    {
        using var client = OpenOn("TestHaptic", layer, out var menu, out var isOpen);
        var button = VellumWidgetBase.GetTmpBindWidget<SubWidget_LobbyBackButton>(
            menu, client.Find("LobbyBackButton")!)!;
        var pressed = PressWithAndWithoutOwnBack(
            client, "LobbyBackButton", back => button.CustomBackEvent = back, isOpen);
        Assert.Equal((1, true), pressed);
        Assert.False(isOpen());
    }

    private static TestClient OpenOn(string name, string layer, out VellumMenuWidget menu, out Func<bool> isOpen)
    {
        var configs = $$"""[{ "MenuName": "{{name}}", "LayerType": "{{layer}}" }]""";
        var client = new TestClient(() => Assets.Provide(MenuManager.MenuConfigPath, configs)).SkipToLogin();
        var isOverlay = layer == "OverlayMenu";
        menu = (VellumMenuWidget)(isOverlay ? Menus.OpenOverlay(name) : Menus.PushStacked(name))!;
        client.Settle();
        isOpen = () => isOverlay ? Menus.HasOverlayMenu(name) : Menus.HasStackedMenu(name);
        return client;
    }

    // Presses the button with the menu's own back action set, then without it: how often the action ran, and whether
    // the menu was still open after the first press.
    private static (int Backs, bool WasKept) PressWithAndWithoutOwnBack(
        TestClient client, string button, Action<Action?> setOwnBack, Func<bool> isOpen)
    {
        var backs = 0;
        setOwnBack(() => backs++);
        client.Click(button);
        client.Settle();
        var wasKept = isOpen();
        setOwnBack(null);
        client.Click(button);
        client.Settle();
        return (backs, wasKept);
    }

    [Fact]
    public void APushHidesTheOpenOverlaysAndItsPopShowsThoseThatAreStillOpen()
    {
        const string configs = """
            [{ "MenuName": "AgeTips", "LayerType": "StackedMenu" }, { "MenuName": "Protocol", "LayerType": 4 },
             { "MenuName": "ReportProblem", "LayerType": "OverlayMenu" }]
            """;
        using var client = new TestClient(() => Assets.Provide(MenuManager.MenuConfigPath, configs)).SkipToLogin();
        Menus.OpenOverlay("Protocol");
        Menus.OpenOverlay("ReportProblem");
        Assert.Null(Menus.OpenOverlay("AgeTips"));
        client.Settle();

        Menus.PushStacked("AgeTips");
        Menus.CloseOverlay("Protocol");
        client.Settle();
        Assert.Null(client.Find("ReportButton"));

        Menus.PopTopStacked();
        client.Settle();
        Assert.NotNull(client.Find("ReportButton"));
        Assert.Null(client.Find("ConfirmButton"));
    }

    // A screen of the other kind of asset is never built, and one of another layer is refused, however often asked.
    [Fact]
    public void ScreensOfAnotherKindOrLayerAreRefusedAndPoppingUntilAScreenStopsThereOrEmptiesTheStack()
    {
        const string configs = """
            [{ "MenuName": "AgeTips", "LayerType": "StackedMenu" }, { "MenuName": "Protocol", "LayerType": 3 },
             { "MenuName": "ReportProblem", "LayerType": "OverlayMenu", "AssetType": 1 }]
            """;
        using var client = new TestClient(() => Assets.Provide(MenuManager.MenuConfigPath, configs)).SkipToLogin();
        var logged = client.Host.Log.Count;

        Assert.Null(Menus.OpenOverlay("ReportProblem"));
        Assert.Null(Menus.OpenOverlay("ReportProblem"));
        Assert.Null(Menus.OpenOverlay("AgeTips"));
        Menus.CloseOverlay("AgeTips");
        var warnings = client.Host.Log.Skip(logged).Where(entry => entry.Level == EngineLogLevel.Warning);
        Assert.Equal(
            [
                "failed to get menu widget with name ReportProblem.",
                "failed to get menu widget with name ReportProblem.",
                "Cannot push menu AgeTips because it is not OverlayMenu.",
                "Cannot pop menu AgeTips because it is not OverlayMenu.",
            ],
            warnings.Select(entry => entry.Message.Split("[Warning]")[^1]));
        Assert.Null(Menus.GetTopOverlayMenu());

        Menus.PushStacked("AgeTips");
        Menus.PushStacked("Protocol");
        client.Settle();
        Menus.PopStackedUntil("AgeTips");
        client.Settle();
        Assert.Equal("AgeTips", Menus.GetTopStackedMenu());

        Menus.PushStacked("Protocol");
        client.Settle();
        Menus.PopStackedUntil("Elsewhere");
        client.Settle();
        Assert.Null(Menus.GetTopStackedMenu());
    }

    [Fact]
    public void AFightThatStartsWhileTheHomeTabIsStillOpeningLeavesTheLobbyCleanly()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        client.SkipToLogin();
        LoginSystem.Instance.IsProtocolAgreed = true;
        client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.WaitingAuth);
        LoginSystem.Instance.LoginWithDev("ada", "");
        client.Host.RunUntil(() => client.State == GlobalState.Lobby);
        var home = (VellumMenuWidget)Menus.Get(Menu_LadderFight.MenuName)!;
        Assert.True(home is { IsActive: false, HasView: true });

        // What the start of a fight does; the lobby's frame hides its tab as it closes.
        GlobalStateManager.Instance.OnEvent(GlobalEvent.PrepareFight);
        Assert.Equal(GlobalState.Loading, client.State);
        Assert.True(Menus.Get(Menu_LadderFight.MenuName) is null && !Menus.HasStackedMenu("LobbyMain"));

        // An ended screen has no view to hide or show.
        Assert.False(home.HasView);
        home.OnHide();
        home.OnShow();
        Assert.False(home.IsVisible);
    }

    // A login afresh takes a player on another tab back home, and the award of a purchase whose reply was lost may be
    // pushed over the lobby in the same frame, while the tab that was left is still closing: home then opens late,
    // under the frame that hid it, and must stay hidden until the frame shows it again.
    [Fact]
    public void ATabThatOpensAfterTheLobbysFrameHidItStaysHiddenUntilTheFrameComesBack()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        ShopSystem.Instance.OpenShop();
        client.Settle();
        var home = (VellumMenuWidget)Menus.Get(Menu_LadderFight.MenuName, true)!;

        Menus.SwitchNavigationMenu(Menu_LadderFight.MenuName, useAnim: false);
        Menus.PushStacked("MainTask");
        client.Settle();
        Assert.True(home is { IsActive: true, IsVisible: false });

        Menus.PopStacked("MainTask");
        client.Settle();
        Assert.True(home is { IsActive: true, IsVisible: true });
        Assert.False(Menus.Get("ShopPanel") is VellumMenuWidget { IsVisible: true });
    }

    // However the tabs turn while screens come and go over the lobby's frame, no tab shows under a screen that covers
    // the frame, and the frame, once uncovered, shows its current tab and no other. Each row is what happens, a frame
    // at a time: "h" and "s" choose home and the shop, "t" pushes the task screen, "o" pops the top screen, "j" jumps
    // home from wherever the player is, and "|" lets the screens settle.
    [Theory]
    [InlineData("s | h t | o", Menu_LadderFight.MenuName)] // home opens late, after the frame has hidden it
    [InlineData("t s | o", ShopSystem.ShopMenuName)] // a tab chosen while the frame closes
    [InlineData("t | s | o", ShopSystem.ShopMenuName)] // a tab chosen under the screen, as a slow shop click does
    [InlineData("s | t | o t | o", ShopSystem.ShopMenuName)] // one screen giving way to the next, as awards do
    [InlineData("s | t | j", Menu_LadderFight.MenuName)] // home at once from under the screen
    [InlineData("s | t | o s h |", Menu_LadderFight.MenuName)] // tabs turned while the frame comes back
    public void TheLobbysFrameShowsItsCurrentTabAloneOnceUncovered(string steps, string shown)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        client.Settle();
        string[] tabs = [Menu_LadderFight.MenuName, ShopSystem.ShopMenuName];
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "h" or "s":
                    Menus.SwitchNavigationMenu(tabs[step == "h" ? 0 : 1]);
                    break;
                case "t":
                    Menus.PushStacked("MainTask");
                    break;
                case "o":
                    Menus.PopTopStacked();
                    break;
                case "j":
                    FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_MAIN_LOBBY);
                    break;
                case "|":
                    client.Settle();
                    if (Menus.GetTopStackedMenu() != "LobbyMain")
                        Assert.DoesNotContain(tabs, IsShown);
                    continue;
            }

            client.Host.Step();
        }

        client.Settle();
        Assert.Equal("LobbyMain", Menus.GetTopStackedMenu());
        Assert.Equal(shown, Menus.CurrentNavigationMenu);
        Assert.Equal([shown], tabs.Where(IsShown));

        static bool IsShown(string tab) => Menus.Get(tab) is VellumMenuWidget { IsActive: true, IsVisible: true };
    }

    [Fact]
    public void WithoutAnyScreenAssetAPackageLoadFailsWithAWarning()
    {
        using var client = new TestClient().SkipToLogin();
        var ui = VellumGuiManager.Instance;
        ui.ReleaseAllPackages();
        var contentRoot = Assets.ContentRoot;
        var empty = Directory.CreateTempSubdirectory();
        Assets.ContentRoot = empty.FullName;
        try
        {
            Assert.False(ui.LoadPackage("Common"));
            Assert.False(ui.LoadPackage("Common"));
        }
        finally
        {
            Assets.ContentRoot = contentRoot;
            empty.Delete();
        }

        Assert.Contains(client.Host.Log, entry => entry.Level == EngineLogLevel.Warning
            && entry.Message.Contains("Package Common haven't been preloaded"));
        Assert.True(ui.LoadPackage("Common"));
    }

    // A package's files are read as it loads, to find any that cannot be, and then let go: its layout is read again
    // only once it is loaded anew, an atlas from the disk as its pictures are first shown and again once let go, and
    // the pictures are those of the file all the same.
    [Fact]
    public void APackageLetsGoOfItsFilesOnceReadAndReadsThemAgainWhenNeeded()
    {
        using var client = new TestClient().SkipToLogin();
        var (ui, assets) = (VellumGuiManager.Instance, AssetLoadManager.Instance);
        const string folder = $"{UiPackage.AssetFolder}/Common";
        var file = Texture.Decode(File.ReadAllBytes(Path.Combine(Assets.ContentRoot, $"{folder}/Common_atlas0.png")));
        ui.ReleaseAllPackages();
        var logged = client.Host.Log.Count;

        for (var load = 0; load < 2; load++)
        {
            Assert.True(ui.LoadPackage("Common"));
            Assert.False(assets.IsAssetLoaded($"{folder}/Common_layout.bytes"));
            Assert.False(assets.IsAssetLoaded($"{folder}/Common_atlas0.png"));
            var items = UiPackage.GetByName("Common")!.Items;
            Assert.All(items, item => Assert.NotNull(item.CreateObject()));
            var atlas = items.Select(item => item.Picture?.Texture).OfType<Texture>().First();
            Assert.Equal(file.Pixels, atlas.Pixels);
            atlas.ReleasePixels();
            Assert.Equal(file.Pixels, atlas.Pixels);
            ui.ReleasePackage("Common");
            Assert.Null(UiPackage.GetByName("Common"));
        }

        Assert.DoesNotContain(client.Host.Log.Skip(logged), entry => entry.Level >= EngineLogLevel.Warning);
    }

    // An atlas put in the place of the one that its package was loaded with, as by a build or an install over the
    // running game, does not fit the layout read then: its pictures are left out with an error, rather than cut from
    // the new file at the places of the old one.
    [Fact]
    public void AnAtlasPutInThePlaceOfTheOneLoadedIsLeftOutRatherThanCutAtTheOldPlaces()
    {
        using var client = new TestClient().SkipToLogin();
        var ui = VellumGuiManager.Instance;
        ui.ReleaseAllPackages();
        Assert.True(ui.LoadPackage("Common"));
        var other = new Texture(4, 4);
        other.Write(0, 0, 4, 4, Enumerable.Repeat((byte)200, 4 * 4 * 4).ToArray());
        Assets.Provide($"{UiPackage.AssetFolder}/Common/Common_atlas0.png", other.EncodePng());

        var items = UiPackage.GetByName("Common")!.Items;
        Assert.All(items, item => Assert.NotNull(item.CreateObject()));

        Assert.DoesNotContain(items, item => item.Picture?.Texture is { Name: "Common_atlas0" });
        Assert.Collection(
            client.TakeErrors(),
            error => Assert.Contains("Common_atlas0.png is no longer the one that its package was loaded with", error),
            error => Assert.Contains("The atlas 'Common_atlas0' could not be loaded.", error));
    }

    [Fact]
    public void BlockingReasonsAreBitsAndTheMostUrgentOneIsShown()
    {
        using var client = new TestClient().SkipToLogin();
        var blocks = InteractBlockManager.Instance;
        blocks.BlockInteract(InteractBlockReason.Revenge);
        blocks.BlockInteract(InteractBlockReason.NetworkReconnecting);
        blocks.BlockInteract(InteractBlockReason.NetworkReconnecting);
        Assert.True(client.ShowsText("Reconnecting"));

        blocks.UnBlockInteract(InteractBlockReason.NetworkReconnecting);
        Assert.True(client.ShowsText("Waiting for the server"));

        blocks.UnBlockInteract(InteractBlockReason.Revenge);
        Assert.False(blocks.Blocker!.IsVisible);
    }

    [Fact]
    public void APressThatABlockCameDuringClicksNothingAndTheLastReleaseGivesTouchBack()
    {
        using var client = new TestClient().SkipToLogin();
        var blocks = InteractBlockManager.Instance;
        var button = WidgetBench.Place<SubWidget_CommonButton>("CommonButton");
        var clicks = 0;
        button.OnClickedEvent = () => clicks++;
        var point = UiStage.FlipY(button.View.StageBounds.Center);

        Input.SendPointerDown(point);
        client.Host.Step(2);
        blocks.BlockInteract(InteractBlockReason.NetworkSending);
        blocks.BlockInteract(InteractBlockReason.MenuTransition);
        blocks.UnBlockInteract(InteractBlockReason.NetworkSending);
        Assert.Equal((false, true), (VellumLongPressRegister.Enabled, blocks.Blocker!.VM.IsTouchable));

        blocks.UnBlockInteract(InteractBlockReason.MenuTransition);
        Assert.Equal((true, false), (VellumLongPressRegister.Enabled, blocks.Blocker.VM.IsTouchable));
        Input.SendPointerUp(point);
        client.Host.Step(2);
        Assert.Equal(0, clicks);

        client.Click(button.View);
        Assert.Equal(1, clicks);
    }

    // Before any texts have loaded a key reads empty, not as a missing one; blank keys stay as they are.
    [Fact]
    public void TextsLookedUpBeforeAnyHaveLoadedReadEmpty()
    {
        var texts = new LocalizationManager();
        Assert.Equal("", texts.GetText("Activity_Claim"));
        Assert.Equal(" ", texts.GetText(" "));
        Assert.Null(texts.GetText(null));
    }

    [Fact]
    public void TheTextsAndScreenListsAreKeptReadAndTheirFilesLetGo()
    {
        using var client = new TestClient().SkipToLogin();
        var (texts, assets) = (LocalizationManager.Instance, AssetLoadManager.Instance);
        string[] files =
        [
            "Assets/AARes/Data/StringTables/Table/ST_Tables.json", "Assets/AARes/Data/StringTables/Table/en/ST_Tables.json",
            MenuManager.MenuConfigPath,
        ];

        for (var change = 0; change < 2; change++)
        {
            Assert.All(files, file => Assert.False(assets.IsAssetLoaded(file), file));
            Assert.Equal("Claim", texts.GetText("Activity_Claim"));
            texts.ChangeLocale("en");
        }
    }

    [Fact]
    public void TopWidgetsAreRebuiltAfterAChangeOfLanguage()
    {
        using var client = new TestClient().SkipToLogin();
        var before = InteractBlockManager.Instance.Blocker!.View;

        LocalizationManager.Instance.ChangeLocale("en");
        GlobalStateManager.Instance.OnEvent(GlobalEvent.LoginFailOldVersion);
        client.SkipToLogin();
        client.ClickAt(new Vector2(20, 20));

        Assert.True(before.IsDisposed);
        Assert.Same(UiStage.Root, InteractBlockManager.Instance.Blocker.View.Parent);
    }

    // With blurring menus at 40 and 100, a view at 60 lies under the blur; once the one at 100 has gone, it is drawn
    // sharp after the blur, and once none blurs, all is under it again.
    [Fact]
    public void EverythingFromTheTopmostBlurringMenuUpwardsIsDrawnSharp()
    {
        using var client = new TestClient().SkipToLogin();
        var ui = VellumGuiManager.Instance;
        VellumMenuWidget Menu(DisplayLayerType layer) => VellumMenuWidget.CreateMenu(
            new MenuConfig { LayerType = layer, UseUiBlur = true }, typeof(Blurring), new UiComponent());
        var (low, high) = (Menu(DisplayLayerType.OverlayMenu), Menu(DisplayLayerType.Popup));
        var between = new UiComponent { SortingOrder = 60 };
        UiObject[] views = [low.View, between, high.View];
        foreach (var view in views)
            ui.AddToRoot(view);
        string Sharp() =>
            string.Concat(views.Select(view => view.Layer == VellumGuiManager.UiAfterBlurLayer ? 'o' : '-'));

        try
        {
            ui.EnableUiBlur(low);
            ui.EnableUiBlur(high);
            Assert.Equal(("--o", true), (Sharp(), RenderPasses.Blur.IsActive));
            ui.DisableUiBlur(high);
            Assert.Equal(("ooo", true), (Sharp(), RenderPasses.Blur.IsActive));
            ui.DisableUiBlur(high);
            ui.DisableUiBlur(low);
            Assert.Equal(("---", false), (Sharp(), RenderPasses.Blur.IsActive));
        }
        finally
        {
            ui.ResetUIBlur();
            foreach (var view in views)
                view.RemoveFromParent();
        }
    }

    // Models held back while a screen asks for it all show at once when it lets go, each once.
    [Fact]
    public void ModelsHeldBackShowOnceWhenLetGo()
    {
        using var client = new TestClient();
        List<SceneObject> shown = [];
        var (first, second) = (new SceneObject(), new SceneObject());
        VellumGuiManager.DelayAddModel = false;
        VellumGuiManager.DelayAddModel = true;
        VellumGuiManager.RegisterDelayAddModel(shown.Add, first);
        VellumGuiManager.RegisterDelayAddModel(null, new SceneObject());
        VellumGuiManager.RegisterDelayAddModel(shown.Add, second);
        Assert.Empty(shown);

        VellumGuiManager.DelayAddModel = false;
        VellumGuiManager.DelayAddModel = false;
        Assert.Equal([first, second], shown);
        Assert.False(VellumGuiManager.DelayAddModel);
    }

    private sealed class Blurring : VellumMenuWidget<VellumMenuWidget.ViewModel>;
}
