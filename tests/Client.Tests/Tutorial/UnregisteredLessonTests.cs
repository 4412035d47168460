/*
 * Runs lobby lessons on a TutorialBench and checks what their entry decides for an account, how
 * they behave when a card or tile is missing, and how they go from the first step to the end.
 * Small helpers return account changes that can be nested, and the bench applies them before a
 * lesson starts. Steps without a group are wrapped in Lesson under chosen indices. The long tests
 * mostly advance through Walk, which waits for a step's mask and arrow before it clicks, and end
 * by comparing the client's state and the steps reported on the way.
 */
using LocalServer;
using Vx.Tutorial.Group;
using Relic = Vx.Tutorial.Step.TutorialStepsRelic;
using Upgrade = Vx.Tutorial.Step.TutorialStepsUpGradeCard;

namespace Client.Tests;

/// <summary>
/// The lobby lessons that the registry does not hold, started as a registered group is: each decides at its entry,
/// from the account as the server keeps it, whether it teaches, waits or ends at once.
/// </summary>
public sealed partial class UnregisteredLessonTests
{
    private const uint DiceImp = 111030;
    private const uint Drummer = 101020;
    private const uint Hornling = 112010;
    private const uint Woodcutter = 101030;
    private const uint DrummersRelic = 1010201;
    private const uint SparkWitch = 211040;

    public enum Course
    {
        /// <summary>It stays without a step, waiting for what it needs.</summary>
        Waits,

        /// <summary>Its first step is current.</summary>
        Teaches,

        /// <summary>It has ended and said so.</summary>
        Ends,
    }

