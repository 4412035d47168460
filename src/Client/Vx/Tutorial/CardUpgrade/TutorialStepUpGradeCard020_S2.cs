/*
 * Run brings the lesson's card into view, holds the lists still and then points at it. The card's
 * id, as text, picks its widget out of those that share one widget type. A click on a card item
 * starts step 40, passing over step 30, and leaving the step drops the click handler.
 */
namespace Vx.Tutorial;

/// <summary>In the card list, which stops scrolling meanwhile, points at the lesson's card.</summary>
public sealed class TutorialStepUpGradeCard020_S2 : TutorialStep
{
    /// <summary>
    /// The same id as the group's CardID and step 60's CardId; the three must change together.
    /// </summary>
    public uint CardId { get; } = 211040;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            var variant = $"{CardId}";
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OnClickColliction_CardItem += OnClickColliction_CardItem;
            await LobbyLesson.ShowCollectionCard(CardId);
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.CardCollection_CardItem, variant);
            // Held after the card has been shown, so that it stays where the dialog and arrow are
            // placed.
            HoldListsStill();
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(20000020, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, 0, ETutorialWidget.CardCollection_CardItem, variant));
            LobbyLesson.PointAt(ETutorialWidget.CardCollection_CardItem, default, new(0, 80), variant);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    // Whichever card it is: the mask leaves only the lesson's card open.
    private void OnClickColliction_CardItem(uint cardId)
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        Group.StartStep(40);
    }
}
