/*
 * Checks what a collection tile displays for a card's level and when it accepts a long press or
 * reports a new card as read. OpenTile opens the real collection and binds a widget to one of its
 * tiles; Show then feeds that same widget different arguments, so the cases run in sequence over
 * one tile. The tests change the client's card data or the arguments, and read back the tile's
 * view model, the long-press register and the requests the peer received.
 */
namespace Client.Tests;

/// <summary>A card tile of the lobby's grids, in the collection's own grid.</summary>
public sealed class LobbyCardButtonTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    private SubWidget_LobbyCardButton OpenTile()
    {
        Menus.PushStacked(Menu_CardCollection.MenuName);
        Wait(1);
        var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
        // The list is searched for a component that has a CardNameText child, so an entry without
        // a card name is passed over.
        var view = collection.VM.CardButtonList.Children.OfType<UiComponent>()
            .First(tile => tile.GetChild<UiText>("CardNameText") is not null);
        return VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyCardButton>(collection, view);
    }

    /// <summary>
    /// The defaults describe a plain tile, neither grey nor activated, so a call names just the
    /// flags it is about.
    /// </summary>
    private static void Show(SubWidget_LobbyCardButton tile, uint cardId, CardScenario scenario, bool isGrey = false,
        bool isActivated = false) =>
        tile.UpdateWidgetArgs(new SubWidget_LobbyCardButton.Args
        {
            CardId = cardId,
            Scenario = scenario,
            IsGrey = isGrey,
            IsActivated = isActivated,
        });

    [Fact]
    public void ATileShowsTheShardsTowardTheNextLevelAndTheBreakthroughsPassed() => InLobby(() =>
    {
        var tile = OpenTile();
        var pip = Cards.PlayerCardDict[PebblePip];
        var max = MinionSystem.Instance.GetMinionMaxLevel(PebblePip);
        var bar = tile.VM.CardProgression.GetChild<UiProgressBar>("ProgressBar")!;
        (string Level, bool Chips, int Stage) Shown(uint cardId)
        {
            // Levels are changed directly on the card, so the tile has to be given its arguments
            // again before it is read.
            Show(tile, cardId, CardScenario.CardCollection);
            return (tile.VM.CardLvText.ShownText, tile.VM.ShowChip.IsOn, tile.VM.BreakthroughController.SelectedIndex);
        }

        // At the highest level there is no next level to collect for, so the shard display is off.
        pip.level = max;
        Assert.Equal(($"Lv {max}", false, 2), Shown(PebblePip));
        pip.level = max - 1;
        Assert.Equal(($"Lv {max - 1}", true, 2), Shown(PebblePip));
        // The level-up config is looked up by the level being reached: at max - 1 the bar's
        // maximum is the material count stored under max.
        var last = MinionSystem.Instance.GetMinionLevelUpConfig(Cards.VisibleCardInfo[PebblePip].SubId, max)!;
        Assert.Equal(last.LevelUpMaterialCount, bar.Max);

        // Both thresholds count from the level itself: one below the first still gives stage 0,
        // the first gives 1 and the second gives 2.
        pip.level = MinionSystem.FirstBreakthroughLevel - 1;
        Assert.Equal(0, Shown(PebblePip).Stage);
        pip.level = MinionSystem.FirstBreakthroughLevel;
        Assert.Equal(1, Shown(PebblePip).Stage);
        pip.level = MinionSystem.SecondBreakthroughLevel;
        Assert.Equal(2, Shown(PebblePip).Stage);

        // The precondition matters: this card has no entry among the player's cards, and the tile
        // falls back to level 1 without shards.
        Assert.False(Cards.PlayerCardDict.ContainsKey(SnowballSid));
        Assert.Equal(("Lv 1", false, 0), Shown(SnowballSid));
    });

    [Fact]
    public void OnlyAnOwnedCardNotInTheDeckCanBeHeldToBuildAndANewCardIsMarkedSeenOnce() => InLobby(
        () =>
        {
            var tile = OpenTile();
            // A view with no registered action yields null, and null == false is false, so a
            // missing registration counts as not holdable, just like an empty action.
            bool CanBeHeld() =>
                VellumLongPressRegister.RegisteredLongPressActions.GetValueOrDefault(tile.View)?.OnAction.IsEmpty == false;

            Show(tile, PebblePip, CardScenario.CardBuildCandidate);
            Assert.True(CanBeHeld());
            // Every row departs from the accepted case above in one respect: the scenario, the
            // grey flag or the activated flag.
            foreach (var (scenario, isGrey, isActivated) in new[]
            {
                (CardScenario.CardCollection, false, false),
                (CardScenario.CardBuildCandidate, true, false),
                (CardScenario.CardBuildCandidate, false, true),
            })
            {
                Show(tile, PebblePip, scenario, isGrey, isActivated);
                Assert.False(CanBeHeld(), $"{scenario} grey={isGrey} activated={isActivated}");
            }

            Assert.Contains(SnowballSid, Cards.UnReadNewCards);
            // Requests sent before this point are counted so that Skip can leave them out of the
            // check below.
            var sent = Peer.Sent<MSGGMakeCardReadReq>().Count;
            Show(tile, SnowballSid, CardScenario.CardBuildCandidate);
            // The second click finds the card already read. Assert.Single then demands exactly one
            // request for the two clicks.
            tile.OnClick();
            tile.OnClick();
            Wait();
            Assert.DoesNotContain(SnowballSid, Cards.UnReadNewCards);
            Assert.Equal(new[] { SnowballSid }, Assert.Single(Peer.Sent<MSGGMakeCardReadReq>().Skip(sent)).cardId);
            // The badge is kept under the card's grade and id, so the grade is needed to find the
            // count that must have dropped to zero.
            var grade = Cards.VisibleCardInfo[SnowballSid].Grade;
            Assert.Equal(0, Badge("Card", E_REDDOT_DISPLAY_TYPE.NEW_ITEM, grade, SnowballSid));
        },
        account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid));
}