    /// <summary>
    /// The rows stand close on both sides of a limit: nine chips wait and ten end; 29 trophies
    /// wait, 30 and 39 teach, 40 end. Having passed the last trophies outweighs the wrong cards:
    /// with a new account's cards alone, 35 trophies wait but 40 end. Groups are given as
    /// factories, so that each case starts one of its own.
    /// </summary>
    public static TheoryData<string, Func<TutorialGroup>, Action<Account>, Course> Entries => new()
    {
        { "Dice Imp at level 1", () => new TutorialGroupUpGradeCard_02(), Card(DiceImp, 1), Course.Teaches },
        { "Dice Imp at level 2", () => new TutorialGroupUpGradeCard_02(), Card(DiceImp, 2), Course.Ends },
        { "Drummer at level 2", () => new TutorialGroupUpGradeCard(), Card(Drummer, 2), Course.Ends },
        { "Drummer with nine chips", () => new TutorialGroupUpGradeCard(), Chips(Drummer, 9), Course.Waits },
        { "Drummer with ten chips", () => new TutorialGroupUpGradeCard(), Chips(Drummer, 10), Course.Ends },
        { "Commerce still locked", () => new TutorialGroupChangeFaction(), Faction(E_FACTION_TYPE.MACHINERY, false),
            Course.Waits },
        { "Machinery, Commerce open", () => new TutorialGroupChangeFaction(), Faction(E_FACTION_TYPE.MACHINERY, true),
            Course.Teaches },
        { "Chaos, Commerce open", () => new TutorialGroupChangeFaction(), Faction(E_FACTION_TYPE.CHAOS, true),
            Course.Ends },
        { "29 trophies", () => new TutorialGroupBuild_01(), HornlingWon(29), Course.Waits },
        { "30 trophies", () => new TutorialGroupBuild_01(), HornlingWon(30), Course.Teaches },
        { "39 trophies", () => new TutorialGroupBuild_01(), HornlingWon(39), Course.Teaches },
        { "40 trophies", () => new TutorialGroupBuild_01(), HornlingWon(40), Course.Ends },
        { "35 trophies, a new account's cards alone", () => new TutorialGroupBuild_01(), Trophies(35), Course.Waits },
        { "the Hornling and one more card", () => new TutorialGroupBuild_01(),
            HornlingWon(35, Card(102020, 1)), Course.Waits },

        // An account that played on past these trophies before the lesson was handed out owns any number of cards.
        { "40 trophies, a new account's cards alone", () => new TutorialGroupBuild_01(), Trophies(40), Course.Ends },
        { "300 trophies, the Hornling and one more card", () => new TutorialGroupBuild_01(),
            HornlingWon(300, Card(102020, 1)), Course.Ends },
        { "the Hornling in the deck", () => new TutorialGroupBuild_01(),
            HornlingWon(35, InDeck(deck => deck.First(slot => slot.cardId != Woodcutter).cardId = Hornling)),
            Course.Ends },
        { "the Woodcutter out of the deck", () => new TutorialGroupBuild_01(),
            HornlingWon(35, InDeck(deck => deck.Single(slot => slot.cardId == Woodcutter).cardId = 201010)),
            Course.Ends },
        { "Drummer at level 1", () => new TutorialGroupRelic(), Card(Drummer, 1), Course.Waits },
        { "Drummer at level 2, no relic", () => new TutorialGroupRelic(), Card(Drummer, 2), Course.Ends },
        { "Drummer at level 2 with a relic", () => new TutorialGroupRelic(), Card(Drummer, 2, relic: 1010201),
            Course.Ends },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void TheEntryTeachesWaitsOrEndsAsTheAccountStands(
        string account, Func<TutorialGroup> make, Action<Account> setUp, Course course)
    {
        using var bench = new TutorialBench(setUp);
        var group = bench.Start(make());
        // A lesson that waits gives no sign to run until, so all cases get the same fixed time to
        // decide.
        bench.Host.RunFor(1.5f);

        // The end is asked for first, then the first step; what is left counts as waiting. The
        // next check makes sure that such a lesson is still running and did not stop without
        // saying so.
        var seen = bench.HasEnded() ? Course.Ends : group.CheckStep(1) ? Course.Teaches : Course.Waits;
        Assert.True(course == seen, $"{account}: {seen}");
        Assert.True(course == Course.Ends || bench.IsRunning(), account);
        // Deciding at the entry must not report a step forward to the server, not even when the
        // lesson ends at once.
        Assert.Empty(bench.Peer.Sent<MSGTutorialStepForwardReq>());
    }

    [Fact]
    public void ALessonWhoseCardIsMissingLiftsItsBlockerAndStaysWithoutAStep()
    {
        // Without a set-up the account stays a new one, which does not own the Dice Imp. That
        // differs from owning it at level 2, where the same lesson ends.
        using var bench = new TutorialBench();
        var group = bench.Start(new TutorialGroupUpGradeCard_02());
        bench.Host.RunFor(1.5f);

        Assert.True(bench.IsRunning());
        Assert.False(group.CheckStep(1));
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
    }

    /// <summary>
    /// Both steps point at the Spark Witch, so one account and one removed card serve the two
    /// cases.
    /// </summary>
    public static TheoryData<string, Func<TutorialStep>> StepsThatPointIntoTheCollection => new()
    {
        { "level-up", () => new TutorialStepUpGradeCard020_S2() },
        { "relic", () => new TutorialStepRelic_020_S2() },
    };

    // A card that the collection's grid does not list has no tile to point at: the step gives the screen back, as when
    // any of its waits fails, and stays current.
    [Theory]
    [MemberData(nameof(StepsThatPointIntoTheCollection))]
    public void AStepWhoseCardTheCollectionDoesNotListGivesTheScreenBack(string lesson, Func<TutorialStep> make)
    {
        // The account owns the card, so what the step misses is the tile in the grid and not the
        // card itself.
        using var bench = new TutorialBench(Card(SparkWitch, 2));
        var cards = CardSystem.Instance;
        var witch = cards.VisibleCardInfo[SparkWitch];
        // The list is changed in place inside the card system. The index is kept so that the card
        // can go back to exactly where it stood.
        var grade = cards.FactionCardListByGrade[witch.FactionType][(int)witch.Grade];
        var place = grade.IndexOf(witch);
        grade.RemoveAt(place);
        try
        {
            var group = bench.Start(new Lesson((1, make())));
            // The blocker is up as soon as the step begins. This makes the later check mean that
            // it was lifted, not that it never came.
            Assert.True(TutorialSystemV2.TransparentMaskArgs.Visible, lesson);
            MenuManager.Instance.PushStacked(Menu_CardCollection.MenuName);
            bench.Host.RunFor(1.5f);

            Assert.True(group.CheckStep(1), lesson);
            Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible || bench.ShowsMask, lesson);
            var collection = (Menu_CardCollection)MenuManager.Instance.Get(Menu_CardCollection.MenuName)!;
            Assert.True(collection.VM.CardButtonList.ScrollPane!.TouchEffect, lesson);
            // Ties the outcome to the missing tile: another wait that failed would also give the
            // screen back, but without these words in the log.
            Assert.True(bench.Logged($"does not list card {SparkWitch}"), lesson);
        }
        finally
        {
            // Runs even when a check above has failed, so the grade's list gets its card and its
            // order back.
            grade.Insert(place, witch);
        }
    }

