/*
 * Runs two made-up tutorial groups, 7000 and 7100, on a test client against a scripted server, and
 * checks which step reports go out, when a group counts as completed and which group follows. The
 * constructor replaces the server's tutorial table, registers a factory for each group and logs
 * in, so group 7000 is already running when a test body begins. CompleteStep moves a lesson on,
 * and Reports shows what the client has sent since the login. The factories sit in a static map
 * that outlives the test, so Dispose has to take them out again.
 */
using Data;
using LocalServer;

namespace Client.Tests;

public sealed class TutorialGroupTests : IDisposable
{
    private const uint First = 7000;
    private const uint Second = 7100;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;
    /// <summary>
    /// Holds the newest lesson made for each group. The factory overwrites the entry whenever it
    /// runs, so a changed reference means that the group was made again.
    /// </summary>
    private readonly Dictionary<uint, DialogLesson> _lessons = [];

    public TutorialGroupTests()
    {
        _peer = new ScriptedPeer(_client, pastTutorial: false);
        _peer.Host.Server.Tables.Replace<TutorialConfig>([new() { Id = First }, new() { Id = Second }]);
        // The table and the factories must be in place before the login, which starts group 7000.
        // With two steps to a lesson, one CompleteStep leads from step 1 to step 2 and a second
        // one ends the group.
        foreach (var id in new[] { First, Second })
            TutorialCfg.GroupClassTypeMap[id] = () => _lessons[id] = new DialogLesson(steps: 2);
        _peer.LogIn();
    }

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    /// <summary>
    /// Step 0 reports a group's start, step n that step n is over, and 999999 with the finish flag
    /// the group's end. The query is built anew at each read, so it takes in reports sent since the
    /// last one.
    /// </summary>
    private IEnumerable<(uint, uint, bool)> Reports => _peer.Sent<MSGTutorialStepForwardReq>()
        .Select(report => (report.forwardTutorialID, report.forwardStep, report.finish));

    public void Dispose()
    {
        // A key left behind would also break the registry test, which compares the map's whole set
        // of keys.
        TutorialCfg.GroupClassTypeMap.Remove(First);
        TutorialCfg.GroupClassTypeMap.Remove(Second);
        _peer.Dispose();
        _client.Dispose();
    }

    [Fact]
    public void AGroupReportsEachStepAndTheServerNamesTheNextGroup()
    {
        CompleteStep();
        _client.Host.RunFor(2);
        CompleteStep();

        Assert.Equal(
            [(First, 0, false), (First, 1, false), (First, 2, false), (First, 999999, true), (Second, 0, false)],
            Reports);
        // Index 2 is the report of step 2. That step was current for the 0.3 s inside CompleteStep
        // and the 2 s run above, about 2.3 s, which is reported as 2.
        Assert.Equal(2, _peer.Sent<MSGTutorialStepForwardReq>()[2].duration);
        Assert.True(Tutorials.IsGroupCompleted(First));
        Assert.True(_lessons[Second].CheckStep(1));
        _peer.Edit(account => Assert.Equal([First], account.Get<TutorialProgress>().Completed));
    }

    [Fact]
    public void ARefusedEndReportCompletesNothing()
    {
        // Every report from here on is answered with an error that still names 7100 as current.
        // The result has to win: the end of 7000 must not count, and 7100 must not start.
        _peer.Answer<MSGTutorialStepForwardReq>(_ => new MSGTutorialStepForwardRsp
        {
            result = ECSTutorialResult.ECSTUTORIAL_ERROR,
            currentTutorialID = Second,
        });
        CompleteStep();
        CompleteStep();

        Assert.False(Tutorials.IsGroupCompleted(First));
        Assert.False(Tutorials.IsInTutorial);
    }

    [Fact]
    public void DroppedStepsNeitherAdvanceNorGoOnFromTheirWaits()
    {
        // Neither wait can end by itself: the condition is never true, and no shop is open to
        // register its gold widget. Only dropping the steps can finish them, and it must do so by
        // cancelling.
        var wait = TutorialUtility.WaitUntil(() => false);
        var widget = Tutorials.GetRegisteredWidget(ETutorialWidget.ShopGold);

        Tutorials.OnSilenceLogin();
        _client.Host.RunFor(0.5f);

        Assert.Equal([(First, 0, false)], Reports);
        Assert.True(wait.IsCanceled && widget.IsCanceled);
        Assert.False(Tutorials.IsInTutorial);

        // A login record that names the dropped group starts it afresh, at step 1.
        Tutorials.UpdateTutorialInfo(new() { currentTutorialIDs = [First] });
        Assert.True(_lessons[First].CheckStep(1));
    }

