/*
 * Attaches a handler for the lord's confirmation, then waits for the choice panel to register and
 * opens a dialog beside it; the confirmation, not the end of the dialog, moves the group on.
 */
namespace Vx.Tutorial;

/// <summary>A hint on the lord choice screen.</summary>
public sealed class TutorialNewAccountStep2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnConfirmLordAvatar = null;
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnConfirmLordAvatar = OnConfirmLordAvatar;
        Hooks.OnDialogGroupCompleted = () => { };
        await Tutorials.GetRegisteredWidget(ETutorialWidget.LordChoosePanel);
        TutorialUtility.StartDialog(10001000, new(
            EDialogType.Info, EDialogPosition.WidgetUp, new(0, 200), EDialogHeadPosition.Right,
            ETutorialWidget.LordChoosePanel));
    }

    private void OnConfirmLordAvatar()
    {
        AnalyticsTrackSystem.Instance.OnTutorialChooseLord();
        // Starting the next step runs this one's OnExitStep first, which clears the confirm hook.
        Group.StartStep(StepIndex + 1);
    }
}
