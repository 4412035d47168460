/*
 * Run ends the whole group at once if the card is already at level 2 or above. Otherwise it points
 * at the level-up button and waits for the level-up hook, which moves the group on. Leaving the
 * step drops the handler.
 */
namespace Vx.Tutorial;

/// <summary>Points at the level-up button until the card has risen a level; then the lesson is over.</summary>
public sealed class TutorialStepUpGradeCard060_S2 : TutorialStep
{
    public uint CardId { get; } = 211040;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnCardLevelUp -= OnCardLevelUp;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OnCardLevelUp += OnCardLevelUp;
            // The group checked this on entry, but the card may have risen since: at level 1 the
            // lesson goes on, at level 2 it ends here.
            if (CardSystem.Instance.PlayerCardDict[CardId].level >= 2)
            {
                Tutorials.EndGroup(Group.GroupId);
                return;
            }

            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardLevelUp_LevelUpButton);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(20000060, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, 100, ETutorialWidget.CardLevelUp_LevelUpButton));
            LobbyLesson.PointAt(ETutorialWidget.CardLevelUp_LevelUpButton, new(2, 2), new(165, 20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnCardLevelUp()
    {
        Hooks.OnCardLevelUp -= OnCardLevelUp;
        // The group adds no step after 60, so the next number, 61, names none of its steps.
        Group.StartStep(StepIndex + 1);
    }
}
