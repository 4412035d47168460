using Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03;

namespace Vx.Tutorial.GroupV2;

/// <summary>
/// Points at the award box of the fourth tutorial fight on the early trophy road and ends once it is claimed and shown.
/// There is no fourth tutorial fight, so the box it waits for is the one registered as "0".
/// </summary>
public sealed class TutorialGroupEarlyTrophyRoad_03 : TutorialGroup
{
    public const uint Fight = 4;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepEarlyTrophyRoad03_01());
        AddStepInstance(10, new TutorialStepEarlyTrophyRoad03_10());
        AddStepInstance(20, new TutorialStepEarlyTrophyRoad03_20());
    }

    public override void OnEnterGroup() => TutorialScript.Run(Enter, ETutorialScriptFailure.Reported);

    private async Task Enter()
    {
        if (await TutorialUtility.AwardStateOf(Fight) == ETutorialFightAwardState.Claimed)
        {
            Logging.LogInfo(
                this, "TutorialGroupEarlyTrophyRoad_01: Force End group cause->ETutorialFightAwardState.Claimed");
            Tutorials.EndGroup(GroupId);
        }

        base.OnEnterGroup();
    }
}
