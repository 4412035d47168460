using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// The first fight's second shop: a card bought onto a cell that depends on where the level-3 minion stands, that
/// minion moved aside, and later a ready held back until the gold is spent.
/// </summary>
public sealed class LaterTurnsLessonTests : IDisposable
{
    private const uint LessonMinion = 101020;
    private const uint Other = 112010;

    private readonly TutorialBench _bench = new(prepare: TutorialBench.Both(
        TutorialBench.WithDialogs(12002000, 12006500),
        TutorialBench.WithTexts("TutorialText_task_1_2A", "TutorialText_task_1_3", "TutorialText_task_3_3")));

    public void Dispose() => _bench.Dispose();

    private static FightControlAuthoring Control => TutorialBench.Control;

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    [Theory]
    [InlineData(3u, 7u, 4u)]
    [InlineData(6u, 7u, 4u)]
    [InlineData(8u, 6u, 3u)]
    [InlineData(1u, 6u, 3u)]
    public void TheCardGoesBesideTheLevelThreeMinionWhichAloneMovesAndOnlyOntoItsCell(uint cell, uint drop, uint target)
    {
        var next = new Landing();
        _bench.EnterTutorialFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        TutorialBench.World.Controllers[0].ManualSpawnMinion(LessonMinion, cell, 3, false, 0, 1, null);
        _bench.Spawn(Other, 0);
        _bench.Host.RunUntil(() => _bench.MinionAt(cell) is { MinionIsOnBoarding: false });
        var group = _bench.Start(new StepTable((110, new TutorialGroupFightPVP01_110()), (120, next)));
        group.StartStep(110);

        Assert.Equal(AllBut(drop), Control.ForbiddenToDropGridSlots.Order());
        Assert.False(Control.IsBuyCardForbidden);

        // Ready is refused while the lesson runs; any purchase counts as the lesson's.
        Hooks.OnClickReadyBtn!();
        Assert.True(Control.IsSetReadyForbidden && group.CheckStep(110));
        Hooks.OnBuyCard!(2, 999);
        _bench.Host.RunFor(1);
        Assert.Equal(AllBut(cell), Control.ForbiddenToDragGridSlots.Order());
        Assert.Equal(AllBut(target), Control.ForbiddenToDropGridSlots.Order());
        Assert.False(Control.IsForbidden(EControlAuthoringOp.MoveMinion));
        Assert.True(Control.IsBuyCardForbidden);

        // Another minion onto the target, or the lesson's minion elsewhere, is not the move asked for.
        var lesson = _bench.MinionAt(cell)!;
        Hooks.OnMoveMinion!(_bench.MinionAt(0)!, 0, target);
        Hooks.OnMoveMinion!(lesson, cell, 5);
        _bench.Host.RunFor(2);
        Assert.False(_bench.ShowsDialog);
        Assert.Equal(AllBut(target), Control.ForbiddenToDropGridSlots.Order());

        _bench.Drag(_bench.Cell(cell), _bench.Cell(target));
        Assert.Equal(LessonMinion, _bench.MinionAt(target)?.MinionId);
        Assert.Equal((0, 0), (Control.ForbiddenToDragGridSlots.Count, Control.ForbiddenToDropGridSlots.Count));
        _bench.Host.RunUntil(() => _bench.ShowsDialog, 120);
        _bench.PassDialog();
        Assert.Equal(1, next.Entries);
        Assert.False(Control.IsBuyCardForbidden);
    }

    // Each ready with more than 2 gold is refused again with the same word; once it is spent, ready goes through.
    [Fact]
    public void EveryReadyWithGoldLeftIsRefusedUntilTheGoldIsSpent()
    {
        var next = new Landing();
        _bench.EnterFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        var group = _bench.Start(new StepTable((140, new TutorialGroupFightPVP01_140()), (160, next)));
        group.StartStep(140);
        var gold = TutorialBench.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(gold, (Orn.Math.FP)3);

        for (var click = 0; click < 2; click++)
        {
            Hooks.OnClickReadyBtn!();
            _bench.Host.RunUntil(() => _bench.ShowsDialog);
            Assert.True(Control.IsSetReadyForbidden && group.CheckStep(140));
            TutorialUtility.CompleteDialog();
            _bench.Host.Step(2);
        }

        UnitAttributeFunctionLibrary.ManualSetAttributeVal(gold, (Orn.Math.FP)2);
        Hooks.OnClickReadyBtn!();
        Assert.Equal(1, next.Entries);
        Assert.False(Control.IsSetReadyForbidden);
    }

    private static uint[] AllBut(uint cell) =>
        [.. Enumerable.Range(0, 9).Select(index => (uint)index).Where(index => index != cell)];
}
