/*
 * Checks that a lesson step which stops a card list from scrolling lets it go however the step is
 * left, and that a step left before its screen opened does nothing once that screen opens. One
 * table describes each step as a ListHolder, another names the ways to leave it, and HeldListsBy
 * crosses their keys into test cases. Both tests look the two entries up, run the step at index 1
 * of a Lesson with an Idle at index 2, and apply the way out. They differ in order: the first
 * opens the screen before the step is left, the second after.
 */
using LocalServer;
using Build = Vx.Tutorial.Step.TutorialStepsBuild_01;
using Factions = Vx.Tutorial.Step.TutorialStepsChangeFaction;
using Relic = Vx.Tutorial.Step.TutorialStepsRelic;
using Upgrade = Vx.Tutorial.Step.TutorialStepsUpGradeCard;

namespace Client.Tests;

public sealed partial class UnregisteredLessonTests
{
    private const uint WitchsRelic = 2110401;

    /// <summary>
    /// Both tests hand this one set to the bench whichever step they run, so it has to cover the
    /// words of all the holders: 21000050 and 21000060, for instance, are the two that follow the
    /// fitted relic.
    /// </summary>
    private static readonly uint[] ListDialogs = [20000020, 21000020, 21000040, 21000050, 21000060, 26000020, 400300020];

    /// <summary>The steps, registered or not, that hold a card list still while they point into it.</summary>
    private static readonly Dictionary<string, ListHolder> ListHolders = new()
    {
        ["Drummer's upgrade"] = InCollection(() => new Upgrade.TutorialStepUpGradeCard020(), Drummer),
        ["level-up"] = InCollection(() => new TutorialStepUpGradeCard020_S2(), SparkWitch),
        ["Drummer's relic card"] = InCollection(() => new Relic.TutorialStepRelic_020(), Drummer),
        ["relic card"] = InCollection(() => new TutorialStepRelic_020_S2(), SparkWitch),
        ["Drummer's relic"] = InGear(() => new Relic.TutorialStepRelic_040(), Drummer, DrummersRelic),
        ["relic"] = InGear(() => new TutorialStepRelic_040_S2(), SparkWitch, WitchsRelic),
        ["Hornling's place"] = InDecks(() => new Build.TutorialStepBuild_010()),
        ["new card's place"] = InDecks(() => new TutorialStepBuild_010_S2()),
        ["Commerce"] = new(
            () => new Factions.TutorialStepChangeFaction_020(),
            Faction(E_FACTION_TYPE.MACHINERY, true),
            _ => MenuManager.Instance.PushStacked("CardFactionMenu"),
            () => ((Menu_CardFactionMenu)MenuManager.Instance.Get("CardFactionMenu")!).VM.FactionList,
            _ => TutorialBench.Hooks.OnChangeFaction!.Invoke(E_FACTION_TYPE.MACHINERY, E_FACTION_TYPE.COMMERCE)),
    };

    /// <summary>
    /// The first key is compared literally in HeldListsLeftBeforeTheirScreen, so the two must be
    /// renamed together. Beginning step 2 works because both tests put an Idle at that index.
    /// </summary>
    private static readonly Dictionary<string, Action<TutorialBench, TutorialGroup, ListHolder>> WaysOutOfAHeldList = new()
    {
        ["its own hand-over"] = (bench, _, holder) => holder.HandOver(bench),
        ["another step begun"] = (_, group, _) => group.StartStep(2),
        ["the lesson ended"] = (_, group, _) => TutorialBench.Tutorials.EndGroup(group.GroupId),
        ["every lesson ended"] = (_, _, _) => TutorialBench.Tutorials.EndAllGroup(),
    };

    public static TheoryData<string, string> HeldListsAndWaysOut() => HeldListsBy(_ => true);

    /// <summary>Every way out but the step's own hand-over, which needs its screen.</summary>
    public static TheoryData<string, string> HeldListsLeftBeforeTheirScreen() =>
        HeldListsBy(way => way != "its own hand-over");

    [Theory]
    [MemberData(nameof(HeldListsAndWaysOut))]
    public void AListThatAStepHoldsStillScrollsAgainHoweverTheStepIsLeft(string step, string way)
    {
        var holder = ListHolders[step];
        using var bench = new TutorialBench(holder.Account, TutorialBench.WithDialogs(ListDialogs));
        var group = bench.Start(new Lesson((1, holder.Make()), (2, new Idle())));
        holder.Open(bench);
        // The arrow shows that the script has got as far as pointing into the list. Without the
        // check that the list is held at this moment, finding it free at the end would prove
        // nothing.
        bench.Host.RunUntil(() => group.CheckStep(1) && bench.ShowsClickArrow);
        // Taken before the step is left, so that the last check reads the same list even if
        // leaving has changed the menu on top.
        var list = holder.List().ScrollPane!;
        Assert.False(list.TouchEffect, $"{step}: held");

        WaysOutOfAHeldList[way](bench, group, holder);
        bench.Host.RunFor(0.5f);

        Assert.False(group.CheckStep(1), $"{step}, {way}: left");
        Assert.True(list.TouchEffect, $"{step}, {way}");
    }

