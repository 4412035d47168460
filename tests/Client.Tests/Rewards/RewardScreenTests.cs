/*
 * Plays the reward screens in the lobby, from the trophy road's claims and the queue's reveals to
 * the summaries, the medals and the stage behind them. Several tests build their rewards with
 * Line, hand them to the reward system with Show and go from page to page with Tap; both helpers
 * wait afterwards, so that the next page is up before it is looked for. Others call a screen or
 * the stage directly and listen to its events. Handlers added by hand are removed in finally
 * blocks, since what they listen to outlives a test.
 */
using LocalServer;
using Vx.UI;
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

public sealed class RewardScreenTests : EconomyTest
{
    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;
    private const uint WoodenChest = 11;

    private static MenuManager Menus => MenuManager.Instance;

    /// <summary>
    /// The whole path on real clicks: the rise is told, a card and then a prop are revealed, and
    /// the lobby comes back with nothing left to claim.
    /// </summary>
    [Fact]
    public void ATrophyRiseLeadsThroughClaimsAndRevealsBackHome() => InLobby(() =>
    {
        Wait();
        // The account's record is raised first, so that it agrees with the 55 trophies that the
        // client is told of next.
        Peer.Edit(account => account.Get<Ladder>().MostTrophies = 55);
        // The task is not awaited, because it moves on only with the host's frames, which the
        // RunUntil below steps.
        Road.OnTrophyChange(5, 55).Forget();
        Client.Host.RunUntil(() => IsShown("CardObtain"));

        Wait(1);
        Client.Click("BlankSpace");
        Wait(3);
        Assert.True(Client.ShowsText("New card!"));
        Client.Click("BlankSpace");

        Client.Host.RunUntil(() => IsShown("PropObtain"));
        Wait(1);
        Client.Click("BlankSpace");
        Wait(3);
        // Three signs that the chain has ended: no button or blank space waits for a click, and
        // the road has nothing more to give.
        Assert.False(IsShown("UpKeyNodeButton") || IsShown("BlankSpace") || Road.AnythingAbleToBeObtained);
        Assert.Equal((350u, true), (Items.PlayerCoinCount, Cards.PlayerCardDict.ContainsKey(112010)));
        Assert.Equal(SubSceneType.LobbyMain, SceneLoadManager.Instance.CurrentSubScene);
        Client.Click("TrophyInfo");
        Client.Settle();
        Assert.True(Client.ShowsText("Claimed"));
    });

    /// <summary>
    /// Opens the road bare and sends it the two requests of its front page. Each must be answered
    /// by its end event, for which the caller waits, even where there is nothing to highlight.
    /// </summary>
    [Fact]
    public void TheRoadAnswersItsFrontPageWithoutArgumentsOrRow() => InLobby(() =>
    {
        var road = (VellumMenuWidget)Menus.OpenOverlay("TrophyRoadMain")!;
        Client.Settle();

        road.UpdateWidgetArgs(new Menu_TrophyRoadMain.PlayTrophyChangeArgs { FromTrophy = 1, ToTrophy = 9 });
        // The wait starts after the request, so it relies on the end being told on a later frame,
        // not within UpdateWidgetArgs.
        Client.Host.Run(NextEvent.Wait(
            handler => LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd += handler,
            handler => LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd -= handler,
            default));
        // The rise from 1 to 9 has been played out by the time its end is told, so nothing of the
        // 8 remains.
        Assert.True(((Menu_TrophyRoadMain)road).VM.TrophyChangeRemainText.ShownText == "+0");

        road.UpdateWidgetArgs(new Menu_TrophyRoadMain.PlayObtainArgs { ItemIndex = 25 });
        Client.Host.Run(NextEvent.Wait(
            handler => LobbyUiEvent.OnTrophyRoadItemHighLightEnd += handler,
            handler => LobbyUiEvent.OnTrophyRoadItemHighLightEnd -= handler,
            default));
    });

