/*
 * Creates the first prop in code and leads the player from its card to its unlock text. Control
 * runs along the hooks: a turn change runs CreateProp, opening the info panel runs ExplainUnlock,
 * and the end of the second dialog starts step 131. Each handler detaches itself, and the next is
 * attached only when its stage is reached. A transparent full-screen mask stays up from the prop's
 * creation to that last dialog.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>At the next preparation the first prop appears; its card and its unlock text are explained.</summary>
public sealed class TutorialGroupFightPVP01_130 : TutorialStep
{
    /// <summary>
    /// Widget key of the prop, matching the slot 0 in which CreateProp places it.
    /// </summary>
    private const string Slot = "0";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            Hooks.OnTurnStateChange += OnTurnStateChange;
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
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnFightCardInfoPanelOpen -= OnFightCardInfoPanelOpen;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.PrePrepare)
            RunScript(CreateProp, ETutorialScriptFailure.Quiet);
    }

    private async Task CreateProp()
    {
        // Detached before the three-second wait, so another PrePrepare cannot create a second
        // prop.
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        await TutorialUtility.Delay(3000);
        var centre = FightWorld.Instance!.MgrCenter;
        // The condition comes first because the prop is created with it.
        var condition = centre.GetPropConditionPoolMgr()!.GenerateFightPropCondition(0, FirstProp.PropId);
        centre.GetPropMgr()!.CreateFightProp(FirstProp.PropId, 0, 0, condition);
        TutorialUtility.ShowTransparentFullScreenMask();
        // The highlight and the arrow below look the prop up by its slot key, so its widget has to
        // be registered by then.
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.FightProp, Slot);
        Hooks.OnFightCardInfoPanelOpen += OnFightCardInfoPanelOpen;
        TutorialUtility.StartDialog(12004000, FirstProp.Guide);
        await TutorialUtility.Delay(500);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightProp, new(50, 50), Slot);
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.FightProp, ClickDirection.TopLeft, new(0, 50),
            Slot);
    }

    private void OnFightCardInfoPanelOpen() => RunScript(ExplainUnlock, ETutorialScriptFailure.Quiet);

    private async Task ExplainUnlock()
    {
        TutorialUtility.HideClickArrow();
        Hooks.OnFightCardInfoPanelOpen -= OnFightCardInfoPanelOpen;
        // Completed before the dialog handler is attached, so the end of the guide dialog is not
        // taken for the end of the unlock text.
        TutorialUtility.CompleteDialog();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.FightPropInfoPanelUnlockText);
        await TutorialUtility.Delay(500);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.FightPropInfoPanelUnlockText, default,
            "");
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(12005000, new(
            EDialogType.Info, EDialogPosition.Bottom, new(0, -400), EDialogHeadPosition.Down));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.HideBlackMask();
        TutorialUtility.CloseCardInfoPanel();
        TutorialUtility.HideTransparentFullScreenMask();
        Group.StartStep(131);
    }
}
