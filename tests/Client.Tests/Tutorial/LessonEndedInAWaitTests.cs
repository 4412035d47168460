using LocalServer;
using Vx.Tutorial.GroupV2;

namespace Client.Tests;

/// <summary>
/// Lessons ended while they wait on the server: whatever the answer, what the lesson would have done with it does not
/// happen, and the end is reported once.
/// </summary>
public sealed class LessonEndedInAWaitTests
{
    private const uint Claimed = 2;
    private const uint Won = 1;

    /// <summary>
    /// Each lesson begins with a question about a tutorial fight's award that the game has not heard yet, and the
    /// answer is one to which the lesson would act: an entry would end its group, a step would point at the box or wait
    /// for the claim.
    /// </summary>
    public static TheoryData<string> Waits => [.. Lessons.Keys];

    private static Dictionary<string, (Func<TutorialGroup> Make, uint Stage, uint Award)> Lessons => new()
    {
        ["early trophy road's entry"] = (() => new TutorialGroupEarlyTrophyRoad_00(), 1, Claimed),
        ["tutorial PvE fight's entry"] = (() => new TutorialGroupFightPVE(), 1, Claimed),
        ["tutorial fight's entry"] = (() => new TutorialGroupFightPVP02(), 2, Won),
        ["first box's step"] = (() => new StepTable((1, new TutorialStepEarlyTrophyRoad00_10())), 1, Won),
        ["second box's step"] = (() => new StepTable((1, new TutorialStepEarlyTrophyRoad01_10())), 2, Won),
        ["third box's step"] = (() => new StepTable((1, new TutorialStepEarlyTrophyRoad02_10())), 3, Won),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void ALessonEndedWhileItAsksAboutAnAwardDoesNothingWithTheAnswer(string lesson)
    {
        var (make, stage, award) = Lessons[lesson];
        using var bench = new TutorialBench(
            account => account.Get<ModeProgress>().Of(ActivityOf(stage)).firstPassAwardState = award,
            TutorialBench.WithDialogs(13000010));

        // The first box's step points at the box once it has been asked about: any element at rest stands in for it.
        var box = bench.Widget(ETutorialWidget.LadderMatch);
        TutorialBench.Tutorials.RegisterVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, $"{ActivityOf(1)}", box);
        var asked = AwardQuestions(bench);
        bench.Peer.Holds = true;
        bench.Start(make());
        ReportsToTheServer();
        bench.Host.RunUntil(() => AwardQuestions(bench) > asked);

        TutorialBench.Tutorials.EndGroup(TutorialBench.TestGroupId);
        bench.Peer.Holds = false;
        bench.Host.RunFor(2);

        Assert.False(bench.IsRunning());
        Assert.Equal(1, EndReports(bench));
        Assert.False(bench.ShowsMask || bench.ShowsBlocker || bench.ShowsClickArrow || bench.ShowsDialog);
        Assert.Null(TutorialBench.Hooks.OnFightAwardClaimed);
    }

    // A skip that comes as the lesson completes by itself ran the lesson's exit twice and told the server of its end
    // twice: the server took the second report for a group that it had moved past. Ending all lessons meanwhile ran
    // the exit a second time too. Refused or taken, the end leaves no lesson behind, and the same lesson started again
    // later runs and ends as before.
    [Theory]
    [InlineData("a skip", false)]
    [InlineData("all lessons ended", false)]
    [InlineData("a skip, the end refused", true)]
    public void ALessonEndedFromTwoPlacesAtOnceLeavesOnceAndReportsItsEndOnce(string secondEnd, bool refused)
    {
        using var bench = new TutorialBench();
        var lesson = bench.Start(new CountedLesson());
        ReportsToTheServer();
        if (refused)
        {
            bench.Peer.Answer<MSGTutorialStepForwardReq>(
                _ => new MSGTutorialStepForwardRsp { result = ECSTutorialResult.ECSTUTORIAL_ERROR });
        }

        bench.Peer.Holds = true;
        lesson.StartStep(2);
        if (secondEnd == "all lessons ended")
            TutorialBench.Tutorials.EndAllGroup();
        else
            TutorialBench.Tutorials.EndGroup(TutorialBench.TestGroupId);
        bench.Peer.Holds = false;
        bench.Host.RunFor(1);

        Assert.False(bench.IsRunning());
        Assert.Equal(1, lesson.Exits);
        Assert.Equal(1, EndReports(bench));

        ReportsToTheServer();
        var again = bench.Start(new CountedLesson());
        Assert.True(again.CheckStep(1));
        again.StartStep(2);
        bench.Host.RunFor(1);
        Assert.Equal((false, 1, 2), (bench.IsRunning(), again.Exits, EndReports(bench)));
    }

    private static uint ActivityOf(uint stage) => TutorialBench.Tutorials.GetTutorialPveMatchModeActId(stage);

    // The bench's lessons are unknown to the server and report nothing; one that it names as current reports its steps
    // and its end, and waits for the answer to its end as a lesson of the game does.
    private static void ReportsToTheServer() =>
        TutorialBench.Tutorials.UpdateTutorialInfo(new() { currentTutorialIDs = [TutorialBench.TestGroupId] });

    private static int AwardQuestions(TutorialBench bench) => bench.Peer.Sent<MSGGetModeActivityReq>()
        .Count(request => request.categorys.Contains(E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN));

    private static int EndReports(TutorialBench bench) => bench.Peer.Sent<MSGTutorialStepForwardReq>()
        .Count(report => report.forwardTutorialID == TutorialBench.TestGroupId && report.finish);

    /// <summary>A lesson of one step that waits for the test, and counts its exits.</summary>
    private sealed class CountedLesson : TutorialGroup
    {
        public int Exits { get; private set; }

        public override void InitGroup(uint groupId)
        {
            base.InitGroup(groupId);
            AddStepInstance(1, new Landing());
        }

        public override void OnExitGroup()
        {
            Exits++;
            base.OnExitGroup();
        }
    }
}