    [Fact]
    public void TheDeckLessonEndsOnceTheWoodcutterLeavesTheDeckAndLetsTheCardPanelClose()
    {
        using var bench = new TutorialBench(HornlingWon(35));
        var group = bench.Start(new TutorialGroupBuild_01());
        bench.Host.RunFor(1.5f);
        // Goes straight to the step that points at the Hornling, without the first step's dialog
        // or the deck builder. One host step is enough for it to keep the card panel from closing.
        group.StartStep(10);
        bench.Host.Step();
        Assert.True(TutorialBench.Tutorials.IsBlockCardInfoPanel);

        var cards = CardSystem.Instance;
        var deck = cards.FindBuild(FactionSystem.Instance.CurrentSelectedFaction, (int)cards.CurrentCardBuildIndex)!;
        // Empties the Woodcutter's slot in the client's own copy of the deck, with no request
        // sent. The lesson has to notice this by itself within the next half second.
        deck.cardSlots.Find(slot => slot.cardId == Woodcutter)!.cardId = 0;
        bench.Host.RunFor(0.5f);

        Assert.True(bench.HasEnded());
        // The block is state of the tutorial system and not of the step, so a lesson that ended
        // without clearing it would leave the panel stuck open.
        Assert.False(TutorialBench.Tutorials.IsBlockCardInfoPanel);
    }

    [Fact]
    public void TheDeckLessonWalksFromTheLobbyTableToTheHornlingInTheDeckAndEndsAfterItsClosingWord()
    {
        using var bench = new TutorialBench(
            HornlingWon(35),
            TutorialBench.WithDialogs(400300000, 400300010, 400300020, 400300030, 400300040, 400300050));
        var group = bench.Start(new TutorialGroupBuild_01());
        // The first step comes in two halves: its words without an arrow, then, once they are
        // passed, the mask and the arrow. It is still step 1 in both.
        bench.Host.RunUntil(() => group.CheckStep(1) && bench.ShowsDialog);
        Assert.False(bench.ShowsClickArrow);
        bench.PassDialog();
        bench.Host.RunUntil(() => bench.ShowsMask && bench.ShowsClickArrow);
        Assert.True(group.CheckStep(1));

        // The lobby table opens the deck builder, as its tap does.
        MenuManager.Instance.PushStacked(Menu_CardBuildMenu.MenuName, new Menu_CardBuildMenu.FactionArgs
        {
            FactionType = FactionSystem.Instance.CurrentSelectedFaction,
        });
        // The walk is cut after step 10 so that the panel's block can be checked while step 20 is
        // current. By the end of the second walk the block must be gone again.
        Walk(bench, group, [(10, ETutorialWidget.CardBuild_CardItem, $"{Hornling}")]);
        bench.RunUntilStep(group, 20);
        Assert.True(TutorialBench.Tutorials.IsBlockCardInfoPanel);
        Walk(bench, group, [
            (20, ETutorialWidget.LobbyCardInfoPanel_BuildBtn, ""),
            (30, ETutorialWidget.CardBuild_Slot_item, ""),
        ]);
        Assert.False(TutorialBench.Tutorials.IsBlockCardInfoPanel);
        // The closing word is recognised by its id in the log. It stands alone, with mask and
        // arrow already down, and the lesson must not end before it is passed.
        bench.Host.RunUntil(() => bench.Logged("Start Dialog:[400300050]"));
        Assert.False(bench.ShowsMask || bench.ShowsClickArrow || bench.HasEnded());
        bench.PassDialog();

        bench.Host.RunUntil(() => bench.HasEnded());
        Assert.True(CardSystem.Instance.IsCardInCurrentBuild(Hornling));
        // The first report is left out, and those after the fourth are not looked at. What counts
        // is that the four steps were reported in this order.
        Assert.Equal([1u, 10, 20, 30], bench.LocalReports().Skip(1).Select(report => report.Step).Take(4));
    }

