using Vx.Tutorial.GroupV2;

namespace Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03;

/// <summary>A first word at the award box, once the player idles on the home tab.</summary>
public sealed class TutorialStepEarlyTrophyRoad03_01 : TutorialStep
{
    /// <summary>The variant under which the box registers: its fight's activity, taken once.</summary>
    public static readonly string BOXID =
        $"{TutorialSystemV2.Instance.GetTutorialPveMatchModeActId(TutorialGroupEarlyTrophyRoad_03.Fight)}";

    /// <summary>Both dialogs of the lesson stand above the box.</summary>
    internal static StartDialogGroupCfg AtBox(EDialogType type) => new(
        type, EDialogPosition.WidgetUp, new(0, -60), EDialogHeadPosition.Up, ETutorialWidget.EarlyTrophyRoad_Item, BOXID);

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, BOXID);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([19000000], AtBox(EDialogType.Info));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(10);
    }
}
