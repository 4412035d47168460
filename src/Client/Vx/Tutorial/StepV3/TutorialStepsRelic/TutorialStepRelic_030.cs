namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>
/// In the card's detail: a gear slot, of its detail view if the panel shows that. Each open card panel answers the
/// question of its view, and each answer points once more.
/// </summary>
public sealed class TutorialStepRelic_030 : LessonStep
{
    private readonly ETutorialWidget _widget = ETutorialWidget.Card_Relic_Slot;
    private readonly ETutorialWidget _widgetDetail = ETutorialWidget.Card_Relic_Slot_Detail;

    public override void OnExitStep()
    {
        TutorialUtility.HideTransparentFullScreenMask();
        Hooks.OnGetCardInfoPanelDetailStatus -= OnGetCardInfoPanelDetailStatus;
        Hooks.OnClickGearSlot -= OnClickGearSlot;
        base.OnExitStep();
    }

    protected override Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnGetCardInfoPanelDetailStatus += OnGetCardInfoPanelDetailStatus;
        Hooks.OnTimeToGetCardInfoPanelDetailStatus?.Invoke();
        return Task.CompletedTask;
    }

    private void OnGetCardInfoPanelDetailStatus(bool showsDetail) =>
        RunScript(() => PointAtSlot(showsDetail), ETutorialScriptFailure.Reported);

    private async Task PointAtSlot(bool showsDetail)
    {
        Hooks.OnClickGearSlot += OnClickGearSlot;
        var (slot, offset, arrow, size) = showsDetail
            ? (_widgetDetail, new Vector2(0, -60), Vector2.Zero, new Vector2(-1, -1))
            : (_widget, new Vector2(0, 15), new Vector2(20, 50), Vector2.Zero);
        await Registered(slot);
        await Wait(0);
        Say(21000030, new(EDialogType.Guide, EDialogPosition.WidgetUp, offset, EDialogHeadPosition.Up, slot));
        ClickArrow(slot, arrow);
        Mask(slot, size);
    }

    private void OnClickGearSlot()
    {
        Hooks.OnClickGearSlot -= OnClickGearSlot;
        Group.StartStep(40);
    }
}
