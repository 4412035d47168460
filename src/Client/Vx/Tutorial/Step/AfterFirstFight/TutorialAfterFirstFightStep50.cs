/*
 * Entering subscribes two award hooks and exiting removes the same two, so the handlers run only
 * between entry and exit. The award hook starts a script that waits 500 milliseconds and then
 * opens dialog 13001010 below the award widget. The leave hook advances by 999, which ends the
 * group.
 */
namespace Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

/// <summary>A dialog on the won fight's awards; leaving them ends the group.</summary>
public sealed class TutorialAfterFirstFightStep50 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnFightResultAward += OnFightResultAward;
        Hooks.OnLeaveFightResultAward += OnLeaveFightResultAward;
    }

    public override void OnExitStep()
    {
        Hooks.OnFightResultAward -= OnFightResultAward;
        Hooks.OnLeaveFightResultAward -= OnLeaveFightResultAward;
        base.OnExitStep();
    }

    private void OnFightResultAward() => RunScript(ShowDialog, ETutorialScriptFailure.Exit);

    private static async Task ShowDialog()
    {
        await TutorialUtility.Delay(500);
        TutorialUtility.StartDialog(13001010, new(
            EDialogType.Info, EDialogPosition.WidgetDown, new(0, -400), EDialogHeadPosition.Up,
            ETutorialWidget.FightResultAward));
    }

    private void OnLeaveFightResultAward() => this.Next(999);
}
