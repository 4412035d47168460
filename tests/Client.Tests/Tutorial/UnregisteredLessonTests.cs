using LocalServer;
using Vx.Tutorial.Group;

namespace Client.Tests;

/// <summary>
/// The lobby lessons that the registry does not hold, started as a registered group is: each decides at its entry,
/// from the account as the server keeps it, whether it teaches, waits or ends at once.
/// </summary>
public sealed class UnregisteredLessonTests
{
    private const uint DiceImp = 111030;
    private const uint Drummer = 101020;
    private const uint Hornling = 112010;

    public enum Course
    {
        /// <summary>It stays without a step, waiting for what it needs.</summary>
        Waits,

        /// <summary>Its first step is current.</summary>
        Teaches,

        /// <summary>It has ended and said so.</summary>
        Ends,
    }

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
        { "29 trophies", () => new TutorialGroupBuild_01(), Trophies(29), Course.Waits },
        { "30 trophies", () => new TutorialGroupBuild_01(), Trophies(30), Course.Teaches },
        { "39 trophies", () => new TutorialGroupBuild_01(), Trophies(39), Course.Teaches },
        { "40 trophies", () => new TutorialGroupBuild_01(), Trophies(40), Course.Ends },
        { "35 trophies and the Hornling owned", () => new TutorialGroupBuild_01(),
            account => { Trophies(35)(account); Card(Hornling, 1)(account); }, Course.Waits },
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
        bench.Host.RunFor(1.5f);

        var seen = bench.HasEnded() ? Course.Ends : group.CheckStep(1) ? Course.Teaches : Course.Waits;
        Assert.True(course == seen, $"{account}: {seen}");
        Assert.True(course == Course.Ends || bench.IsRunning(), account);
        Assert.Empty(bench.Peer.Sent<MSGTutorialStepForwardReq>());
    }

    [Fact]
    public void ALessonWhoseCardIsMissingLiftsItsBlockerAndStaysWithoutAStep()
    {
        using var bench = new TutorialBench();
        var group = bench.Start(new TutorialGroupUpGradeCard_02());
        bench.Host.RunFor(1.5f);

        Assert.True(bench.IsRunning());
        Assert.False(group.CheckStep(1));
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
    }

    [Fact]
    public void TheDeckLessonEndsOnceTheWoodcutterLeavesTheDeckAndLetsTheCardPanelClose()
    {
        using var bench = new TutorialBench(Trophies(35));
        var group = bench.Start(new TutorialGroupBuild_01());
        bench.Host.RunFor(1.5f);
        group.StartStep(10);
        bench.Host.Step();
        Assert.True(TutorialBench.Tutorials.IsBlockCardInfoPanel);

        var cards = CardSystem.Instance;
        var deck = cards.FindBuild(FactionSystem.Instance.CurrentSelectedFaction, (int)cards.CurrentCardBuildIndex)!;
        deck.cardSlots.Find(slot => slot.cardId == 101030)!.cardId = 0;
        bench.Host.RunFor(0.5f);

        Assert.True(bench.HasEnded());
        Assert.False(TutorialBench.Tutorials.IsBlockCardInfoPanel);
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
        Assert.Single(TutorialBench.Hooks.EnterChangeFactionPanel!.GetInvocationList());
        TutorialBench.Hooks.EnterChangeFactionPanel!.Invoke();
        Assert.Null(TutorialBench.Hooks.EnterChangeFactionPanel);
        MenuManager.Instance.PushStacked("CardFactionMenu");
        bench.PassDialog();

        bench.Host.RunUntil(() => group.CheckStep(20) && bench.ShowsClickArrow);
        TutorialBench.Hooks.OnChangeFaction!.Invoke(E_FACTION_TYPE.MACHINERY, E_FACTION_TYPE.COMMERCE);
        bench.Host.RunUntil(() => group.CheckStep(30) && bench.ShowsDialog);
        bench.PassDialog();
        bench.PassDialog();

        bench.Host.RunUntil(() => bench.HasEnded());
        Assert.Equal([(1u, false), (10u, false), (20u, false), (30u, false)], bench.LocalReports().Skip(1).Take(4));
    }

    private static Action<Account> Card(uint id, uint level, uint relic = 0) => account =>
    {
        var cards = account.Get<Belongings>().Cards;
        if (cards.Find(card => card.cardId == id) is not { } card)
            cards.Add(card = new SCSCard { cardId = id });
        card.level = level;
        while (card.equipmentId.Count < 3)
            card.equipmentId.Add(0);
        card.equipmentId[0] = relic;
    };

    private static Action<Account> Chips(uint card, uint count) => account =>
    {
        Card(card, 1)(account);
        account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, card, count);
    };

    private static Action<Account> Faction(E_FACTION_TYPE selected, bool commerceOpen) => account =>
    {
        account.Get<Decks>().Selected = selected;
        if (commerceOpen)
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_FACTION_COMMERCE);
    };

    private static Action<Account> Trophies(uint trophies) => account => account.Get<Ladder>().Trophies = trophies;
}
