using Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

namespace Vx.Tutorial.Group;

/// <summary>
/// A lesson that levels the Dice Imp up: from the home tab into the collection, onto the card and through one upgrade.
/// A card at level 2 already ends it at once.
/// </summary>
public sealed class TutorialGroupUpGradeCard_02 : TutorialGroup
{
    public uint CardId { get; } = 111030;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepUpGradeCard001());
        AddStepInstance(10, new TutorialStepUpGradeCard010());
        AddStepInstance(20, new TutorialStepUpGradeCard020());
        AddStepInstance(30, new TutorialStepUpGradeCard030());
        AddStepInstance(40, new TutorialStepUpGradeCard040());
    }

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => CardSystem.Instance.PlayerCardDict[CardId].level != 0);
            if (CardSystem.Instance.PlayerCardDict[CardId].level >= 2)
                Tutorials.EndGroup(GroupId);
            else
                base.OnEnterGroup();
        }
        catch (Exception error)
        {
            // Without the card there is nothing to teach: the lesson stays without a step.
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
