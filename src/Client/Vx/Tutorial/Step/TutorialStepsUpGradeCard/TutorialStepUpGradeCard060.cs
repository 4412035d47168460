/*
 * Points at the level-up button inside the panel and waits for the upgrade, which starts the next
 * step. The script ends the whole group instead if the card has the level already.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>In the level-up panel: its button. The upgrade leads on at once; a card at level 2 already ends the lesson.</summary>
public sealed class TutorialStepUpGradeCard060 : LessonStep
{
    public uint CardId { get; } = 101020;

    public override void OnExitStep()
    {
        Hooks.OnCardLevelUp -= OnCardLevelUp;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnCardLevelUp += OnCardLevelUp;
        await Registered(ETutorialWidget.CardLevelUp_LevelUpButton);
        await Wait(0);
        Say(20000060, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 100), EDialogHeadPosition.Up,
            ETutorialWidget.CardLevelUp_LevelUpButton));
        ClickArrow(ETutorialWidget.CardLevelUp_LevelUpButton, new(165, 20));
        Mask(ETutorialWidget.CardLevelUp_LevelUpButton, new(2, 2));
        // Read once, after arrow and mask are up: level 1 leaves the step waiting for the upgrade,
        // level 2 or 3 ends the group. It relies on card 101020 having an entry.
        if (CardSystem.Instance.PlayerCardDict[CardId].level >= 2)
            Tutorials.EndGroup(Group.GroupId);
    }

    private void OnCardLevelUp()
    {
        Hooks.OnCardLevelUp -= OnCardLevelUp;
        Group.StartStep(StepIndex + 1);
    }
}
