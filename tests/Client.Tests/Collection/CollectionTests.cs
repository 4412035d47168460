/*
 * Checks the player's cards, decks, relic trials, chips and skill texts in a running client
 * against a test server. InLobby runs a test's body, and some tests also pass it a change to the
 * account. Peer stands on the server's side: Edit alters the stored account, Push sends a message
 * unasked, Answer, Rewrite, Ignore and Loses interfere with single messages, and Sent lists the
 * requests received. An edit reaches the client only through a message, so tests fetch or wait
 * before they look. Results are read from the client's singletons and from the red dot counts that
 * Badge returns.
 */
using LocalServer;
using static Common.E_FACTION_TYPE;
using static Common.E_ITEM_TYPE;
using static Common.E_REDDOT_DISPLAY_TYPE;

namespace Client.Tests;

public sealed class CollectionTests : LobbyTest
{
    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    /// <summary>
    /// Climbs the parents one by one until it meets outer or runs out of them. An element does not
    /// count as within itself.
    /// </summary>
    private static bool IsWithin(UiObject element, UiComponent outer) =>
        element.Parent is { } parent && (parent == outer || IsWithin(parent, outer));

    /// <summary>
    /// The card ids of the first CHAOS build in slot order, with 0 for an empty slot. Each read
    /// makes a new list, so a stored copy stays as it was while the deck changes.
    /// </summary>
    private static List<uint> Deck => Cards.FindBuild(CHAOS, 0)!.cardSlots.ConvertAll(slot => slot.cardId);

    [Fact]
    public void LoginFillsTheCollectionAndNothingOfItOutlivesALogout() => InLobby(
        () =>
        {
            // The account set up below has level 3 and one card and one emoji more than a fresh
            // one. The second login must therefore fall back to 9 cards, level 1 and 6 emojis.
            Assert.Equal((10, 3u, 1u), (Cards.PlayerCardDict.Count, Lord.DazeZeziLevel, Lord.DazeZeziSkinId));
            Assert.Equal((CHAOS, 9), (FactionSystem.Instance.CurrentSelectedFaction, Deck.Count(id => id != 0)));
            Assert.Equal((7, 2u), (Lord.PlayerEmojiSet.Count, Lord.RelicCollectionLevel));
            Assert.Equal((1, 1, 1), Badges());
            var relics = MinionSystem.Instance.TotalVisibleRelicCount;

            LogInAgain("bob");

            Assert.Equal((9, 1u, 6), (Cards.PlayerCardDict.Count, Lord.DazeZeziLevel, Lord.PlayerEmojiSet.Count));
            Assert.Equal((0, 0, 0), Badges());
            Assert.Empty(Cards.UnReadNewCards.Concat(Cards.UnReadNewRelics).Concat(Lord.UnReadNewEmojis));
            Assert.Empty(MinionSystem.Instance.PlayerMinionEquipmentSet);
            // This dictionary holds the relics there are, not those owned, so a second login must
            // neither double nor lose entries.
            Assert.Equal(relics, (uint)MinionSystem.Instance.MinionEquipmentDict.Values.Sum(list => list.Count));
            // One request of each kind per login.
            Assert.Equal((2, 2), (Peer.Sent<MSGGetNewItemReq>().Count, Peer.Sent<MSGFactionInfoReq>().Count));

            static (int, int, int) Badges() =>
                (Badge("Cards", NEW_ITEM), Badge("Cards", NEW_GEAR), Badge("Emojis", NEW_ITEM));
        },
        account =>
        {
            account.Get<Lord>().Level = 3;
            account.Get<Belongings>().Add(E_ITEM_TYPE_CARD, SnowballSid);
            account.Get<Belongings>().Add(E_ITEM_TYPE_MINION_EQUIPMENT, PebblePip * 10 + 1);
            account.Get<Belongings>().Add(E_ITEM_TYPE_EMOJI, 7);
        });

