using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>A word at the gold display, with an arrow and a mask on it.</summary>
public sealed class TutorialFightPVEStep1_30 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVEShopGold);
        await TutorialUtility.Delay(1000);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(
            12000020,
            PveFightLesson.FightDialog with
            {
                DialogPosition = EDialogPosition.WidgetUp,
                PositionOffset = new(0, -100),
                DialogHeadPosition = EDialogHeadPosition.Right,
                TutorialWidget = ETutorialWidget.PVEShopGold,
            });
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.PVEShopGold, SignDirection.Down);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVEShopGold);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(50);
    }
}