    // A step left while its script still waited for its screen went on once the player opened that screen later: its
    // dialog, mask and pointer came up and the list stood still, with nothing of the lesson left to take them down.
    [Theory]
    [MemberData(nameof(HeldListsLeftBeforeTheirScreen))]
    public void AStepLeftBeforeItsScreenOpenedShowsNothingOnItLater(string step, string way)
    {
        var holder = ListHolders[step];
        using var bench = new TutorialBench(holder.Account, TutorialBench.WithDialogs(ListDialogs));
        var group = bench.Start(new Lesson((1, holder.Make()), (2, new Idle())));
        // Time for the step to begin and reach its wait for the screen, which nothing has opened
        // yet.
        bench.Host.RunFor(0.5f);
        WaysOutOfAHeldList[way](bench, group, holder);
        bench.Host.RunFor(0.5f);

        holder.Open(bench);
        // Nothing is expected to happen, so there is no condition to wait for: three seconds give
        // a script that still runs the time to show itself.
        bench.Host.RunFor(3);

        // The default of this tuple is four times false. Comparing it whole lets the failure
        // message tell which of the four came up.
        var shown = (bench.ShowsDialog, bench.ShowsMask, bench.ShowsClickArrow, bench.ShowsBlocker);
        Assert.True(shown == default, $"{step}, {way}: {shown}");
        Assert.True(holder.List().ScrollPane!.TouchEffect, $"{step}, {way}: held");
    }

    /// <summary>
    /// Nine steps by four ways make 36 cases, or 27 without the hand-over. The cases carry keys
    /// alone, and the tests fetch the delegates from the tables.
    /// </summary>
    private static TheoryData<string, string> HeldListsBy(Func<string, bool> ways)
    {
        var cases = new TheoryData<string, string>();
        foreach (var step in ListHolders.Keys)
        {
            foreach (var way in WaysOutOfAHeldList.Keys.Where(ways))
                cases.Add(step, way);
        }

        return cases;
    }

    /// <summary>
    /// The list is looked up by a delegate because the menu can be fetched only after Open has
    /// pushed it. The tile's variant is the card's id, so the hand-over taps the very card the
    /// account was given.
    /// </summary>
    private static ListHolder InCollection(Func<TutorialStep> make, uint card) => new(
        make,
        Card(card, 2),
        _ => MenuManager.Instance.PushStacked(Menu_CardCollection.MenuName),
        () => ((Menu_CardCollection)MenuManager.Instance.Get(Menu_CardCollection.MenuName)!).VM.CardButtonList,
        bench => bench.Click(ETutorialWidget.CardCollection_CardItem, $"{card}"));

    // The fitted relic hands over to two closing words, which the step waits out before it leads on.
    private static ListHolder InGear(Func<TutorialStep> make, uint card, uint relic) => new(
        make,
        account =>
        {
            // Card leaves the first relic slot at 0, so the relic added next is owned but not yet
            // fitted, and the hand-over can fit it.
            Card(card, 2)(account);
            account.Get<Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic);
        },
        bench =>
        {
            // The equipment is requested and the answer run through before the menu is pushed, so
            // that the relic is known when the gear list is built.
            bench.Host.Run(CardSystem.Instance.GetPlayerMinionEquipmentInfo());
            MenuManager.Instance.PushStacked(
                "MinionGearMenu", new Menu_MinionGearMenu.GearArgs { CardId = card, CurrentSlot = 0 });
        },
        () => ((Menu_MinionGearMenu)MenuManager.Instance.Get("MinionGearMenu")!).VM.GearList,
        bench =>
        {
            bench.Click(ETutorialWidget.Card_Relic_Item, "0");
            bench.PassDialog();
            bench.PassDialog();
        });

    private static ListHolder InDecks(Func<TutorialStep> make) => new(
        make,
        account =>
        {
            // The Hornling is owned but in no deck, which makes it a candidate to tap, and the
            // grant opens the deck builder for the account.
            Card(Hornling, 1)(account);
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);
        },
        _ => MenuManager.Instance.PushStacked(Menu_CardBuildMenu.MenuName, new Menu_CardBuildMenu.FactionArgs
        {
            FactionType = FactionSystem.Instance.CurrentSelectedFaction,
        }),
        () => ((Menu_CardBuildMenu)MenuManager.Instance.Get(Menu_CardBuildMenu.MenuName)!).VM.CandidateCardList,
        bench => bench.Click(ETutorialWidget.CardBuild_CardItem, $"{Hornling}"));

    /// <summary>
    /// A step that holds a list still: the account it needs, the screen that it points into, that screen's list and
    /// what the player does there to lead on.
    /// </summary>
    private sealed record ListHolder(
        Func<TutorialStep> Make,
        Action<Account> Account,
        Action<TutorialBench> Open,
        Func<UiComponent> List,
        Action<TutorialBench> HandOver);

    /// <summary>A step that only stands where the lesson goes next.</summary>
    private sealed class Idle : TutorialStep;
}
