using System.Globalization;

namespace Client.Tests;

/// <summary>The card level-up flow against the real server: the screen, its success overlay and the card's page.</summary>
public sealed class CardLevelUpTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void TheSuccessOverlayClosesOnceForEachOpeningEvenWhenATapBeatsItsBar() => InLobby(() =>
    {
        var closed = 0;
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed += () => closed++;
        var args = new Menu_CardLevelUpSuccess.Args
        {
            OldXp = 0,
            NewXp = 4,
            LevelUpCfg = MinionSystem.Instance.GetMinionLevelUpConfig(PebblePip, 2),
        };
        Menus.OpenOverlay(Menu_CardLevelUpSuccess.MenuName, args);
        Wait(0.6f);
        Client.Click(Client.Find("Frame")!);
        Client.Settle();
        Assert.Equal(1, closed);

        // The bar's wait would have ended by now: it must neither close nor report anything again.
        Wait(2.5f);
        Assert.Equal(1, closed);

        Menus.OpenOverlay(Menu_CardLevelUpSuccess.MenuName, args);
        Wait(1.5f);
        Assert.Equal((1, Menu_CardLevelUpSuccess.MenuName), (closed, Menus.GetTopOverlayMenu()));
        Wait(1.5f);
        Assert.Equal(2, closed);
        Assert.Null(Menus.GetTopOverlayMenu());
    });

    // A lord at its highest level goes on gathering experience from cards: the bar stands full, says so, and offers
    // no level-up that cannot be had.
    [Fact]
    public void AtTheLordsHighestLevelTheSuccessOverlayShowsAFullBarAndNoLevelUp() => InLobby(
        () =>
        {
            var lord = DazeZeziSystem.Instance;
            Assert.Equal(lord.DazeZeziMaxLevel, lord.DazeZeziLevel);
            var args = new Menu_CardLevelUpSuccess.Args
            {
                OldXp = 5000,
                NewXp = 5052,
                LevelUpCfg = MinionSystem.Instance.GetMinionLevelUpConfig(PebblePip, 14),
            };
            Menus.OpenOverlay(Menu_CardLevelUpSuccess.MenuName, args);
            Wait(1.5f);
            var bar = Client.Shown.OfType<UiProgressBar>().Single(shown => shown.Parent?.Name == "DazeZeziLevelProgression");
            Assert.Equal(bar.Max, bar.Value);
            Assert.True(bar.Max > 0);
            Assert.True(Client.ShowsText("Highest level"));
            Assert.False(Client.ShowsText("Ready to level up"));
        },
        account =>
        {
            var lord = account.Get<LocalServer.Lord>();
            (lord.Level, lord.Exp) = (30, 5000);
        });

    [Fact]
    public void ALevelUpFromTheCardsPagePopsItsScreenAndUnlocksTheSlotOnceTheOverlayHasClosed() => InLobby(
        () =>
        {
            var unlocked = new List<int>();
            LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim += unlocked.Add;
            Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
            Wait(1);
            Client.Click("CardLevelUpButton");
            Wait(1);
            Assert.Equal(Menu_CardLevelUp.MenuName, Menus.GetTopStackedMenu());

            Client.Click("LevelUpButton");
            Wait(1);
            Assert.Equal((2u, Menu_CardDetail.MenuName), (Cards.PlayerCardDict[PebblePip].level, Menus.GetTopStackedMenu()));
            Assert.Equal(Menu_CardLevelUpSuccess.MenuName, Menus.GetTopOverlayMenu());
            Assert.Empty(unlocked);

            Wait(3);
            Assert.Null(Menus.GetTopOverlayMenu());
            Assert.Equal([0], unlocked);
        },
        account => account.Get<LocalServer.Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, PebblePip, 10));

    // A second level-up before the first one's overlay has closed: each plays its effects once the overlay closes.
    [Fact]
    public void TwoLevelUpsBeforeTheOverlayClosesBothFinishWhenItCloses() => InLobby(
        () =>
        {
            var unlocked = LevelUpOnTheCardsPage();
            Cards.RequestCardUpgrade(PebblePip).Forget();
            Wait(0.2f);
            Assert.Equal(3u, Cards.PlayerCardDict[PebblePip].level);
            Assert.Empty(unlocked);

            Client.Host.RunUntil(() => Menus.GetTopOverlayMenu() is null);
            Wait();
            Assert.Equal(2, unlocked.Count);
        },
        WithChipsForThreeLevels);

    // The overlay closed from elsewhere, as when the lobby goes home, ends the waits of the level-ups below it too: with
    // the page still open they play what the new level brought, and with the page gone first nothing is left waiting.
    [Fact]
    public void ASuccessOverlayClosedFromElsewhereLeavesNoLevelUpWaiting() => InLobby(
        () =>
        {
            var unlocked = LevelUpOnTheCardsPage();
            Assert.Equal(Menu_CardLevelUpSuccess.MenuName, Menus.GetTopOverlayMenu());
            Menus.CloseAllOverlay();
            Wait();
            Assert.Single(unlocked);

            Cards.RequestCardUpgrade(PebblePip).Forget();
            Wait(0.2f);
            Menus.PopStackedUntil("LobbyMain", false);
            Menus.CloseAllOverlay();
            Wait(1);
            Assert.Equal((3u, 2), (Cards.PlayerCardDict[PebblePip].level, unlocked.Count));
            Assert.Null(LobbyUiEvent.OnCardLevelUpSuccessMenuClosed);
        },
        WithChipsForThreeLevels);

    private static void WithChipsForThreeLevels(LocalServer.Account account) =>
        account.Get<LocalServer.Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, PebblePip, 40);

    // Opens Pebble Pip's page and levels it up once; the list hears each gear slot's unlock as the page plays it.
    private List<int> LevelUpOnTheCardsPage()
    {
        var unlocked = new List<int>();
        LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim += unlocked.Add;
        Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
        Wait(1);
        Cards.RequestCardUpgrade(PebblePip).Forget();
        Wait(0.2f);
        return unlocked;
    }

    // The silent login takes the player home: a question that the level-up screen asked must not outlive it, where
    // its answer would still spend the wild shards with no screen to show the new level. One asked at home stays.
    [Fact]
    public void TheJumpHomeOfASilentLoginEndsTheQuestionsOfTheScreensItCloses() => InLobby(
        () =>
        {
            PressLevelUp();
            Assert.True(Client.ShowsText("Use wild shards"));

            Peer.RefusesResume = true;
            Peer.Drop();
            Client.Host.RunUntil(() => ProtoManager.Instance.CanSend);
            Wait(2);
            Assert.Equal(2, Peer.Logins);
            Assert.Equal("LobbyMain", Menus.GetTopStackedMenu());
            Assert.False(Client.ShowsText("Use wild shards"));
            Assert.Null(Client.Find("ButtonList"));
            Assert.Equal(1u, Cards.PlayerCardDict[PebblePip].level);

            PopupManager.Instance.Add("E_LevelUpWithUniversal_Confirm", null, "6", "Pebble Pip");
            Wait();
            FunctionJumpSystem.Instance.Jump(E_GOTO_TYPE.E_GOTO_TYPE_MAIN_LOBBY);
            Wait();
            Assert.True(Client.ShowsText("Use wild shards"));
        },
        HoldingShards(4));

    // The question counts the wild shards that make up the rest, which may be one: it read "with 1 wild shards".
    [Theory]
    [InlineData(9, "Make up the rest with 1 of your wild shards and raise Pebble Pip?")]
    [InlineData(4, "Make up the rest with 6 of your wild shards and raise Pebble Pip?")]
    public void TheWildShardsQuestionReadsForOneShardAsForMore(uint held, string asked) => InLobby(
        () =>
        {
            PressLevelUp();
            Assert.True(Client.ShowsText(asked));
        },
        HoldingShards(held));

    // From the card's page, the level-up screen's button, with too few of the card's own shards for the next level.
    private void PressLevelUp()
    {
        Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
        Wait(1);
        Client.Click("CardLevelUpButton");
        Wait(1);
        Client.Click("LevelUpButton");
        Wait(1);
    }

    private static Action<LocalServer.Account> HoldingShards(uint held) => account =>
    {
        var inventory = account.Get<LocalServer.Inventory>();
        inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, PebblePip, held);
        inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, 1, 20);
    };

    [Fact]
    public void ASkillStepShowsAPictureThoughItsSkillHasNoneOfItsOwn() => InLobby(() =>
    {
        Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
        Wait(1);
        Client.Click("CardLevelUpButton");
        Wait(1);
        var skillIcons = Client.Shown.OfType<UiLoader>().Where(loader => loader.Parent?.Name == "SkillIcon").ToList();
        Assert.NotEmpty(skillIcons);
        Assert.All(skillIcons, loader => Assert.False(string.IsNullOrEmpty(loader.Url)));
    });

    [Fact]
    public void TheAttackBoostOfACardTellsWhatItsLevelsAddToTheAttack() => InLobby(
        () =>
        {
            Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
            Wait(1);
            var minion = CardSystem.GetMinionIdByCardId(PebblePip);
            var added = MinionSystem.Instance.GetMinionBaseAttack(minion, 8) - MinionSystem.Instance.GetMinionBaseAttack(minion, 1);
            Assert.True(added > 0);
            Assert.Equal($"+{added}", ((UiText)Client.Find("MinionAttackBoost")!).ShownText);

            Client.Click("MinionAttackBoostIcon");
            Wait(0.5f);
            Assert.True(Client.ShowsText($"Card levels add {added} attack"));
        },
        account =>
        {
            var card = account.Get<LocalServer.Belongings>().Cards.Find(card => card.cardId == PebblePip)!;
            card.level = 8;
        });

    // The relics' screen opens the level-up screen of a card at its highest level too: its boost is still the card's.
    [Fact]
    public void AtTheHighestLevelTheLevelUpScreenShowsTheBoostOfAllTheCardsLevels() => InLobby(
        () =>
        {
            var minion = CardSystem.GetMinionIdByCardId(PebblePip);
            var highest = MinionSystem.Instance.GetMinionMaxLevel(minion);
            var added = MinionSystem.Instance.GetMinionBaseAttack(minion, highest)
                - MinionSystem.Instance.GetMinionBaseAttack(minion, 1);
            Assert.True(added > 0);
            Menus.PushStacked(Menu_CardDetail.MenuName, new Menu_CardDetail.Args { CardIds = [PebblePip] });
            Wait(1);
            Menus.PushStacked(Menu_CardLevelUp.MenuName, new Menu_CardLevelUp.Args { CardId = PebblePip });
            Wait(1);
            Assert.Equal(Menu_CardLevelUp.MenuName, Menus.GetTopStackedMenu());
            Assert.True(Client.ShowsText("Highest level"));
            Assert.Equal($"+{added}", ((UiText)Client.Find("MinionAttackBoost")!).ShownText);
        },
        account =>
        {
            var card = account.Get<LocalServer.Belongings>().Cards.Find(card => card.cardId == PebblePip)!;
            card.level = 14;
        });

    [Theory]
    [InlineData(1520u, "15")]
    [InlineData(250u, "3")]
    [InlineData(50u, "1")]
    [InlineData(149u, "1")]
    public void ASpeedStepReadsInWholePercentsWithHalvesRoundedUp(uint addSpeed, string shown) =>
        Assert.Equal(shown, SubWidget_CardLevelUpUnlockItem.SpeedText(addSpeed));

    [Fact]
    public void TheAttackBoostTipReadsTheSameInEveryLanguage()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("15.5", SubWidget_MinionAttackBoostIcon.TipText(155));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
