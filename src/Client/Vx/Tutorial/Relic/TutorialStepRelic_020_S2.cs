/*
 * Run brings the card into view, waits for its widget, starts a dialog below it, holds the lists
 * still and points at it. A press on a card item raises the hook, which starts step 30.
 */
namespace Vx.Tutorial;

/// <summary>In the card list, which stops scrolling meanwhile, points at the card that takes the relic.</summary>
public sealed class TutorialStepRelic_020_S2 : TutorialStep
{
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
            // Card items are told apart by their id as text, here "211040".
            var variant = $"{CardId}";
            TutorialUtility.ShowTransparentFullScreenMask();
            // Hooked before the card is brought into view, so a press during the waits already
            // counts.
            Hooks.OnClickColliction_CardItem += OnClickColliction_CardItem;
            await LobbyLesson.ShowCollectionCard(CardId);
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.CardCollection_CardItem, variant);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(21000020, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, 0, ETutorialWidget.CardCollection_CardItem, variant));
            // Held only after the card has been brought into view, so that it can't move away from
            // under the pointer.
            HoldListsStill();
            LobbyLesson.PointAt(ETutorialWidget.CardCollection_CardItem, default, new(0, 80), variant);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnClickColliction_CardItem(uint cardId)
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        Group.StartStep(30);
    }
}