    [Fact]
    public void TheFactionLessonWalksFromTheFactionButtonToCommerceAndEndsAfterItsClosingWords()
    {
        using var bench = new TutorialBench(
            Faction(E_FACTION_TYPE.MACHINERY, true),
            TutorialBench.WithDialogs(26000000, 26000010, 26000020, 26000030, 26000040));
        var group = bench.Start(new TutorialGroupChangeFaction());
        bench.Host.RunUntil(() => bench.ShowsMask && bench.ShowsClickArrow);

        Assert.True(group.CheckStep(1));
        // One listener before the call and none after it show that the step hooks itself in once
        // and takes itself out when the panel is entered, so a second visit cannot lead on again.
        Assert.Single(TutorialBench.Hooks.EnterChangeFactionPanel!.GetInvocationList());
        TutorialBench.Hooks.EnterChangeFactionPanel!.Invoke();
        Assert.Null(TutorialBench.Hooks.EnterChangeFactionPanel);
        // Calling the hook opens no screen, so the menu that the next steps need is pushed by
        // hand. The dialog passed after it leads on to step 20.
        MenuManager.Instance.PushStacked("CardFactionMenu");
        bench.PassDialog();

        bench.Host.RunUntil(() => group.CheckStep(20) && bench.ShowsClickArrow);
        // Raises the change as a switch from Machinery to Commerce would, without a tap on the
        // faction itself.
        TutorialBench.Hooks.OnChangeFaction!.Invoke(E_FACTION_TYPE.MACHINERY, E_FACTION_TYPE.COMMERCE);
        bench.Host.RunUntil(() => group.CheckStep(30) && bench.ShowsDialog);
        bench.PassDialog();
        bench.PassDialog();

        bench.Host.RunUntil(() => bench.HasEnded());
        // Each report is compared as a pair, so the flag beside the step must be false in all four
        // as well.
        Assert.Equal([(1u, false), (10u, false), (20u, false), (30u, false)], bench.LocalReports().Skip(1).Take(4));
    }

    [Fact]
    public void TheDiceImpsLessonWalksFromHomeThroughItsUpgradeAndEndsAfterItsClosingWord()
    {
        // The entry would teach without any chips, as the level 1 case shows. The ten chips are
        // there for the upgrade at the end of the walk.
        using var bench = new TutorialBench(
            Chips(DiceImp, 10), TutorialBench.WithDialogs(22000000, 22000010, 22000020, 22000030, 22000040, 22000050));
        var group = bench.Start(new TutorialGroupUpGradeCard_02());

        Walk(bench, group, [
            (1, ETutorialWidget.CardCollectionButton, ""),
            (10, ETutorialWidget.Collection_CardButton, ""),
            (20, ETutorialWidget.CardCollection_CardItem, $"{DiceImp}"),
            (30, ETutorialWidget.CardDetail_CardLevelUpButton, ""),
            (40, ETutorialWidget.CardLevelUp_LevelUpButton, ""),
        ]);
        bench.Host.RunUntil(() => bench.Logged("Start Dialog:[22000050]"));
        Assert.False(bench.ShowsMask || bench.HasEnded());
        bench.PassDialog();

        bench.Host.RunUntil(() => bench.HasEnded());
        // The card began at level 1, so level 2 proves that the tap on the last button went
        // through as a real upgrade.
        Assert.Equal(2u, CardSystem.Instance.PlayerCardDict[DiceImp].level);
        Assert.Equal([1u, 10, 20, 30, 40], bench.LocalReports().Skip(1).Select(report => report.Step).Take(5));
    }

    /// <summary>
    /// The same four ways as for the other held lists, here tried on a whole group: its next step
    /// is 30, and the step left is 20.
    /// </summary>
    public static TheoryData<string, Action<TutorialBench, TutorialGroup>> WaysOutOfTheDiceImpsCard => new()
    {
        { "its tap", (bench, _) => bench.Click(ETutorialWidget.CardCollection_CardItem, $"{DiceImp}") },
        { "the next step begun otherwise", (_, group) => group.StartStep(30) },
        { "the lesson ended", (_, group) => TutorialBench.Tutorials.EndGroup(group.GroupId) },
        { "every lesson ended", (_, _) => TutorialBench.Tutorials.EndAllGroup() },
    };

