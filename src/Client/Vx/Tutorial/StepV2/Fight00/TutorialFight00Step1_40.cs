using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Points at the shop's gold while a dialog explains it.</summary>
public sealed class TutorialFight00Step1_40 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopGold);
        await TutorialUtility.Delay(1000);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(21030, LessonKit.FightDialog());
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.ShopGold, SignDirection.Down, default, "");
    }

    private void OnDialogGroupCompleted() => Group.StartStep(50);
}
