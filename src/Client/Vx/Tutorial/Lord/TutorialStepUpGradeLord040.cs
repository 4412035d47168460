/*
 * Sees the level-up itself through. Run points at the button, the level-up hook starts Close, and
 * Close shows the two last dialogs, whose completion leaves the step. A lord found at level 2 or
 * above ends the group straight from Run.
 */
namespace Vx.Tutorial;

/// <summary>Points at the level-up button until the lord has risen, then closes the lesson with two dialogs.</summary>
public sealed class TutorialStepUpGradeLord040 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnDazeZeziLevelUp -= OnDazeZeziLevelUp;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.Lord_LevelUpButton);
            Hooks.OnDazeZeziLevelUp += OnDazeZeziLevelUp;
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.Lord_LevelUpButton, default, new(100, 20));
            // A lord who rose before the hook was subscribed would not raise it for this step, so
            // the level is read as well.
            if (TutorialUtility.GetLordLevel() >= 2)
                Tutorials.EndGroup(Group.GroupId);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    /// <summary>
    /// The hook may be raised from outside the step's script; RunScript makes the waits of Close
    /// end with this stay all the same.
    /// </summary>
    private void OnDazeZeziLevelUp() => RunScript(Close, ETutorialScriptFailure.Reported);

    private async Task Close()
    {
        try
        {
            TutorialUtility.HideBlackMask();
            TutorialUtility.HideClickArrow();
            // Assigning null drops every subscriber, not just this step, so no second level-up
            // starts Close again during its pause.
            Hooks.OnDazeZeziLevelUp = null;
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.Delay(1000);
            TutorialUtility.StartDialog([400200040, 400200050], LobbyLesson.Near(
                EDialogType.Info, EDialogPosition.WidgetUp, 0, -500, ETutorialWidget.Lord_LevelUpButton));
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        TutorialUtility.HideTransparentFullScreenMask();
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // From step 40 this asks for 41, which the group does not register. A number without a
        // step ends the group, as in TutorialGroup_Empty.
        Group.StartStep(StepIndex + 1);
    }
}
