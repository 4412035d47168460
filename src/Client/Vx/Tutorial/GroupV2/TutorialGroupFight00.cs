using Vx.Tutorial.StepV2;

namespace Vx.Tutorial.GroupV2;

/// <summary>
/// The third tutorial fight as shop tasks that the level's script opens one after the other; a won fight ends it, any
/// other outcome sends the player back to the fight button.
/// </summary>
public sealed class TutorialGroupFight00 : TutorialGroup
{
    private const uint Stage = 3;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialFight00Step1_0());
        AddStepInstance(5, new TutorialFight00Step1_5());
        AddStepInstance(10, new TutorialFight00Step1_10());
        AddStepInstance(20, new TutorialFight00Step1_20());
        AddStepInstance(22, new TutorialFight00Step1_22());
        AddStepInstance(25, new TutorialFight00Step1_25());
        AddStepInstance(30, new TutorialFight00Step1_30());
        AddStepInstance(35, new TutorialFight00Step1_35());
        AddStepInstance(999, new TutorialFight00Step1_999());
    }

    public override void OnEnterGroup() => PveFightGroupEntry.Enter(this, Stage, base.OnEnterGroup);

    public override void OnExitGroup()
    {
        AnalyticsTrackSystem.Instance.OnTutorialCompleteFirstFight();
        base.OnExitGroup();
    }
}
