using Data;
using LocalServer;
using Vx.Tutorial.GroupV2;
using Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03;

namespace Client.Tests;

/// <summary>The lesson on the early trophy road's fourth box, which no tutorial fight has: it waits for a box "0".</summary>
public sealed class EarlyTrophyRoadLessonTests : IDisposable
{
    private const uint FirstFight = 901;

    private TutorialBench _bench = null!;

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void TheBoxRegisteredAsZeroIsPointedAtClaimedAndItsDisplayEndsTheLesson()
    {
        _bench = Bench();
        Assert.Equal("0", TutorialStepEarlyTrophyRoad03_01.BOXID);
        // As the registered lessons of the road do, something reads the tutorial fights, and the road shows.
        Assert.Equal(
            ETutorialFightAwardState.Completed,
            _bench.Host.Run(TutorialBench.Tutorials.GetFirstPassAwardState(FirstFight)));
        var group = _bench.Start(new TutorialGroupEarlyTrophyRoad_03());
        _bench.Host.RunFor(1);
        Assert.True(group.CheckStep(1));
        Assert.True(_bench.ShowsBlocker);
        Assert.False(_bench.ShowsDialog);

        // Some box must stand in for the missing fourth: the first fight's, whose award is won but not taken.
        var box = _bench.Widget(ETutorialWidget.EarlyTrophyRoad_Item, $"{FirstFight}");
        TutorialBench.Tutorials.RegisterVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, "0", box);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 10);
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow);
        Assert.True(_bench.ShowsDialog);

        _bench.Client.Click(box);
        _bench.RunUntilStep(group, 20);
        Assert.True(_bench.IsRunning());

        // The award is shown page by page; the end of its display ends the lesson.
        for (var page = 0; page < 5 && _bench.IsRunning(); page++)
        {
            _bench.Host.RunFor(2);
            if (_bench.Client.Find("ConfirmButton") is { } confirm)
                _bench.Client.Click(confirm);
            else
                _bench.Client.ClickAt(UiStage.Root.StageBounds.Center);
        }

        _bench.Host.RunFor(1);
        Assert.False(_bench.IsRunning());
        Assert.Equal([(0u, false), (1u, false), (10u, false), (20u, false), (999999u, true)], _bench.LocalReports());
        Assert.False(_bench.ShowsMask || _bench.ShowsBlocker || _bench.ShowsClickArrow || _bench.ShowsDialog);
    }

    [Fact]
    public void ABoxFoundClaimedAtTheSecondWordEndsTheLessonAndLeavesTheLobbyUncovered()
    {
        // No game has a fourth tutorial fight: an activity numbered 0, whose award the server knows as claimed, is one.
        _bench = Bench(TutorialBench.WithRows(MatchModeSystem.MatchModeActivityTable, new MatchModeActivity
        {
            Id = 0,
            MatchModeId = TableFile.Read<MatchModeActivity>().Single(row => row.Id == FirstFight).MatchModeId,
            FirstPassAward = [1],
        }));
        MatchModeSystem.Instance.GetMatchModeActivityInfo(0)!.ServerData = new() { firstPassAwardState = 2 };
        _bench.Host.Run(TutorialBench.Tutorials.GetFirstPassAwardState(FirstFight));
        var box = _bench.Widget(ETutorialWidget.EarlyTrophyRoad_Item, $"{FirstFight}");
        TutorialBench.Tutorials.RegisterVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, "0", box);

        var group = _bench.Start(new StepTable((10, new TutorialStepEarlyTrophyRoad03_10())));
        group.StartStep(10);
        _bench.Host.RunUntil(() => !_bench.IsRunning());
        _bench.Host.RunFor(1);

        Assert.True(_bench.HasEnded());
        Assert.True(
            _bench.Logged("TutorialStepEarlyTrophyRoad00_10: Force End group cause->ETutorialFightAwardState.Claimed"));
        Assert.False(_bench.ShowsMask || _bench.ShowsBlocker || _bench.ShowsClickArrow);
        Assert.Null(TutorialBench.Hooks.OnFightAwardClaimed);
    }

    /// <summary>A player whose first tutorial fight is won and its award not yet taken.</summary>
    private static TutorialBench Bench(params Action[] more) => new(
        account => account.Get<ModeProgress>().Of(FirstFight).firstPassAwardState = 1,
        TutorialBench.Both([TutorialBench.WithDialogs(19000000, 19000010), .. more]));
}