    /// <summary>
    /// The server went down while a lesson's end report was on its way, and the login that follows takes the place
    /// of the resume. Neither way is the lesson lost: one that the server never took is played again from its first
    /// step, and its end then brings the next one; one that it took before it went down gives way to the next at once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALessonWhoseEndWentWithTheConnectionEndsAfterTheLoginThatFollows(bool taken)
    {
        // Without a resume, the client has to go through a full login after the drop.
        _peer.RefusesResume = true;
        CompleteStep();
        // The last step's report has reached the server by now: only the end report that waits behind it is lost.
        DialogSystem.Instance.CompleteDialogGroup();
        // When taken, the server handles the end report and only its answer is lost. Otherwise the
        // report is ignored, and the server still holds 7000 as unfinished.
        if (taken)
            _peer.Loses = frame => frame.Is<MSGTutorialStepForwardRsp>();
        else
            _peer.Ignore<MSGTutorialStepForwardReq>();
        _client.Host.RunFor(0.3f);
        Assert.Equal((First, 999999u, true), Reports.Last());

        _peer.Drop();
        // Both faults are lifted before the client reconnects, so that the second login and the
        // reports after it get through.
        _peer.Loses = null;
        _peer.Restore<MSGTutorialStepForwardReq>();
        _client.Host.RunUntil(() => _peer.Logins == 2 && Tutorials.IsGroupRunning(taken ? Second : First), 60);
        _client.Host.RunFor(3);
        if (!taken)
        {
            Assert.True(_lessons[First].CheckStep(1));
            CompleteStep();
            CompleteStep();
        }

        Assert.True(Tutorials.IsGroupCompleted(First));
        Assert.True(_lessons[Second].CheckStep(1));
        // A lesson that is played again sends its end a second time, while one already taken must
        // not repeat it.
        Assert.Equal(taken ? 1 : 2, Reports.Count(report => report == (First, 999999, true)));
        _peer.Edit(account => Assert.Equal([First], account.Get<TutorialProgress>().Completed));
    }

    /// <summary>A notify, an empty notify or a login record naming the running group leaves it where it is.</summary>
    [Fact]
    public void AGroupNamedAgainWhileItRunsGoesOnFromItsStep()
    {
        var running = _lessons[First];
        CompleteStep();

        _peer.Push(new MSGNtfTutorialUpdate { currentTutorialID = First });
        _peer.Push(new MSGNtfTutorialUpdate { currentTutorialID = 0 });
        _client.Host.RunFor(0.3f);
        Tutorials.UpdateTutorialInfo(new() { currentTutorialIDs = [First] });

        // Had any of the three messages started the group again, the factory would have put a new
        // lesson in the dictionary.
        Assert.Same(running, _lessons[First]);
        Assert.True(running.CheckStep(2));
        Assert.Equal([(First, 0, false), (First, 1, false)], Reports);
        Assert.Equal([First], Tutorials.getCurGroupIDs);
    }

    /// <summary>
    /// A group that a fight starts by itself reports none of its steps and is gone at once when it ends; ending every
    /// group reports the step that was current, and no group's end.
    /// </summary>
    [Fact]
    public void LocalGroupsAndEndingAllGroupsReportNoEnd()
    {
        // The local group runs beside 7000, which the login started and which is still at step 1
        // when all groups are ended.
        Tutorials.StartGroup(Second, localStart: true);
        Assert.True(_lessons[Second].CheckStep(1));
        Tutorials.EndGroup(Second, localEnd: true);
        Assert.False(Tutorials.IsGroupRunning(Second));

        Tutorials.EndAllGroup();
        _client.Host.RunFor(0.3f);

        Assert.DoesNotContain(Reports, report => report.Item1 == Second || report.Item3);
        Assert.Contains((First, 1u, false), Reports);
        Assert.False(Tutorials.IsInTutorial);
        Assert.Empty(Tutorials.getCurGroupIDs);
        Assert.False(Tutorials.IsGroupCompleted(First));
    }

    [Fact]
    public void APlayerStuckBehindTheBlockerCanSkipAndIsLoggedOut()
    {
        // The offer to skip is armed for 1 s, so it is showing once 2 s have run.
        TutorialUtility.ShowTransparentFullScreenMask(1, First, Second);
        _client.Host.RunFor(2);
        _client.Click(_client.Shown.OfType<UiText>().Last(text => text.ShownText == "Skip"));
        _client.Host.RunUntil(() => _client.State == GlobalState.Login);

        _peer.LogIn();
        Assert.False(Tutorials.IsInTutorial);
        // Group 7100 was never played here, so its completion can only come from the skip.
        Assert.True(Tutorials.IsGroupCompleted(Second));
    }

    /// <summary>
    /// Completes the current dialog, then runs 0.3 s so that the report, its answer and the next
    /// step can follow.
    /// </summary>
    private void CompleteStep()
    {
        DialogSystem.Instance.CompleteDialogGroup();
        _client.Host.RunFor(0.3f);
    }

    [Fact]
    public void AGroupThatCannotBeMadeIsNotStartedNorReported()
    {
        const uint broken = 7200;
        TutorialCfg.GroupClassTypeMap[broken] = () => new BrokenLesson();
        try
        {
            // The login has already reported the start of 7000, so the count is compared with this
            // one and not with zero.
            var reports = Reports.Count();
            Tutorials.StartGroup(broken);
            // The second start must fail just as the first did, giving two warnings in all. A
            // failed group that stayed listed as running could swallow it.
            Tutorials.StartGroup(broken);
            _client.Host.RunFor(1);

            Assert.Equal(reports, Reports.Count());
            Assert.Equal(2, _client.Host.Log.Count(entry => entry.Level == EngineLogLevel.Warning
                && entry.Message.Contains("Fail to Create Instance of Class Type: BrokenLesson")
                && entry.Message.Contains("InvalidOperationException: no steps to read")));
            Assert.DoesNotContain(_client.Host.Log, entry => entry.Message.Contains($"Group[{broken}]"));
        }
        finally
        {
            TutorialCfg.GroupClassTypeMap.Remove(broken);
        }
    }

    private sealed class BrokenLesson : TutorialGroup
    {
        public BrokenLesson() => throw new InvalidOperationException("no steps to read");
    }
}
