using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;
using Vx.Tutorial.Step;
using Vx.Tutorial.StepV2;
using Vx.Tutorial.StepV2.TutorialStepsFightPVE02;
using Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

namespace Client.Tests;

/// <summary>
/// The steps that count the board's attack every frame, over a fight: a frame of counting allocates nothing.
/// </summary>
public sealed class AttackTotalTests : IDisposable
{
    // The steps show their tasks as they count.
    private readonly TutorialBench _bench = new(
        prepare: TutorialBench.WithTexts("TutorialText_task_2", "TutorialText_task_2_3", "TutorialText_task_3_2"));

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void CountingTheAttackOfTheBoardEveryFrameAllocatesNothing()
    {
        _bench.EnterFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        TutorialUtility.PauseGame(true);
        var controller = TutorialBench.World.Controllers[0];
        for (uint slot = 0; slot < 3; slot++)
            controller.ManualSpawnMinion(112010, slot, 1, false, 0, 1, null);

        // Below every goal, so that each step goes on counting: one attack point a minion.
        List<FightMinion> minions = [];
        TutorialBench.Hub.GetMinionsOfPlayer(TutorialBench.World.LocalPlayerId, minions);
        minions.ForEach(minion => UnitAttributeFunctionLibrary.ForceAttributeVal(minion.AttackBase, FP.Zero));
        UnitAttributeFunctionLibrary.ForceAttributeVal(minions[0].AttackBase, FP.One);
        var goal100 = new TutorialStep1_28();
        (int Index, TutorialStep Step)[] steps =
        [
            (150, new TutorialFight00Step1_150()), (180, new TutorialFight00Step1_180()), (29, goal100),
            (120, new TutorialStepFightPVE02_120()), (70, new TutorialStepFightPVE03_70()),
        ];
        var group = _bench.Start(new StepTable(steps));

        foreach (var (index, step) in steps)
        {
            group.StartStep(index);
            Assert.Equal(0, _bench.AllocatedBy(() => step.OnTick(0.016f), frames: 120));
            Assert.True(group.CheckStep(index));
        }

        Assert.Equal(1, goal100.countSum());
    }
}
