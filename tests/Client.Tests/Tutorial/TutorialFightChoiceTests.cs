using Data;
using LocalServer;

namespace Client.Tests;

/// <summary>
/// Which of the tutorial's fights the home screen's button starts, which activities count as those fights, the way out
/// for a player stuck behind the blocker, and the two videos of the first run.
/// </summary>
public sealed class TutorialFightChoiceTests
{
    private const string ChestFirst = "Open the chest from your last fight first.";
    private const string Stuck = "This lesson is taking too long.";

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    /// <summary>
    /// The server's first-pass states of the three fights (0 not won, 1 won with its chest shut, 2 opened), the fight
    /// that is asked for, and whether the player is told to open a chest first.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 0, 0 }, 901u, false)]
    [InlineData(new uint[] { 2, 0, 0 }, 902u, false)]
    [InlineData(new uint[] { 2, 2, 0 }, 903u, false)]
    [InlineData(new uint[] { 1, 0, 0 }, 0u, true)]
    [InlineData(new uint[] { 2, 1, 0 }, 0u, true)]
    [InlineData(new uint[] { 2, 2, 2 }, 0u, false)]
    public void TheButtonStartsTheFirstFightNotWonUnlessAChestBeforeItIsShut(uint[] states, uint asked, bool chestFirst)
    {
        using var bench = new TutorialBench(account =>
        {
            for (var stage = 0; stage < states.Length; stage++)
                account.Get<ModeProgress>().Of(901 + (uint)stage).firstPassAwardState = states[stage];
        });
        bench.HoldFightStarts();

        Tutorials.StartNextTutorialPVE();
        bench.Client.Settle();

        Assert.Equal(asked == 0 ? [] : [asked], bench.Peer.Sent<MSGStartModeActFightReq>().Select(start => start.modeActivityId));
        Assert.Equal(chestFirst, bench.Client.ShowsText(ChestFirst));
        Assert.Equal(states.All(state => state == 2), bench.Host.Run(Tutorials.IsAllTutorialPveAwardClaimed()));
    }

    /// <summary>A fight that pays no first award has nothing to wait for: the button passes on to the next.</summary>
    [Fact]
    public void AFightWithoutAFirstAwardIsPassedOver()
    {
        using var bench = new TutorialBench(account =>
        {
            for (uint stage = 1; stage <= 3; stage++)
                account.Get<ModeProgress>().Of(900 + stage).firstPassAwardState = 0;
        });
        bench.HoldFightStarts();
        var first = MatchModeSystem.MatchModeActivityTable.GetItem(901)!;
        var award = first.FirstPassAward.ToList();
        first.FirstPassAward.Clear();
        try
        {
            Assert.Equal(ETutorialFightAwardState.None, bench.Host.Run(Tutorials.GetFirstPassAwardState(901)));
            Tutorials.StartNextTutorialPVE();
            bench.Client.Settle();

            Assert.Equal([902u], bench.Peer.Sent<MSGStartModeActFightReq>().Select(start => start.modeActivityId));
        }
        finally
        {
            first.FirstPassAward.AddRange(award);
        }
    }

    /// <summary>
    /// Beside the content's three: an activity of stage 0, one of stage 4 and a second one of stage 1. Stage 0 is a
    /// tutorial fight that no button reaches, stage 4 none at all, and a stage's first activity is its fight.
    /// </summary>
    [Fact]
    public void TutorialFightsAreThoseOfTheFirstThreeStagesAndStageZeroAndEachStageKeepsItsFirst()
    {
        using var bench = new TutorialBench(prepare: TutorialBench.Both(
            TutorialBench.WithRows(MatchModeSystem.MatchModeTable, Mode(9900, 0), Mode(9904, 4), Mode(9901, 1)),
            TutorialBench.WithRows(
                MatchModeSystem.MatchModeActivityTable, Activity(9900), Activity(9904), Activity(9901))));

        Assert.Equal(
            [true, true, true, true, false, true],
            new uint[] { 901, 902, 903, 9900, 9904, 9901 }.Select(Tutorials.IsTutorialFightMode));
        Assert.Equal(
            [9900u, 901, 902, 903, 0],
            new uint[] { 0, 1, 2, 3, 4 }.Select(Tutorials.GetTutorialPveMatchModeActId));
        Assert.Equal([1u, 3, 0, 0], new uint[] { 901, 903, 9901, 9904 }.Select(Tutorials.GetTutorialIndex));
    }

    /// <summary>
    /// Arming the offer to skip again puts off the first; taking the blocker down takes the offer back, and a blocker
    /// raised again without one offers nothing.
    /// </summary>
    [Fact]
    public void TheOfferToSkipComesOnlyFromTheLastArmingAndGoesWithTheBlocker()
    {
        using var bench = new TutorialBench();

        TutorialUtility.ShowTransparentFullScreenMask(1, 7000, 7100);
        TutorialUtility.HideTransparentFullScreenMask();
        TutorialUtility.ShowTransparentFullScreenMask();
        bench.Host.RunFor(3);
        Assert.False(bench.Client.ShowsText(Stuck));

        TutorialUtility.ShowTransparentFullScreenMask(1, 7000, 7100);
        TutorialUtility.ShowTransparentFullScreenMask(3, 7000, 7100);
        bench.Host.RunFor(2);
        Assert.False(bench.Client.ShowsText(Stuck));
        bench.Host.RunFor(1.5f);
        Assert.True(bench.Client.ShowsText(Stuck));
        Assert.Empty(bench.Peer.Sent<MSGCompleteAllTutorialReq>());
    }

    /// <summary>
    /// A video's end, whether its player reports it or a step, comes once: the opening then leads to the naming screen
    /// once, and an end with no video showing does nothing.
    /// </summary>
    [Fact]
    public void EachVideoEndsOnceAndTheOpeningThenAsksForAName()
    {
        using var bench = new TutorialBench();
        var ends = new List<string>();
        TutorialBench.Hooks.OnOpeningEnd += () => ends.Add("opening");
        TutorialBench.Hooks.OnTutorialStartEnd += () => ends.Add("start");

        Tutorials.EndOpeningVideo();
        Tutorials.EndTutorialStartVideo();
        Assert.Empty(ends);

        Tutorials.StartOpeningVideo();
        Tutorials.StartOpeningVideo();
        bench.Host.RunUntil(() => ends.Count > 0, 60);
        Tutorials.EndOpeningVideo();
        bench.Client.Settle();
        Assert.Equal(["opening"], ends);
        Assert.Equal("NicknameInit", MenuManager.Instance.GetTopStackedMenu());
        Assert.False(MenuManager.Instance.HasStackedMenu("OpeningVideo"));
        MenuManager.Instance.PopStacked("NicknameInit");

        Tutorials.StartTutorialStartVideo();
        Tutorials.EndTutorialStartVideo();
        Tutorials.EndTutorialStartVideo();
        Assert.Equal(["opening", "start"], ends);
    }

    private static MatchMode Mode(uint id, uint stage) => new()
    {
        Id = id,
        MatchModeType = E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL,
        SubId2 = stage,
        LevelConfigId = 901,
    };

    private static MatchModeActivity Activity(uint id) => new() { Id = id, MatchModeId = id };
}
