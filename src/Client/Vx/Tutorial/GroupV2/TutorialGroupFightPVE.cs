using Vx.Tutorial.StepV2;

namespace Vx.Tutorial.GroupV2;

/// <summary>
/// Leads through the first tutorial PvE fight: a card onto slot 4, the gold, two purchases, three merges, ready, three
/// purchases and a win. Every end counts as having completed the first fight.
/// </summary>
public sealed class TutorialGroupFightPVE : TutorialGroup
{
    /// <summary>The tutorial fight whose award the group looks at, and which its first step starts.</summary>
    public static readonly uint BOXID = 1;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialFightPVEStep1_0());
        AddStepInstance(10, new TutorialFightPVEStep1_10());
        AddStepInstance(20, new TutorialFightPVEStep1_20());
        AddStepInstance(30, new TutorialFightPVEStep1_30());
        AddStepInstance(50, new TutorialFightPVEStep1_50());
        AddStepInstance(60, new TutorialFightPVEStep1_60());
        AddStepInstance(70, new TutorialFightPVEStep1_70());
        AddStepInstance(80, new TutorialFightPVEStep1_80());
        AddStepInstance(90, new TutorialFightPVEStep1_90());
        AddStepInstance(100, new TutorialFightPVEStep1_100());
        AddStepInstance(110, new TutorialFightPVEStep1_110());
        AddStepInstance(120, new TutorialFightPVEStep1_120());
    }

    public override void OnEnterGroup() => PveFightGroupEntry.Enter(this, BOXID, base.OnEnterGroup);

    public override void OnExitGroup()
    {
        AnalyticsTrackSystem.Instance.OnTutorialCompleteFirstFight();
        base.OnExitGroup();
    }
}