    /// <summary>
    /// A reveal has to end by taps even if its model cannot be loaded, or the player would stay on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(E_ITEM_TYPE_CARD, PebblePip)]
    [InlineData(E_ITEM_TYPE_MINION_EQUIPMENT, (PebblePip * 10) + 2)]
    public void ARevealWhoseModelIsMissingStillEnds(E_ITEM_TYPE type, uint id) => InLobby(() =>
    {
        var skin = MinionSystem.MinionSkinTable.GetItem(PebblePip)!;
        var template = skin.LobbyTemplate;
        // Changes the loaded table's own row, which is why the old path is kept and put back once
        // the reveal has run.
        skin.LobbyTemplate = "Assets/AARes/Nothing.template";
        Show(Line(type, id));
        Wait(9);
        skin.LobbyTemplate = template;
        // Takes out the errors logged so far, which the missing model makes likely and which this
        // test does not compare.
        Client.TakeErrors();

        Tap();
        // The second tap is made only if the panel is still up; otherwise it would land on the
        // lobby beneath.
        if (IsShown("BlankSpace"))
            Tap();
        Assert.False(IsShown("BlankSpace"));
    });

    [Fact]
    public void ABoxOpensBeforeItsContentsAndTheSummaryListsWhatIsKept() => InLobby(() =>
    {
        // The link goes both ways: the card names the chips it became, and the chips name the card
        // they came from. Only the card is put in the box, so the ChipConvert page has to come
        // from the link.
        var (box, card, chips) =
            (Line(E_ITEM_TYPE_TREASURE_BOX, 11), Line(E_ITEM_TYPE_CARD, PebblePip), Line(E_ITEM_TYPE_CARD_CHIP, PebblePip));
        (card.ConvertedRewardItem, chips.ConvertSourceReward) = (chips, card);
        box.SubRewardItems = [card, Line(E_ITEM_TYPE_COIN, 1)];
        Show(Line(E_ITEM_TYPE_TREASURE_BOX, 1), box);

        // Two box lines go in, but one BoxObtain page is expected before the contents. The page's
        // name is also the assertion's message, so a failure tells which step was missed.
        foreach (var page in (string[])["BoxObtain", "CardObtain", "ChipConvert", "PropObtain"])
        {
            Assert.True(IsShown(page), page);
            Tap();
        }

        // Two rows remain, though two boxes, a card, its chips and a coin took part: neither the
        // boxes nor both sides of the conversion are listed.
        Assert.Equal(2, ((UiList)Client.Find("ItemList")!).NumItems);
        Client.Click("ConfirmButton");
        Wait(1);
        Assert.False(IsShown("BlankSpace") || IsShown("ItemList"));
        Assert.Equal(SubSceneType.LobbyMain, SceneLoadManager.Instance.CurrentSubScene);
    });

    [Fact]
    public void ASproutBoxOpensAndGivesWayToItsContents() => InLobby(() =>
    {
        // Built by hand from a bare item, where Line would look one up in the item tables.
        Show(new RewardSystem.RewardInfo(new Data.Item { ItemType = E_ITEM_TYPE_SPROUT_CHEST }, 1)
        {
            SubRewardItems = [Line(E_ITEM_TYPE_COIN, 1)],
        });
        Assert.Equal(SubSceneType.SproutBoxObtain, SceneLoadManager.Instance.CurrentSubScene);
        Tap();
        Assert.True(IsShown("PropObtain"));
        // The box has a sub-scene of its own; its contents are shown on the common reward scene,
        // so the tap must change both the page and the scene.
        Assert.Equal(SubSceneType.RewardObtain, SceneLoadManager.Instance.CurrentSubScene);
    });

    [Fact]
    public void ARevealedRightShowsThePictureOfItsKind() => InLobby(() =>
    {
        Show(Line(E_ITEM_TYPE_PERQUISITE, 1));
        var rights = (UiComponent)Client.Find("SpecialRights")!;
        // Compares the page by name, so that reordering the controller's pages does not break the
        // test.
        Assert.Equal("E_AD_FREE", rights.GetController("CtrlShowType")!.SelectedPage);
        Assert.Equal("Ad-free Pass", ((UiText)Client.Find("Title2")!).Text);
    });

