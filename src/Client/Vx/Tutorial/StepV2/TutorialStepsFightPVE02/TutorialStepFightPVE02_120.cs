using Vx.Fight.Logic;
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>The task of a total attack of 60 on the board, checked every frame; the attack display is lit meanwhile.</summary>
public sealed class TutorialStepFightPVE02_120 : TutorialStep
{
    public const uint ATTACK_TARGET = 60;

    private readonly List<FightMinion> _minions = [];

    // Whether the script's own ban on buying is still up: a goal met in the step's first frames leads on while the
    // script waits, and the script then stops there.
    private bool _holdsBuying;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (countSum() < ATTACK_TARGET)
            return;

        TutorialUtility.HideTutorialTask();
        TutorialUtility.HideSignArrow();
        Group.StartStep(130);
    }

    public override void OnExitStep()
    {
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnShowAttackFx?.Invoke(false);
        if (_holdsBuying)
            LetBuy();
        base.OnExitStep();
    }

    /// <summary>The attack of the local player's minions, added up; refills the step's own list.</summary>
    public long countSum() => PveFightLesson.TotalAttack(_minions);

    private async Task Run()
    {
        TutorialUtility.AddForbiddenOp(BuyCard);
        _holdsBuying = true;
        await TutorialUtility.Delay(0);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2_3", DisplayLayerType.Dialog);
        await TutorialUtility.Delay(0);
        Hooks.OnShowAttackFx?.Invoke(true);
        LetBuy();
    }

    private void LetBuy()
    {
        _holdsBuying = false;
        TutorialUtility.RemoveForbiddenOp(BuyCard);
        TutorialUtility.ClearGridSlotForbiddenDragSet();
    }

    private void OnClickReadyBtn()
    {
        if (countSum() < ATTACK_TARGET)
            TutorialUtility.RefreshTutorialTask();
    }
}
