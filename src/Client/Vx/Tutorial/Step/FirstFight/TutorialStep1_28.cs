using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>
/// A task banner until the board's total attack reaches 100, counted every frame. Its refresh and ready hooks stay
/// after it: from the 15th refresh on, each refresh holds refreshing back.
/// </summary>
public sealed class TutorialStep1_28 : TutorialStep
{
    private const long Goal = 100;
    private const int RefreshLimit = 15;

    private readonly List<FightMinion> _minions = [];

    /// <summary>Set once the goal has moved the group on.</summary>
    public bool FLAG;

    public int refreshNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ClearCardPoolMask();
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        FirstFightDialogs.Show(1302);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (FLAG || countSum() < Goal)
            return;

        FLAG = true;
        TutorialUtility.HideTutorialTask();
        this.Next(2);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    /// <summary>Without a fight there is nothing to count: 0.</summary>
    public long countSum() => StepV2.PveFightLesson.TotalAttack(_minions);

    private void OnDialogGroupCompleted() => StepScript.After(0.3f, () =>
    {
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2", DisplayLayerType.Dialog);
        TutorialUtility.ClearCardSlotForbiddenSet();
        Hooks.OnRefreshShop = OnRefreshShop;
        Hooks.OnClickReadyBtn = OnClickReadyBtn;
    });

    private void OnRefreshShop()
    {
        refreshNum++;
        if (refreshNum >= RefreshLimit)
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
    }

    private void OnClickReadyBtn()
    {
        if (countSum() <= Goal - 1)
            TutorialUtility.RefreshTutorialTask();
    }
}