    [Fact]
    public void MedalsThatReachTheTopLevelShowItsNumber() => InLobby(() =>
    {
        Wait();
        var pass = BattlePassSystem.Instance;
        var button = (SubWidget_BattlePassLobbyButton)pass.LobbyEntryButton!;
        // The overlay tells when the medals set out; the test then sends the lobby button its
        // arguments itself.
        Menus.OpenOverlay("BattlePassObtainMedal", new Menu_BattlePassObtainMedal.Args { MedalNum = 11 });
        Client.Host.Run(NextEvent.Wait(
            handler => LobbyUiEvent.OnMedalProgressionStart += handler,
            handler => LobbyUiEvent.OnMedalProgressionStart -= handler,
            default));

        // The starting level is set first, as the transition below goes on from level 1 to the top
        // one.
        button.UpdateWidgetArgs(new SubWidget_BattlePassLobbyButton.Args { Level = 1 });
        button.UpdateWidgetArgs(new SubWidget_BattlePassLobbyButton.TransitionArgs
        {
            BpTransition = new(0, 1_000_000),
            LevelTransition = new(1, pass.BattlePassMaxLevel),
        });
        Wait(2.5f);
        Assert.Equal($"Pass {pass.BattlePassMaxLevel}", button.VM.LevelText.ShownText);
        // Nothing was clicked: the overlay has to go by itself once the medals are in.
        Assert.False(IsShown("Medals"));
    });

    // The season's summary: a new card and a new relic are marked new, the chips that a duplicate became are marked
    // converted and not new, the duplicate that gave way and coins are neither. Its rows come in one after another, and
    // its confirmation closes it alone, telling that it was seen before letting the next award show.
    [Fact]
    public void TheSeasonsSummaryMarksWhatIsNewOrConvertedAndItsConfirmationClosesItAlone() => InLobby(() =>
    {
        Wait();
        // The duplicate has the same id as the new card in the list below. Only the links tell
        // them apart, so a mark chosen by id alone would fail.
        var (duplicate, chips) = (Line(E_ITEM_TYPE_CARD, PebblePip), Line(E_ITEM_TYPE_CARD_CHIP, PebblePip));
        (duplicate.ConvertedRewardItem, chips.ConvertSourceReward) = (chips, duplicate);
        var relic = MinionSystem.MinionEquipmentTable.Rows.First().Id;
        List<RewardSystem.RewardInfo> lines =
            [Line(E_ITEM_TYPE_CARD, PebblePip), Line(E_ITEM_TYPE_MINION_EQUIPMENT, relic), chips, duplicate, Line(E_ITEM_TYPE_COIN, 1)];
        // Taken before the push, which changes the scene, to be compared after the closing.
        var before = SceneLoadManager.Instance.CurrentSubScene;
        Menus.PushStacked(
            "RewardSummaryObtainPanel", new Menu_RewardSummaryObtainPanel.SeasonSettleBpRewardArgs { RewardInfos = lines });
        Client.Host.Step();
        var summary = (Menu_RewardSummaryObtainPanel)Menus.Get("RewardSummaryObtainPanel")!;
        var cells = Enumerable.Range(0, lines.Count).Select(i => (UiComponent)summary.VM.ItemList.GetItemView(i)!).ToList();
        // A plus stands for a row that is still hidden: all five at first, then two after an
        // eighth of a second, when the first three have come in.
        string Hidden() => string.Concat(cells.Select(cell => cell.Visible ? '-' : '+'));
        Assert.Equal("+++++", Hidden());
        Assert.Equal((1, SubSceneType.RewardObtain), (summary.VM.TypeController.SelectedIndex, SceneLoadManager.Instance.CurrentSubScene));
        Client.Host.RunFor(0.125f);
        Assert.Equal("---++", Hidden());

        Wait(2);
        Assert.All(cells, cell => Assert.True(cell.Visible));
        // IsNew is looked at first, so a row that was both new and converted would read N; the C
        // thus also proves that the chips are not marked new.
        Assert.Equal(
            "N N C - -",
            string.Join(' ', cells.Select(cell => cell.GetController("IsNew")!.IsOn ? "N" : cell.GetController("IsConverted")!.IsOn ? "C" : "-")));

        var heard = new List<string>();
        // Kept in variables because the same delegates are needed to unsubscribe. Both write to
        // one list, which keeps the order between the two events.
        Action finished = () => heard.Add("finished"), ready = () => heard.Add("ready");
        LobbyUiEvent.OnRewardObtainFinished += finished;
        LobbyUiEvent.OnRewardPanelReadyToShow += ready;
        try
        {
            Client.Click(summary.VM.ConfirmButton);
            Wait(1);
        }
        finally
        {
            LobbyUiEvent.OnRewardObtainFinished -= finished;
            LobbyUiEvent.OnRewardPanelReadyToShow -= ready;
        }

        // The award queue, with nothing more to show, says so once more after "ready".
        // The award queue hears the confirmation first and, with nothing more to show, says so at once; the summary
        // says it as its closing starts, on the frame after.
        Assert.Equal(["finished", "ready", "finished"], heard);
        Assert.False(Menus.HasStackedMenu("RewardSummaryObtainPanel"));
        Assert.Equal(before, SceneLoadManager.Instance.CurrentSubScene);
    });