    [Fact]
    public void TheCardPanelsRedDotLightsForANewCardOfItsGrade() => InLobby(() =>
    {
        var card = Cards.VisibleCardInfo[PebblePip];
        // Lights the dot directly under the card's grade and id, so the test depends on what the
        // panel shows and not on how a card becomes new.
        Dots.SetInvokeRedDot("NewCard", 1, card.Grade, PebblePip);

        MenuManager.Instance.OpenOverlay(
            "LobbyCardInfoPanel", new Menu_LobbyCardInfoPanel.Args { CardId = PebblePip, IsCandidateCard = true });
        Client.Settle();

        var panel = Client.Shown.OfType<UiComponent>().Last(view => view.ResourceName == "LobbyCardInfoPanel");
        // Other elements on screen may carry the same name, so only a dot below this panel counts.
        Assert.Contains(Client.Shown, element => element.Name == "RedDot" && IsWithin(element, panel));
    });

    [Fact]
    public void AnEmptyDeckIsFilledByGradeAndIsStillThereAfterARestart() => InLobby(
        () =>
        {
            var filled = Deck;
            // Three slots for each of the grades 0, 1 and 2, in rising order.
            Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2], filled.Select(id => CardSystem.CardTable.GetItem(id)!.Grade));
            Assert.Equal((9, PebblePip), (filled.Distinct().Count(), filled[2]));

            // Restarting the server between the two sessions means that the deck has to come back
            // from what was stored, not from memory on either side.
            LoginSystem.Instance.PlayerLogout();
            Wait();
            Peer.Host.Restart();
            Peer.LogIn();

