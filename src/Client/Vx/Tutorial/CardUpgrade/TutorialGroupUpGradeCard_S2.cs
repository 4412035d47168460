namespace Vx.Tutorial;

/// <summary>Levels a card up: from home through the collection to the card and its level-up screen.</summary>
public sealed class TutorialGroupUpGradeCard_S2 : TutorialGroup
{
    private const uint ChipsBeforeTheLesson = 9;

    public uint CardID { get; } = 211040;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepUpGradeCard001_S2());
        AddStepInstance(10, new TutorialStepUpGradeCard010_S2());
        AddStepInstance(20, new TutorialStepUpGradeCard020_S2());
        AddStepInstance(30, new TutorialStepUpGradeCard030_S2());
        AddStepInstance(40, new TutorialStepUpGradeCard040_S2());
        AddStepInstance(50, new TutorialStepUpGradeCard050_S2());
        AddStepInstance(60, new TutorialStepUpGradeCard060_S2());
    }

    public override void OnEnterGroup() => Enter().Forget();

    // A card not yet owned counts as level 0, so that the lesson waits for it rather than stopping without a step.
    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(() => LobbyLesson.LevelOf(CardID) != 0);
            if (LobbyLesson.LevelOf(CardID) >= 2)
            {
                Tutorials.EndGroup(GroupId);
                return;
            }

            await TutorialUtility.WaitUntil(() => CardSystem.Instance.GetChipCount(CardID) > ChipsBeforeTheLesson);
            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            LobbyLesson.Stopped(this, error);
        }
    }
}
