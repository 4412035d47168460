using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>The task of a total attack of 120 on the board, checked every frame in any phase.</summary>
public sealed class TutorialStepFightPVE03_70 : TutorialStep
{
    public const uint ATTACK_TARGET = 120;

    /// <summary>The refreshes after which refreshing is weakly banned: the first already does it.</summary>
    public const int REFRESH_TARGET = 0;

    private readonly List<FightMinion> _minions = [];

    public int refreshNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Reported);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (countSum() < ATTACK_TARGET)
            return;

        TutorialUtility.HideTutorialTask();
        Group.StartStep(75);
    }

    public override void OnExitStep()
    {
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnRefreshShop -= OnRefreshShop;
        base.OnExitStep();
    }

    /// <summary>The attack of the local player's minions, added up; refills the step's own list.</summary>
    public long countSum() => PveFightLesson.TotalAttack(_minions);

    private async Task Run()
    {
        await TutorialUtility.Delay(0);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_3_2", DisplayLayerType.Dialog);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MergeMinion);
        Hooks.OnRefreshShop += OnRefreshShop;
    }

    private void OnClickReadyBtn()
    {
        if (countSum() < ATTACK_TARGET)
            TutorialUtility.RefreshTutorialTask();
    }

    private void OnRefreshShop()
    {
        refreshNum++;
        if (refreshNum < REFRESH_TARGET)
            return;

        Hooks.OnRefreshShop -= OnRefreshShop;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
    }
}
