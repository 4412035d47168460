/*
 * Waits for the list item of card 101020, speaks beside it and marks it, then starts step 30 on
 * the first card click.
 */
namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>In the card list: the Drummer, while the list holds still. A tap on any card leads on.</summary>
public sealed class TutorialStepRelic_020 : LessonStep
{
    public uint CardId { get; } = 101020;

    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnClickColliction_CardItem += OnClickColliction_CardItem;
        // The item is found by its card id as text, here "101020". The dialog, arrow and mask must
        // pass the same variant to mean the same item.
        await Registered(ETutorialWidget.CardCollection_CardItem, $"{CardId}");
        await Wait(0);
        Say(21000020, new(EDialogType.Guide, EDialogPosition.WidgetDown, Vector2.Zero, EDialogHeadPosition.Up,
            ETutorialWidget.CardCollection_CardItem, $"{CardId}"));
        // Held before the arrow and mask go up, so scrolling cannot carry the item away from them.
        HoldListsStill();
        ClickArrow(ETutorialWidget.CardCollection_CardItem, new(0, 80), $"{CardId}");
        Mask(ETutorialWidget.CardCollection_CardItem, Vector2.Zero, $"{CardId}");
    }

    private void OnClickColliction_CardItem(uint card)
    {
        Hooks.OnClickColliction_CardItem -= OnClickColliction_CardItem;
        Group.StartStep(30);
    }
}