    [Theory]
    [MemberData(nameof(WaysOutOfTheDiceImpsCard))]
    public void TheCardListScrollsAgainHoweverTheDiceImpsCardIsLeft(string way, Action<TutorialBench, TutorialGroup> leave)
    {
        using var bench = new TutorialBench(Chips(DiceImp, 10), TutorialBench.WithDialogs(22000000, 22000010, 22000020));
        var group = bench.Start(new TutorialGroupUpGradeCard_02());
        Walk(bench, group, [(1, ETutorialWidget.CardCollectionButton, ""), (10, ETutorialWidget.Collection_CardButton, "")]);
        bench.Host.RunUntil(() => group.CheckStep(20) && bench.ShowsMask && bench.ShowsClickArrow);
        // Fetched while the collection is open, because the tap on the card leads away from it.
        // The checks before and after leaving then read the same list.
        var list = ((Menu_CardCollection)MenuManager.Instance.Get(Menu_CardCollection.MenuName)!).VM.CardButtonList;
        // The list must be held first, or finding it scrollable afterwards would say nothing about
        // its release.
        Assert.False(list.ScrollPane!.TouchEffect, way);

        leave(bench, group);
        bench.Host.RunFor(0.5f);

        Assert.False(group.CheckStep(20), way);
        Assert.True(list.ScrollPane.TouchEffect, way);
    }

    [Fact]
    public void TheDrummersUpgradeStepsWalkFromHomeThroughTheLevelsAndTheirWordsToTheUpgrade()
    {
        using var bench = new TutorialBench(Chips(Drummer, 10));
        // The indices are those that the steps' own hand-overs lead to. Step 20 leads to 40, so 30
        // is reached only when the test begins it.
        var group = bench.Start(new Lesson(
            (1, new Upgrade.TutorialStepUpGradeCard001()), (10, new Upgrade.TutorialStepUpGradeCard010()),
            (20, new Upgrade.TutorialStepUpGradeCard020()), (30, new Upgrade.TutorialStepUpGradeCard030()),
            (40, new Upgrade.TutorialStepUpGradeCard040()), (50, new Upgrade.TutorialStepUpGradeCard050()),
            (60, new Upgrade.TutorialStepUpGradeCard060())));

        Walk(bench, group, [
            (1, ETutorialWidget.CardCollectionButton, ""),
            (10, ETutorialWidget.Collection_CardButton, ""),
            (20, ETutorialWidget.CardCollection_CardItem, $"{Drummer}"),
        ]);

        // Nothing leads to the words on the levels: they are put in before the button, and lead to it.
        bench.Host.RunUntil(() => group.CheckStep(40) && bench.ShowsMask && bench.ShowsClickArrow);
        // Begun by hand while 40 is current. Passing its words leads back to 40, which then shows
        // its mask and arrow anew for the walk below.
        group.StartStep(30);
        bench.Host.RunUntil(() => bench.ShowsMask && bench.ShowsDialog);
        bench.PassDialog();
        Walk(bench, group, [(40, ETutorialWidget.CardDetail_CardLevelUpButton, "")]);
        // Step 50 has words to pass and nothing to click, so it cannot go through Walk, which
        // waits for an arrow.
        bench.RunUntilStep(group, 50);
        bench.Host.RunUntil(() => bench.ShowsMask && bench.ShowsDialog);
        bench.PassDialog();
        Walk(bench, group, [(60, ETutorialWidget.CardLevelUp_LevelUpButton, "")]);

        bench.Host.RunUntil(() => bench.HasEnded());
        Assert.Equal(2u, CardSystem.Instance.PlayerCardDict[Drummer].level);
        // Step 40 stands here twice: once when 20 led to it, and again after 30 had been put in
        // before it.
        Assert.Equal(
            [1u, 10, 20, 40, 30, 40, 50, 60], bench.LocalReports().Skip(1).Select(report => report.Step).Take(8));
    }

    [Fact]
    public void TheDrummersRelicStepsWalkFromHomeToTheFirstRelicAndEndAfterTheClosingWords()
    {
        using var bench = new TutorialBench(account =>
        {
            // Card sets the first relic slot to 0, so the relic lies unfitted among the belongings
            // until step 40 fits it.
            Card(Drummer, 2)(account);
            account.Get<Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, DrummersRelic);
        });
        var group = bench.Start(new Lesson(
            (1, new Relic.TutorialStepRelic_000()), (5, new Relic.TutorialStepRelic_001()),
            (10, new Relic.TutorialStepRelic_010()), (20, new Relic.TutorialStepRelic_020()),
            (30, new Relic.TutorialStepRelic_030()), (40, new Relic.TutorialStepRelic_040())));

        // The walk begins at 5 because step 1 leads there without a click. The reports at the end
        // still name step 1 first.
        Walk(bench, group, [
            (5, ETutorialWidget.CardCollectionButton, ""),
            (10, ETutorialWidget.Collection_CardButton, ""),
            (20, ETutorialWidget.CardCollection_CardItem, $"{Drummer}"),
            (30, ETutorialWidget.Card_Relic_Slot, ""),
            (40, ETutorialWidget.Card_Relic_Item, "0"),
        ]);
        // The two closing words start as one group with a single log line, yet each has to be
        // passed by itself.
        bench.Host.RunUntil(() => bench.Logged("Start Dialog Group:[21000050,21000060]"));
        Assert.False(bench.ShowsMask);
        bench.PassDialog();
        bench.PassDialog();

