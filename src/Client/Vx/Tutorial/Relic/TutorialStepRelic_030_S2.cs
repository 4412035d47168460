/*
 * The step asks which view the panel shows and gets its answer through a second hook: OnEnterStep
 * subscribes, then raises the request, and the reply's flag reaches Show. Show picks the widget
 * for that view, starts the dialog and points at the slot. A press on the slot starts step 40.
 */
namespace Vx.Tutorial;

/// <summary>On the card detail, points at the first gear slot of whichever view the card panel shows.</summary>
public sealed class TutorialStepRelic_030_S2 : TutorialStep
{
    private readonly ETutorialWidget _widget = ETutorialWidget.Card_Relic_Slot;
    private readonly ETutorialWidget _widgetDetail = ETutorialWidget.Card_Relic_Slot_Detail;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnGetCardInfoPanelDetailStatus += OnGetCardInfoPanelDetailStatus;
        // Raised after the subscription above, since a reply given during this call would
        // otherwise be lost. With no listener nothing happens, and the step waits for a status
        // sent later.
        Hooks.OnTimeToGetCardInfoPanelDetailStatus?.Invoke();
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideTransparentFullScreenMask();
        Hooks.OnGetCardInfoPanelDetailStatus -= OnGetCardInfoPanelDetailStatus;
        Hooks.OnClickGearSlot -= OnClickGearSlot;
        base.OnExitStep();
    }

    /// <summary>
    /// Show has no catch of its own; RunScript is told how to treat a failure.
    /// </summary>
    private void OnGetCardInfoPanelDetailStatus(bool showDetail) =>
        RunScript(() => Show(showDetail), ETutorialScriptFailure.Reported);

    private async Task Show(bool showDetail)
    {
        Hooks.OnClickGearSlot += OnClickGearSlot;
        var widget = showDetail ? _widgetDetail : _widget;
        await Tutorials.GetRegisteredWidget(widget);
        await TutorialUtility.Delay(0);
        // The views need different offsets: -60 in the detail view, 15 in the other.
        TutorialUtility.StartDialog(21000030, LobbyLesson.Near(
            EDialogType.Guide, EDialogPosition.WidgetUp, 0, showDetail ? -60 : 15, widget));
        if (showDetail)
            LobbyLesson.PointAt(widget, new(-1, -1), default);
        else
            LobbyLesson.PointAt(widget, default, new(20, 50));
    }

    private void OnClickGearSlot()
    {
        Hooks.OnClickGearSlot -= OnClickGearSlot;
        Group.StartStep(40);
    }
}