    // An award that came in while another's summary was open waits for it, and shows on the reward scene once the
    // summary is confirmed, as the summary and the panel beneath it close.
    [Fact]
    public void AnAwardQueuedBehindASummaryShowsOnTheRewardSceneOnceItIsConfirmed() => InLobby(() =>
    {
        Wait();
        // One award of two items gives two reveals, hence the two taps below before the summary
        // comes up.
        RewardSystem.Instance.PushAwardDetail(new()
        {
            items = [new() { itemInfo = [new Prize(E_ITEM_TYPE_COIN, 1, 5).ToItem(), new Prize(E_ITEM_TYPE_DIAMOND, 1, 5).ToItem()] }],
        });
        Wait(1);
        Tap();
        Tap();
        Wait(1);
        var summary = (Menu_RewardSummaryObtainPanel)Menus.Get("RewardSummaryObtainPanel")!;
        Assert.Equal("RewardSummaryObtainPanel", Menus.GetTopStackedMenu());

        RewardSystem.Instance.PushAwardDetail(Coins(10, Items.PlayerCoinCount + 10));
        // Checked with no frame in between: pushing an award must not cover the open summary at
        // once.
        Assert.Equal("RewardSummaryObtainPanel", Menus.GetTopStackedMenu());
        Client.Click(summary.VM.ConfirmButton);
        Wait(3);
        // The closing of the first award must not take the second one's panel or scene with it:
        // the summary is gone, yet a reward panel is on top and the lobby's scene has not come
        // back.
        Assert.Equal(
            ("RewardPanel", false, true, SubSceneType.RewardObtain),
            (Menus.GetTopStackedMenu(), Menus.HasStackedMenu("RewardSummaryObtainPanel"), IsShown("PropObtain"),
                SceneLoadManager.Instance.CurrentSubScene));
        Assert.True(RewardSystem.Instance.IsShowingReward);
    });

    /// <summary>
    /// One piece of an item; the id has to exist in the item tables, as the lookup's result is used
    /// without a check.
    /// </summary>
    private static RewardSystem.RewardInfo Line(E_ITEM_TYPE type, uint id) => new(Items.GetItemConfig(type, id)!, 1);

