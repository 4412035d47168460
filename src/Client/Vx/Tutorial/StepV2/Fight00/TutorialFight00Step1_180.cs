using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A task banner until the board's total attack reaches 40, counted every frame; the shop may be refreshed 20 times.
/// </summary>
public sealed class TutorialFight00Step1_180 : TutorialStep
{
    private const long Goal = 40;
    private const int RefreshLimit = 20;

    private readonly List<FightMinion> _minions = [];

    /// <summary>Set once the goal has moved the group on.</summary>
    public bool FLAG;

    public int refreshNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ClearCardPoolMask();
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(23010, LessonKit.FightDialog());
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (FLAG || PveFightLesson.TotalAttack(_minions) < Goal)
            return;

        FLAG = true;
        TutorialUtility.HideTutorialTask();
        Group.StartStep(190);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnRefreshShop -= OnRefreshShop;
        base.OnExitStep();
    }

    private void OnDialogGroupCompleted() => RunScript(OpenTask, ETutorialScriptFailure.Exit);

    private async Task OpenTask()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowTutorialTask("TutorialText_task_3", DisplayLayerType.Dialog);
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.Refresh);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        Hooks.OnRefreshShop += OnRefreshShop;
    }

    private void OnRefreshShop()
    {
        refreshNum++;
        if (refreshNum >= RefreshLimit)
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
    }

    private void OnClickReadyBtn()
    {
        if (PveFightLesson.TotalAttack(_minions) < Goal)
            TutorialUtility.RefreshTutorialTask();
    }
}
