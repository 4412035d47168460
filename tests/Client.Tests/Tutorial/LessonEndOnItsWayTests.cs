using LocalServer;

namespace Client.Tests;

/// <summary>
/// A lesson whose end is on its way to the server is still listed as running until the answer comes, and that answer
/// names the lesson to run next.
/// </summary>
public sealed class LessonEndOnItsWayTests
{
    private const uint Ended = TutorialBench.TestGroupId;
    private const uint Next = TutorialBench.TestGroupId + 1;

    // A name that comes while the end is on its way was given before the server took the end: the server names no
    // lesson again once it has taken its end. The lesson is not played twice, and the next one starts once.
    [Fact]
    public void ALessonNamedAgainWhileItsEndIsOnItsWayIsNotStartedAgainAndTheNextStartsOnce()
    {
        using var bench = new TutorialBench();
        using var next = new Registered();
        AnswerEndsWithNext(bench);
        var lesson = bench.Start(new StepTable());
        ReportsToTheServer(Ended);

        bench.Peer.Holds = true;
        lesson.StartStep(2);
        TutorialBench.Tutorials.UpdateTutorialInfo(new() { currentTutorialIDs = [Ended] });
        bench.Peer.Push(new MSGNtfTutorialUpdate { currentTutorialID = Ended });
        bench.Peer.Push(new MSGNtfTutorialUpdate { currentTutorialID = Next });
        bench.Peer.Holds = false;
        bench.Host.RunFor(1);

        Assert.Equal(1, next.Made);
        Assert.Equal(1, Reports(bench).Count(report => report == (Next, 0, false)));
        Assert.DoesNotContain((Ended, 0u, false), Reports(bench));
        Assert.Equal(1, Reports(bench).Count(report => report.Finish));
        Assert.True(TutorialBench.Tutorials.IsGroupCompleted(Ended));
        Assert.False(bench.IsRunning(Ended));
        Assert.True(bench.IsRunning(Next));
    }

    // Ending all lessons while an answer is on its way used to let that answer start the next lesson, or the lesson
    // that the state named, on a player for whom all had just been ended, and mark the ended one completed in ids
    // that had just been emptied. Until the next login nothing runs, and the ids stay empty.
    [Theory]
    [InlineData("the end's answer")]
    [InlineData("the state asked for")]
    public void AnAnswerOnItsWayWhenAllLessonsAreEndedStartsNothing(string answer)
    {
        using var bench = new TutorialBench();
        using var next = new Registered();
        AnswerEndsWithNext(bench);
        bench.Peer.Answer<MSGGetTutorialReq>(_ => new MSGGetTutorialRsp { currentTutorialIDs = [Next] });
        var lesson = bench.Start(new StepTable());
        ReportsToTheServer(Ended);

        bench.Peer.Holds = true;
        if (answer == "the end's answer")
            lesson.StartStep(2);
        else
            TutorialBench.Tutorials.GetTutorial().Forget();
        bench.Host.Step();
        TutorialBench.Tutorials.EndAllGroup();
        bench.Peer.Holds = false;
        bench.Host.RunFor(1);

        Assert.Equal(0, next.Made);
        Assert.DoesNotContain(Reports(bench), report => report.Group == Next);
        Assert.False(TutorialBench.Tutorials.IsInTutorial);
        Assert.Empty(TutorialBench.Tutorials.getCurGroupIDs);
        Assert.False(TutorialBench.Tutorials.IsGroupCompleted(Ended));

        // The next login's record starts what the server holds current, as ever.
        ReportsToTheServer(Next);
        Assert.Equal(1, next.Made);
        Assert.True(bench.IsRunning(Next));
    }

    // The server takes neither lesson for its own: it is told that each end is taken and the next is this one.
    private static void AnswerEndsWithNext(TutorialBench bench) =>
        bench.Peer.Answer<MSGTutorialStepForwardReq>(report => new MSGTutorialStepForwardRsp
        {
            currentTutorialID = report.finish ? Next : report.forwardTutorialID,
        });

    private static void ReportsToTheServer(uint groupId) =>
        TutorialBench.Tutorials.UpdateTutorialInfo(new() { currentTutorialIDs = [groupId] });

    private static List<(uint Group, uint Step, bool Finish)> Reports(TutorialBench bench) => [
        .. bench.Peer.Sent<MSGTutorialStepForwardReq>()
            .Select(report => (report.forwardTutorialID, report.forwardStep, report.finish)),
    ];

    /// <summary>The next lesson in the registry while the test runs: one that waits at its first step.</summary>
    private sealed class Registered : IDisposable
    {
        public Registered() => TutorialCfg.GroupClassTypeMap[Next] = () =>
        {
            Made++;
            return new StepTable();
        };

        public int Made { get; private set; }

        public void Dispose() => TutorialCfg.GroupClassTypeMap.Remove(Next);
    }
}
