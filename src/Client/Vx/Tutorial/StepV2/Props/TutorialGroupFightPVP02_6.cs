/*
 * Leads the player through choosing a prop, one hook per stage. Opening the panel starts an
 * introduction; its end points at an option; clicking that explains its unlock text; the end of
 * this points at the confirm button; the confirmed choice shows where the prop acts, and the end
 * of that dialog starts step 10. Three handlers take turns on OnDialogGroupCompleted, with at most
 * one attached at a time, so the order of detaching and attaching decides which stage a finished
 * dialog belongs to.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// The prop choice: the second option, its unlock text, the confirmation and where the prop then acts.
/// </summary>
public sealed class TutorialGroupFightPVP02_6 : TutorialStep
{
    /// <summary>
    /// Widget key of the option to choose; the click hook reports the same option as the number 1.
    /// </summary>
    private const string Second = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            Hooks.OnPropSessionPanelOpen += OnPropSessionPanelOpen;
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // A failed subscription leaves through the step's own exit instead of throwing at the
            // caller.
            OnExitStep();
        }
    }

    // Whatever has not fired yet is detached, so that nothing of the step acts after it.
    public override void OnExitStep()
    {
        Hooks.OnPropSessionPanelOpen -= OnPropSessionPanelOpen;
        // The exit can come at any stage, so all handlers are removed; removing one that is not
        // attached does nothing.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnPropClickOption -= OnPropClickOption;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted1;
        Hooks.OnPropSelectDone -= OnPropSelectDone;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted2;
        base.OnExitStep();
    }

    /// <summary>
    /// The dialogs of this step share the middle position and an x of 0; only type, height and head
    /// side vary.
    /// </summary>
    private static StartDialogGroupCfg At(EDialogType type, float y, EDialogHeadPosition head) =>
        new(type, EDialogPosition.Middle, new(0, y), head);

    private void OnPropSessionPanelOpen() => RunScript(async () =>
    {
        // Detached before the one-second delay, so reopening the panel meanwhile cannot start the
        // lesson twice.
        Hooks.OnPropSessionPanelOpen -= OnPropSessionPanelOpen;
        TutorialUtility.ShowTransparentFullScreenMask();
        await TutorialUtility.Delay(1000);
        TutorialUtility.StartDialog(14000050, At(EDialogType.Info, 400, EDialogHeadPosition.Up));
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
    }, ETutorialScriptFailure.Quiet);

    private void OnDialogGroupCompleted() => RunScript(async () =>
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        await TutorialUtility.Delay(500);
        TutorialUtility.StartDialog(14000055, At(EDialogType.Guide, 400, EDialogHeadPosition.Down));
        // Listening starts before the wait for the option's widget, so a click during that wait
        // still counts.
        Hooks.OnPropClickOption += OnPropClickOption;
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.FightPropInfoBaseOption, Second);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightPropInfoBaseOption, default, Second,
            false);
        TutorialUtility.ShowClickArrowForWidget(
            ETutorialWidget.FightPropInfoBaseOption, ClickDirection.TopRight, new(-200, 0), Second);
    }, ETutorialScriptFailure.Quiet);

    private void OnPropClickOption(uint option) => RunScript(async () =>
    {
        // Another option leaves the hook attached: a click on 0 returns here, and a later click on
        // 1 goes on.
        if (option != 1)
            return;

        Hooks.OnPropClickOption -= OnPropClickOption;
        TutorialUtility.HideClickArrow();
        // The mask below needs the unlock text's widget, so the script waits for its registration.
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.FightPropInfoBaseOptionUnlockText, Second);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightPropInfoBaseOptionUnlockText, default,
            Second);
        TutorialUtility.StartDialog(14000060, At(EDialogType.Info, 200, EDialogHeadPosition.Down));
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted1;
    }, ETutorialScriptFailure.Quiet);

    private void OnDialogGroupCompleted1()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted1;
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightPropSelectConfirmButton, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.FightPropSelectConfirmButton, ClickDirection.TopLeft,
            default, "");
        // The confirmation is heard only from here on, after the unlock text has been read.
        Hooks.OnPropSelectDone += OnPropSelectDone;
        TutorialUtility.StartDialog(14000070, At(EDialogType.Guide, 250, EDialogHeadPosition.Down));
    }

    private void OnPropSelectDone() => RunScript(async () =>
    {
        Hooks.OnPropSelectDone -= OnPropSelectDone;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        await TutorialUtility.Delay(500);
        TutorialUtility.StartDialog(14000080, At(EDialogType.Info, 250, EDialogHeadPosition.Down));
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightAttack, default, "");
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.FightAttack, SignDirection.Left, default, "");
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted2;
    }, ETutorialScriptFailure.Quiet);

    private void OnDialogGroupCompleted2()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted2;
        TutorialUtility.HideBlackMask();
        // This mask has been up since the panel opened and comes down only with the last dialog.
        TutorialUtility.HideTransparentFullScreenMask();
        Group.StartStep(10);
    }
}