            Assert.Equal(filled, Deck);
            // One request for each slot filled in the first session; the second login found a full
            // deck and sent none.
            Assert.Equal(9, Peer.Sent<MSGBuildCardGroupReq>().Count);
        },
        EmptyTheDeck);

    [Fact]
    public void TheAutomaticBuildLeavesACardThatThePlayerPlacedMeanwhile() => InLobby(() =>
    {
        Peer.Edit(account =>
        {
            EmptyTheDeck(account);
            account.Get<Belongings>().Add(E_ITEM_TYPE_CARD, SnowballSid);
        });
        // The card added on the server has to be known to the client before it can be placed.
        // Fetching the faction afterwards brings the emptied deck, which sets off the automatic
        // build.
        Client.Host.Run(Cards.RequestPlayerCardInfo());
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, CHAOS));

        // Called without waiting first, so that the placement meets a build still under way.
        Cards.ModifySingleCardInBuild(0, 0, SnowballSid, CHAOS);
        Wait(2);

        Assert.Equal(SnowballSid, Deck[0]);
        Assert.DoesNotContain(0u, Deck);
    });

    // The automatic build fills the empty slots one by one from the last. As it sends for its first card, the player
    // places a card of that grade into the first slot: the one that the build will take next, or the one on its way,
    // whose placement the server may refuse or whose answer may be lost. The card lands where the player put it, and
    // only a refused slot of the build is left empty.
    [Theory]
    [InlineData("next")]
    [InlineData("on its way")]
    [InlineData("refused")]
    [InlineData("answer lost")]
    public void ACardPlacedWhileTheAutomaticBuildFillsTheDeckLandsInThePlayersSlot(string fillsCard) => InLobby(() =>
    {
        // Only the three slots of grade 0 are emptied, so the build has indexes 2, 1 and 0 to
        // fill, in that order.
        Peer.Edit(account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
            account.Get<Decks>().Factions[0].cardSlotInfos[0].cardSlots.Take(3).ToList()
                .ForEach(slot => slot.cardId = 0);
        });
        var refusing = fillsCard == "refused";
        // Gives the first request a slot id that does not exist, so the server refuses it. The
        // flag is cleared on that request, and later ones pass unchanged.
        Peer.Rewrite<MSGBuildCardGroupReq>(request =>
        {
            if (refusing)
                request.cardSlotInfo!.cardSlots[0].cardSlotId = uint.MaxValue;
            refusing = false;
        });
        var losing = fillsCard == "answer lost";
        // Loses the first reply only: the assignment in the last operand clears the flag and its
        // negation yields true. The operands before it keep other frames from using the flag up.
        Peer.Loses = frame => frame.Is<MSGBuildCardGroupRsp>() && losing && !(losing = false);
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, CHAOS));

        List<uint> sent = [.. Peer.Sent<MSGBuildCardGroupReq>().Select(request => request.cardSlotInfo!.cardSlots[0].cardId)];
        // For "next", an owned card of grade 0 that is neither in the deck nor already sent; in
        // the other cases, the card in the latest request.
        var placed = fillsCard != "next" ? sent[^1] : Cards.PlayerCardDict.Keys.First(id =>
            CardSystem.CardTable.GetItem(id)!.Grade == 0 && !Deck.Contains(id) && !sent.Contains(id));
        // Were the card already in the deck, finding it there at the end would prove nothing.
        Assert.DoesNotContain(placed, Deck);
        Cards.ModifySingleCardInBuild(0, 0, placed, CHAOS);
        Wait(15);

        Assert.Equal(0, Deck.IndexOf(placed));
        // The refused request was the build's first, which was for the last empty slot, index 2.
        Assert.Equal(
            fillsCard == "refused" ? [2] : [], Deck.Index().Where(slot => slot.Item == 0).Select(slot => slot.Index));
        // Holds for the refused case too, where eight cards and a single 0 make nine different
        // values. A card standing in two slots would bring the count down to eight.
        Assert.Equal(9, Deck.Distinct().Count());
    });

    // The automatic build places a card in the first slot, sent beside the queue, and the player then puts back the
    // card that was there. The server takes both, but the connection breaks before their replies arrive, and the game
    // sends both again once it has resumed: the first is answered as before and not carried out again, so the player's
    // card stays.
    [Fact]
    public void APlacementSentAgainAfterAResumeDoesNotUndoTheOneThatFollowedIt() => InLobby(() =>
    {
        Peer.Edit(account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
            account.Get<Belongings>().Add(E_ITEM_TYPE_CARD, SnowballSid);
        });
        Client.Host.Run(Cards.RequestPlayerCardInfo());
        var (slot, placed, filled) = (Cards.FindBuild(CHAOS, 0)!.cardSlots[0].cardSlotId, Deck[0], SnowballSid);
        // Stays in force for both placements, so the server carries them out while the client
        // hears of neither.
        Peer.Loses = frame => frame.Is<MSGBuildCardGroupRsp>();
        // Neither task is awaited yet. The build's placement has to go out first and the player's
        // second, since the test is about which of the two is left standing.
        var filling = Cards.BuildCardGroupReq(
            0, [new() { cardSlotId = slot, cardId = filled }], CHAOS, SendOperationParams.DefaultConcurrent);
        var player = Cards.BuildCardGroupReq(
            0, [new() { cardSlotId = slot, cardId = placed }], CHAOS, SendOperationParams.DefaultBlocking);
        Wait(1);
        // Both requests must have reached the server before the connection is dropped, or there
        // would be nothing to send a second time.
        Assert.Equal(2, Peer.Sent<MSGBuildCardGroupReq>().Count);

        Peer.Loses = null;
        Peer.Drop();
        Client.Host.Run(Task.WhenAll(filling, player));

        // One resume, and four requests: the two originals and their two repeats.
        Assert.Equal((1, 4), (Peer.Resumes, Peer.Sent<MSGBuildCardGroupReq>().Count));
        Peer.Edit(account => Assert.Equal(placed, account.Get<Decks>().Factions[0].cardSlotInfos[0].cardSlots[0].cardId));
        Assert.Equal(placed, Deck[0]);
    });

    // A card held back for the automatic build's placement of it to end is dropped when the player logs out meanwhile,
    // and does not go to the next account's deck.
    [Fact]
    public void ACardHeldBackOverALogoutIsNotPlacedAfterwards() => InLobby(() =>
    {
        Peer.Edit(account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
            account.Get<Decks>().Factions[0].cardSlotInfos[0].cardSlots.Take(3).ToList()
                .ForEach(slot => slot.cardId = 0);
        });
        // Leaves the build's request without an answer, so its placement is still pending when the
        // player places the same card.
        Peer.Ignore<MSGBuildCardGroupReq>();
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, CHAOS));
        // Single also asserts that the build sends nothing more while its first request is open.
        var onItsWay = Peer.Sent<MSGBuildCardGroupReq>().Single().cardSlotInfo!.cardSlots[0].cardId;
        Cards.ModifySingleCardInBuild(0, 0, onItsWay, CHAOS);
        // Undone before the next login, so that a placement in the new session would be handled as
        // usual.
        Peer.Restore<MSGBuildCardGroupReq>();

        LogInAgain("bob");
        Wait(2);

        // The one request of the first session. A held card sent after the login would make it
        // two.
        Assert.Single(Peer.Sent<MSGBuildCardGroupReq>());
    });

    [Fact]
    public void AFactionUnlockFetchesItsDeckAndItsNewCards() => InLobby(() =>
    {
        Peer.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_FACTION_LEGION));
        Wait();
        // An empty slot would fail here as well, since its id 0 is not among the owned cards.
        Assert.All(Cards.FindBuild(LEGION, 0)!.cardSlots, slot => Assert.Contains(slot.cardId, Cards.PlayerCardDict));
        Assert.Equal(2, Badge("Cards", NEW_ITEM));
    });

    [Fact]
    public void ARelicIsReadyToEquipOnlyWithAnOpenSlotAndUntilItIsWorn() => InLobby(() =>
    {
        const uint relic = PebblePip * 10 + 1;
        int Ready() => Badge("Card", CAN_EQUIP_RELIC, 0, PebblePip);

        // At level 0 the card has no open slot, so owning the relic is not enough to light the
        // badge.
        Cards.PlayerCardDict[PebblePip].level = 0;
        MinionSystem.Instance.AddMinionEquipment(relic);
        Assert.Equal(0, Ready());

        Cards.PlayerCardDict[PebblePip].level = MinionSystem.Instance.GetMinionMaxLevel(PebblePip);
        // The level was written straight into the card, which counts nothing, so the recount is
        // called by hand. The equip further down needs no such call to put the badge out.
        Cards.HandleRelicReadyToEquipRedDot();
        Assert.Equal(1, Ready());

        Peer.Answer<MSGEquipToMinionReq>(_ => new MSGEquipToMinionRsp());
        Client.Host.Run(Cards.RequestEquipGearToMinion(2, relic));
        Assert.Equal(0, Ready());
    });

    [Fact]
    public void ARelicTrialIsAnnouncedOnceAndEndsInALastChance() => InLobby(() =>
    {
        const uint relic = PebblePip * 10 + 1;
        StartServerSecond();
        var (trials, now) = (RelicTrialSystem.Instance, LoginSystem.Instance.ServerTime);
        // The trial ends after 3 seconds and the last chance after 10, so the waits below look at
        // 5 seconds, between the two ends, and at 15, after both.
        Peer.Push(new MSGNotifyNewRelicTryRsp
        {
            equipmentTryInfo = [new() { eqipment_id = relic, expire_time = now + 3, only_last_buy_time = now + 10 }],
        });
        Assert.True(trials.IsRelicInTrial(relic, out _) && FrontPageSystem.Instance.HasFrontPage);
        Assert.Equal(1, Badge("Relic", GEAR_TRIAL, 0, PebblePip, relic));

        Wait(5);
        Assert.Equal((false, true), (trials.GetCurrentTrailRelicInfo(out _), trials.GetLastChanceRelicInfo(out _)));
        Wait(10);
        Assert.False(trials.GetLastChanceRelicInfo(out _));
        // The trial's end asks for the cards once; the end of the last chance does not ask again.
        Assert.Single(Peer.Sent<MSGGetCardInfoReq>());
    });

    // A push replaces the offers, an empty one too; an answer that brings none leaves those known.
    [Fact]
    public void AnEmptyPushEndsTheRelicTrialsWhileAnEmptyAnswerKeepsThem() => InLobby(() =>
    {
        const uint relic = PebblePip * 10 + 1;
        var (trials, now) = (RelicTrialSystem.Instance, LoginSystem.Instance.ServerTime);
        Peer.Push(new MSGNotifyNewRelicTryRsp
        {
            equipmentTryInfo = [new() { eqipment_id = relic, expire_time = now + 3600, only_last_buy_time = now + 7200 }],
        });
        Peer.Answer<MSGGetEquipTrialInfoReq>(_ => new MSGGetEquipTrialInfoRsp());
        Client.Host.Run(trials.RequestRelicTrialInfo(false));
        Assert.True(trials.IsRelicInTrial(relic, out _));

        Peer.Push(new MSGNotifyNewRelicTryRsp());
        Assert.False(trials.IsRelicInTrial(relic, out _) || trials.GetLastChanceRelicInfo(out _));
    }, account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));

    // Left open past the trial's end, the pack went on reading "Under 1m": it shows what it would show if opened then,
    // the server's next trial with the last chance of the one that ended, and closes once nothing is left to offer.
    [Fact]
    public void ARelicPackLeftOpenPastItsTrialsEndShowsWhatFollows() => InLobby(() =>
    {
        StartServerSecond();
        var now = LoginSystem.Instance.ServerTime;
        Peer.Edit(account =>
        {
            // The trial ends in 3 seconds and its last chance two hours after that, which leaves
            // time to see both pages before the clock is moved.
            var trial = account.Get<RelicTrials>().Trials.Single();
            (trial.expire_time, trial.only_last_buy_time, trial.is_read) = (now + 3, now + 3 + 2 * 3600, true);
        });
        Client.Host.Run(RelicTrialSystem.Instance.RequestRelicTrialInfo(false));
        Assert.True(RelicTrialSystem.Instance.GetCurrentTrailRelicInfo(out var first));
        MenuManager.Instance.OpenOverlay("RelicPack", new Menu_RelicPack.Args());
        Client.Settle();
        var pack = (Menu_RelicPack)MenuManager.Instance.Get("RelicPack")!;
        Assert.Equal((int)Menu_RelicPack.PageType.CurrentTrial, pack.VM.CurrentPage.SelectedIndex);
        Assert.Equal(1, pack.VM.ShowTabButton.SelectedIndex);

        Client.Host.RunUntil(() => LoginSystem.Instance.ServerTime >= first.expire_time + 1, 10);
        Wait(1.5f);
        Assert.DoesNotContain("Under 1m", Shown());
        Assert.True(RelicTrialSystem.Instance.GetCurrentTrailRelicInfo(out var next));
        Assert.NotEqual(first.eqipment_id, next.eqipment_id);
        // The controller stands at 1 while the trial is the only offer and at 0 once a last chance
        // is offered beside it.
        Assert.Equal(0, pack.VM.ShowTabButton.SelectedIndex);
        pack.SwitchPage(Menu_RelicPack.PageType.LastChance);
        Wait();
        // The last chance runs for two hours from the trial's end. A few seconds of that have
        // gone, so the countdown reads just under two hours.
        Assert.Contains(Shown(), text => text.StartsWith("1h 59m", StringComparison.Ordinal));

        // Nothing is left when the server has no trial to give.
        Peer.Answer<MSGGetEquipTrialInfoReq>(_ => new MSGGetEquipTrialInfoRsp { equipmentTryInfo = [first] });
        // Replaces the offers with the ended trial alone, so its last chance is what remains. The
        // answer set above says the same, so that asking the server brings no new trial.
        Peer.Push(new MSGNotifyNewRelicTryRsp { equipmentTryInfo = [first] });
        pack.SwitchPage(Menu_RelicPack.PageType.LastChance);
        // Carries the clock past the end of the last chance, after which the pack has to close by
        // itself.
        Client.Host.Clock.PutRight(TimeSpan.FromHours(2));
        Client.Host.RunUntil(() => !MenuManager.Instance.HasOverlayMenu("RelicPack"), 30);
        Client.TakeErrors();

        // Reads only the texts inside the pack, so a countdown elsewhere on the screen cannot
        // affect the result.
        List<string> Shown() =>
            [.. Client.Shown.OfType<UiText>().Where(pack.View.IsAncestorOf).Select(text => text.ShownText)];
    }, account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));

    // Put forward past the trial's end, as a machine that slept: the cards are asked for again once the server is past
    // it, not after the steady hour that was left, and once however many lists gave that end.
    [Fact]
    public void ARelicTrialsEndIsHeardOfOnceAfterTheClockIsPutForward() => InLobby(() =>
    {
        const uint relic = PebblePip * 10 + 1;
        var now = LoginSystem.Instance.ServerTime;
        // Builds a new object at each call, so the two pushes agree in their times without sharing
        // an instance.
        SCSEquipmentTrialInfo Trial() =>
            new() { eqipment_id = relic, expire_time = now + 3600, only_last_buy_time = now + 7200 };
        Peer.Push(new MSGNotifyNewRelicTryRsp { equipmentTryInfo = [Trial()] });
        Peer.Push(new MSGNotifyNewRelicTryRsp { equipmentTryInfo = [Trial()] });
        var asked = Peer.Sent<MSGGetCardInfoReq>().Count();

        // Fifty of the sixty minutes have passed, so nothing may be asked yet. The twenty added
        // below make seventy, past the end.
        Client.Host.Clock.PutRight(TimeSpan.FromMinutes(50));
        Wait(20);
        Assert.Equal(asked, Peer.Sent<MSGGetCardInfoReq>().Count());

        Client.Host.Clock.PutRight(TimeSpan.FromMinutes(20));
        Wait(30);
        Assert.Equal(asked + 1, Peer.Sent<MSGGetCardInfoReq>().Count());
    });

    /// <summary>
    /// With a cost of 10 and two universal chips held: 8 own chips use up both and leave 0 and 0;
    /// 11 leave 1 and touch no universal chip; 7 are still one short, so the upgrade is refused and
    /// nothing is spent. A null ownLeft means that the own chips stay as they were.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, 1, 0u, 0u)]
    [InlineData(1, 1, 1, 1u, 2u)]
    [InlineData(-3, 0, 0, null, 2u)]
    public void UniversalChipsMakeUpOnlyWhatTheCardsOwnChipsLack(
        int ownAboveCost, int ownDot, int universalDot, uint? ownLeft, uint universalLeft) => InLobby(() =>
    {
        const E_ITEM_RARITY rarity = E_ITEM_RARITY.E_ITEM_RARITY_COMMON;
        var items = ItemSystem.Instance;
        var cost = MinionSystem.Instance.GetMinionLevelUpConfig(PebblePip, 2)!;
        var own = (uint)(cost.LevelUpMaterialCount + ownAboveCost);
        // Seven coins above the cost, so a successful upgrade leaves exactly 7.
        items.PlayerCoinCount = cost.LevelUpGoldCount + 7;
        Cards.UpdateUniversalCardChip(ItemSystem.CardUniversalChipSubIdDict[rarity], 2);
        Cards.UpdateCardChip(PebblePip, own);
        Cards.HandleCardLevelUpRedDot();
        Assert.Equal(
            (ownDot, universalDot),
            (Badge("CardLevel", CAN_LEVELUP, 0, PebblePip), Badge("CardLevel", CAN_LEVELUP_UNIVERSAL, 0, PebblePip)));

        // The universal badge also lights when the card's own chips are enough, so it tells
        // whether the upgrade can be paid for at all.
        var upgraded = universalDot == 1;
        var result = upgraded ? ECSCardGroupResult.ECSCARDGROUP_SUCC : ECSCardGroupResult.ECSCARDGROUP_CHIP_LACK;
        Peer.Answer<MSGCardUpgradeReq>(_ => new MSGCardUpgradeRsp { result = result });
        Assert.Equal(result, Client.Host.Run(Cards.RequestCardUpgrade(PebblePip)));

        Assert.Equal(upgraded ? 2u : 1u, Cards.PlayerCardDict[PebblePip].level);
        Assert.Equal(
            (ownLeft ?? own, universalLeft, upgraded ? 7u : cost.LevelUpGoldCount + 7),
            (Cards.GetChipCount(PebblePip), Cards.GetUniversalChipCount(rarity), items.PlayerCoinCount));
    });

    // An award only lights a card's level-up badges and a spend only puts them out; the count over all cards, made at
    // each lobby entry and coin change, settles both ways. At the highest level nothing is enough.
    [Fact]
    public void AwardsOnlyLightTheLevelUpBadgesAndSpendsOnlyPutThemOut() => InLobby(() =>
    {
        var cost = MinionSystem.Instance.GetMinionLevelUpConfig(PebblePip, 2)!;
        var need = cost.LevelUpMaterialCount;
        ItemSystem.Instance.PlayerCoinCount = cost.LevelUpGoldCount;
        (int, int) Lit() => (Badge("CardLevel", CAN_LEVELUP, 0, PebblePip),
            Badge("CardLevel", CAN_LEVELUP_UNIVERSAL, 0, PebblePip));

        Cards.UpdateCardChip(PebblePip, need);
        Assert.Equal((1, 1), Lit());
        // The chips now fall one short, yet the badges stay lit, because this path does not put
        // them out; the recount below does.
        Cards.UpdateCardChip(PebblePip, need - 1);
        Assert.Equal((1, 1), Lit());
        Cards.HandleCardLevelUpRedDot();
        Assert.Equal((0, 0), Lit());

        // Written straight into the dictionary so that no badge is touched. Spending one then
        // leaves exactly enough, and the badges must still stay out until the recount.
        Cards.PlayerChipsDict[PebblePip] = need + 1;
        Cards.UseCardChip(PebblePip, 1);
        Assert.Equal((0, 0), Lit());
        Cards.HandleCardLevelUpRedDot();
        Assert.Equal((1, 1), Lit());
        Cards.UseCardChip(PebblePip, 1);
        Assert.Equal((0, 0), Lit());

        // One coin short with enough chips, so the two results differ only by whether coins are
        // considered.
        ItemSystem.Instance.PlayerCoinCount = cost.LevelUpGoldCount - 1;
        Cards.PlayerChipsDict[PebblePip] = need;
        Assert.Equal(
            (false, true),
            (Cards.CanCardLevelUp(PebblePip, true, false), Cards.CanCardLevelUp(PebblePip, false, false)));

        // With every material at or near its limit, only the level can still be what prevents the
        // upgrade.
        Cards.PlayerCardDict[PebblePip].level = MinionSystem.Instance.GetMinionMaxLevel(PebblePip);
        Cards.PlayerChipsDict[PebblePip] = uint.MaxValue;
        Cards.UpdateUniversalCardChip(ItemSystem.CardUniversalChipSubIdDict[E_ITEM_RARITY.E_ITEM_RARITY_COMMON], 99);
        ItemSystem.Instance.PlayerCoinCount = uint.MaxValue;
        Assert.False(Cards.CanCardLevelUp(PebblePip, considerCoin: false, considerUniversal: true));
        Assert.Equal((0, 0), Lit());
    });

    // A kind of universal chip is new only when none were held; spending more than are held empties them and says so.
    [Fact]
    public void OnlyTheFirstUniversalChipsOfAKindAreNewAndOverspendingEmptiesThem() => InLobby(() =>
    {
        const E_ITEM_RARITY rarity = E_ITEM_RARITY.E_ITEM_RARITY_RARE;
        var subId = ItemSystem.CardUniversalChipSubIdDict[rarity];
        var item = ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, subId)!.Id;
        int New() => Badge("InventoryItem", NEW_ITEM, item);
        Assert.Equal((0u, 0), (Cards.GetUniversalChipCount(rarity), New()));

        Cards.UpdateUniversalCardChip(subId, 3);
        Assert.Equal(1, New());
        // Puts the badge out by hand, so that the next update would show if it lit it again.
        Dots.SetInvokeRedDot("InventoryNewItem", 0, item);
        // The amount passed is the new total and not an addition: 3 and then 5 give 5, not 8.
        Cards.UpdateUniversalCardChip(subId, 5);
        Assert.Equal((0, 5u), (New(), Cards.GetUniversalChipCount(rarity)));

        Cards.UseUniversalCardChip(rarity, 2);
        Assert.Equal(3u, Cards.GetUniversalChipCount(rarity));
        // Three held and seven spent must end at 0; unsigned subtraction alone would wrap round to
        // a huge count. The error names both numbers.
        Cards.UseUniversalCardChip(rarity, 7);
        Assert.Equal(0u, Cards.GetUniversalChipCount(rarity));
        Assert.Contains(Client.TakeErrors(), error => error.Contains("has 3 but need 7", StringComparison.Ordinal));
    });

    [Fact]
    public void EveryDescriptionOfTheGameHasAllItsPlaceholdersFilled() => InLobby(() =>
    {
        // A placeholder that cannot be filled keeps its braces, as the next test shows, so a
        // single brace left in the text gives it away.
        foreach (var id in CardSystem.GameSkillTable.GetKeys())
            Assert.DoesNotContain('{', CardSystem.GetCardSkillDesc(id, 3, isSimple: true, out _)!);
        foreach (var id in CardSystem.FightPropTable.GetKeys())
            Assert.DoesNotContain('{', CardSystem.GetFightPropDesc(id, out _)!);
    });

    [Fact]
    public void APlaceholderTakesItsLevelsValueOrElseTheFirst() => InLobby(() =>
    {
        // Needs exactly three values, so that level 4 lies beyond them, and a first value that
        // differs from the second, so that levels 1 and 2 can be told apart.
        var param = CardSystem.EffectParamTable.Rows.First(row =>
            row is { DisplayType: E_EFFECT_PARAM_DISPLAY_TYPE.PERCENTAGE, Value: [var a, var b, _] } && a != b);
        var keyword = CardSystem.SkillKeyWordTable.Rows.First();
        string Filled(uint level)
        {
            // In an interpolated string a doubled brace stands for one, so a key K becomes {K} in
            // the text. Only the keyword is returned as found, neither the parameter nor the
            // unknown name, while the text itself is rewritten through ref.
            var text = $"{{{keyword.Key}}} {{{param.Param}}} {{Unknown}}";
            Assert.Equal([keyword.Key], CardSystem.ParseSkillDesc(ref text, level));
            return text;
        }

        // Level 2 takes the second value as a percentage with one decimal, so 0.125 reads 12.5%.
        // An unknown name stays as written.
        Assert.Equal($"{keyword.Name.Text()} {float.Round(param.Value[1] * 100, 1)}% {{Unknown}}", Filled(2));
        // Level 4 has no value of its own among the three and falls back to the first, while level
        // 0 below leaves the parameter's placeholder unfilled.
        Assert.Equal(Filled(1), Filled(4));
        Assert.Contains($"{{{param.Param}}}", Filled(0));
    });

    /// <summary>
    /// Keeps the slots and sets their cards to 0, on the server's copy alone; the client learns of
    /// it when it next fetches the faction.
    /// </summary>
    private static void EmptyTheDeck(Account account) =>
        account.Get<Decks>().Factions[0].cardSlotInfos[0].cardSlots.ForEach(slot => slot.cardId = 0);
}
