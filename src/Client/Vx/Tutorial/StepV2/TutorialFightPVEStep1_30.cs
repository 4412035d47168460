/*
 * Draws the player's eye to the gold display. The base step awaits Before, pauses for a second,
 * hooks the dialog's end and calls Say; completing the dialog then starts step 50.
 */
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>A word at the gold display, with an arrow and a mask on it.</summary>
public sealed class TutorialFightPVEStep1_30() : TutorialDialogStep(1000, 50, ETutorialScriptFailure.Quiet)
{
    protected override Task Before()
    {
        // Put up ahead of the wait, so the mask already stands while the widget is awaited and
        // during the pause.
        TutorialUtility.ShowTransparentFullScreenMask();
        return Tutorials.GetRegisteredWidget(ETutorialWidget.PVEShopGold);
    }

    protected override void Say()
    {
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
}