    // Shown: the checks, the myth's checks, the cards, gems and stars on them; then the wall's colour.
    [Theory]
    [InlineData(E_ITEM_TYPE_CARD, E_ITEM_RARITY.E_ITEM_RARITY_MYTH, "-++--", 4)]
    [InlineData(E_ITEM_TYPE_CARD, E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY, "+-+--", 3)]
    [InlineData(E_ITEM_TYPE_MINION_SKIN, E_ITEM_RARITY.E_ITEM_RARITY_EPIC, "+---+", 2)]
    [InlineData(E_ITEM_TYPE_DAZEZEZI_SKIN, E_ITEM_RARITY.E_ITEM_RARITY_MYTH, "-+--+", 4)]
    [InlineData(E_ITEM_TYPE_MINION_EQUIPMENT, E_ITEM_RARITY.E_ITEM_RARITY_RARE, "+--+-", 1)]
    [InlineData(E_ITEM_TYPE_COIN, E_ITEM_RARITY.E_ITEM_RARITY_RARE, "-----", 1)]
    [InlineData(E_ITEM_TYPE_INVALID, E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY, "-----", -1)]
    public void TheRevealsWallTakesItsPatternFromTheKindAndItsColourFromTheRarity(
        E_ITEM_TYPE type, E_ITEM_RARITY rarity, string patterns, int colour) => InLobby(() =>
    {
        var stage = RewardObtainController.Instance!;
        // Inactive objects are searched too, since the stage is not the scene being shown here.
        // For the same reason the patterns are compared by their own active flag, not by whether
        // they can be seen.
        var wall = stage.GetComponentInChildren<LobbyRarityBackgroundControl>(includeInactive: true)!;
        stage.SetBackGroundImageRarity(rarity, type);

        // This order gives the marks their places: in "-++--" the myth's checks and the cards are
        // on.
        var shown = new[] { wall.Checkerboard!, wall.MythCheckerboard! }.Concat(wall.IconPatterns);
        Assert.Equal(patterns, string.Concat(shown.Select(pattern => pattern.ActiveSelf ? '+' : '-')));
        var block = new MaterialProperties();
        // The colour is read from the renderer's property block, where the wall sets it, not from
        // the material.
        wall.BgGO!.GetComponentInChildren<MeshRenderer>()!.GetPropertyBlock(block);
        // With -1 the wall has the summary's colour: for the invalid kind the legendary rarity,
        // otherwise colour 3, is not used.
        Assert.Equal(colour < 0 ? wall.SummaryColor : wall.BgSolidColors[colour], block.GetColor(ShaderNames.BaseColor));
    });

    // A second tap while the box opens starts no second opening; once it has opened, the next box opens as the first.
    [Fact]
    public void ABoxOpensOnceHoweverOftenItIsTappedAndTheNextOneOpensAgain() => InLobby(() =>
    {
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.RewardObtain);
        var stage = RewardObtainController.Instance!;
        var (opened, sounded) = (0, 0);
        void Finished() => opened++;
        // The sound is counted beside the finish, so that an opening started twice shows even if
        // it finishes once.
        void Heard(string name, SceneObject? source) => sounded += name == "Play_Box_Open" ? 1 : 0;
        LobbyUiEvent.OnBoxOpenDisplayFinished += Finished;
        AudioEngine.EventPosted += Heard;
        try
        {
            // The counters are not reset, so they must read 1 after the first box and 2 after the
            // second; a doubled opening would already read 2 in the first round.
            foreach (var expected in (int[])[1, 2])
            {
                stage.StartDisplayTreasureBox(WoodenChest);
                stage.OpenTreasureBox();
                // One frame lets the first opening get under way, so that the second call meets a
                // box that is opening.
                Client.Host.Step();
                stage.OpenTreasureBox();
                Wait(6);
                Assert.Equal((expected, expected), (opened, sounded));
            }
        }
        finally
        {
            LobbyUiEvent.OnBoxOpenDisplayFinished -= Finished;
            AudioEngine.EventPosted -= Heard;
        }
    });

    private bool IsShown(string name) => Client.Find(name) is not null;

    /// <summary>
    /// Hands the lines over as a season's settlement does, without the server, and waits for the
    /// first page.
    /// </summary>
    private void Show(params List<RewardSystem.RewardInfo> lines)
    {
        RewardSystem.Instance.PushItemInfoFromSeasonSettle(lines);
        Wait(1);
    }

    /// <summary>
    /// Clicks the middle of the stage, whatever lies there, and gives the page two seconds to
    /// change.
    /// </summary>
    private void Tap()
    {
        Client.ClickAt(UiStage.Root.StageBounds.Center);
        Wait(2);
    }
}