        bench.Host.RunUntil(() => bench.HasEnded());
        // The tap must have fitted the relic into the first slot, which began at 0.
        Assert.Equal(DrummersRelic, CardSystem.Instance.PlayerCardDict[Drummer].equipmentId[0]);
        Assert.Equal([1u, 5, 10, 20, 30, 40], bench.LocalReports().Skip(1).Select(report => report.Step).Take(6));
    }

    /// <summary>At each step, once its arrow and mask are up, clicks what they point at, through the mask's hole.</summary>
    private static void Walk(TutorialBench bench, TutorialGroup group, (int Step, ETutorialWidget Widget, string Variant)[] walk)
    {
        foreach (var (step, widget, variant) in walk)
        {
            // The step is part of the condition because mask and arrow may still be up from the
            // step before, and a click then would come too early.
            bench.Host.RunUntil(() => group.CheckStep(step) && bench.ShowsMask && bench.ShowsClickArrow);
            bench.Click(widget, variant);
        }
    }

    /// <summary>
    /// Can be applied to a card that the account already has: it changes that entry instead of
    /// adding a second one with the same id. Without a relic given, the first slot is emptied.
    /// </summary>
    private static Action<Account> Card(uint id, uint level, uint relic = 0) => account =>
    {
        var cards = account.Get<Belongings>().Cards;
        if (cards.Find(card => card.cardId == id) is not { } card)
            cards.Add(card = new SCSCard { cardId = id });
        card.level = level;
        // Slot 0 can be written only once it exists. The list is filled up to three, and a longer
        // one keeps its length.
        while (card.equipmentId.Count < 3)
            card.equipmentId.Add(0);
        card.equipmentId[0] = relic;
    };

    /// <summary>
    /// Puts the card back to level 1 before adding the chips, which are stored under the card's own
    /// id.
    /// </summary>
    private static Action<Account> Chips(uint card, uint count) => account =>
    {
        Card(card, 1)(account);
        account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, card, count);
    };

    /// <summary>
    /// False leaves the unlocked functions as they are and does not lock Commerce, so it relies on
    /// an account that has not opened it.
    /// </summary>
    private static Action<Account> Faction(E_FACTION_TYPE selected, bool commerceOpen) => account =>
    {
        account.Get<Decks>().Selected = selected;
        if (commerceOpen)
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_FACTION_COMMERCE);
    };

    /// <summary>
    /// A new account's cards and the Hornling, the trophy road's first card: the fourth whose id begins with 1, which
    /// the deck lesson waits for. Then the trophies, the deck builder open, and what the case changes.
    /// </summary>
    private static Action<Account> HornlingWon(uint trophies, Action<Account>? change = null) => account =>
    {
        Trophies(trophies)(account);
        FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
        Card(Hornling, 1)(account);
        // Runs last, so that it sees the finished account. Card(102020, 1), for instance, adds a
        // fifth card whose id begins with 1, and the deck lesson then waits at 35 trophies.
        change?.Invoke(account);
    };

    /// <summary>
    /// Changes the current deck of the selected faction in place, on the server's account. A case
    /// can thus put the Hornling in while the Woodcutter stays, or take the Woodcutter out alone.
    /// </summary>
    private static Action<Account> InDeck(Action<List<SCSCardSlot>> change) => account =>
    {
        var decks = account.Get<Decks>();
        var faction = decks.Find(decks.Selected)!;
        change(faction.cardSlotInfos[(int)faction.currentSlotIndex].cardSlots);
    };

    private static Action<Account> Trophies(uint trophies) => account => account.Get<Ladder>().Trophies = trophies;

    /// <summary>The steps that no group of the game holds, under the indices to which their hand-overs lead.</summary>
    private sealed class Lesson(params (int Index, TutorialStep Step)[] steps) : TutorialGroup
    {
        public override void InitGroup(uint groupId)
        {
            // The base set-up comes first, then the steps are added under the indices given, which
            // need not follow one another: CheckStep and StartStep take these numbers, not
            // positions.
            base.InitGroup(groupId);
            foreach (var (index, step) in steps)
                AddStepInstance(index, step);
        }
    }
}
