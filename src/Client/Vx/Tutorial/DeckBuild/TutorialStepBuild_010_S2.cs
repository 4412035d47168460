/*
 * Shows a transparent mask, waits for the widget of card 112010 to register, then starts a dialog
 * and points at it. Opening a card's detail leads to step 20. OnTick works apart from that path
 * and ends the whole group. The card panel block set here outlasts the step:
 * TutorialStepBuild_020_S2 lifts it when it is left.
 */
namespace Vx.Tutorial;

/// <summary>Points at the new card among the candidates; the lesson is over once the old card has left the deck.</summary>
public sealed class TutorialStepBuild_010_S2 : TutorialStep
{
    public uint CardID1 { get; } = 112010;

    public uint CardID2 { get; } = 101030;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnTick(float dt)
    {
        // Polled rather than hooked, so a deck already without card 101030 ends the group at the
        // first tick.
        if (!CardSystem.Instance.IsCardInCurrentBuild(CardID2))
            Tutorials.EndGroup(Group.GroupId);
    }

    public override void OnExitStep()
    {
        Hooks.OnOpenCardBuild_Detail -= OnOpenCardBuild_Detail;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            var variant = $"{CardID1}";
            TutorialUtility.ShowTransparentFullScreenMask();
            Tutorials.IsBlockCardInfoPanel = true;
            // Attached before the waits, so a detail opened while the widget is still awaited
            // counts too.
            Hooks.OnOpenCardBuild_Detail += OnOpenCardBuild_Detail;
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.CardBuild_CardItem, variant);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(400300020, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, -50, ETutorialWidget.CardBuild_CardItem, variant));
            HoldListsStill();
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.CardBuild_CardItem, new(10, 0), new(0, 50), variant);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnOpenCardBuild_Detail(uint cardId)
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnOpenCardBuild_Detail -= OnOpenCardBuild_Detail;
        Group.StartStep(20);
    }
}
