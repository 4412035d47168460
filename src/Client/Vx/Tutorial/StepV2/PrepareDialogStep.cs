using Vx.Fight;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Starts its dialog once the fight's camera has turned to the shop, and leads on when the dialog is over. Other
/// cameras are not its moment.
/// </summary>
public abstract class PrepareDialogStep(uint dialogId, int next) : TutorialStep
{
    protected virtual StartDialogGroupCfg DialogCfg => PveFightLesson.FightDialog;

    /// <summary>Whether its exit also takes down the sign arrow.</summary>
    protected virtual bool HidesSignArrow => false;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
        OnEntered();
    }

    public override void OnExitStep()
    {
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        if (HidesSignArrow)
            TutorialUtility.HideSignArrow();
        base.OnExitStep();
    }

    /// <summary>The bans of its entry.</summary>
    protected virtual void OnEntered()
    {
    }

    protected virtual void BeforeDialog()
    {
    }

    protected virtual void AfterDialog()
    {
    }

    protected virtual void OnDialogDone()
    {
    }

    private void OnCameraSwitchEnd(FightCameraType camera)
    {
        if (camera != FightCameraType.Prepare)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        BeforeDialog();
        TutorialUtility.StartDialog(dialogId, DialogCfg);
        AfterDialog();
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        OnDialogDone();
        Group.StartStep(next);
    }
}
