using Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

namespace Vx.Tutorial.GroupV2;

/// <summary>
/// Leads through the third tutorial PvE fight: three merges, ready, an attack of 120, ready again and a win.
/// </summary>
public sealed class TutorialGroupFightPVE_03 : TutorialGroup
{
    /// <summary>The tutorial fight whose award the group looks at.</summary>
    public uint BOXID { get; } = 3;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFightPVE03_0());
        AddStepInstance(10, new TutorialStepFightPVE03_10());
        AddStepInstance(20, new TutorialStepFightPVE03_20());
        AddStepInstance(22, new TutorialStepFightPVE03_22());
        AddStepInstance(23, new TutorialStepFightPVE03_23());
        AddStepInstance(30, new TutorialStepFightPVE03_30());
        AddStepInstance(40, new TutorialStepFightPVE03_40());
        AddStepInstance(50, new TutorialStepFightPVE03_50());
        AddStepInstance(60, new TutorialStepFightPVE03_60());
        AddStepInstance(70, new TutorialStepFightPVE03_70());
        AddStepInstance(75, new TutorialStepFightPVE03_75());
        AddStepInstance(80, new TutorialStepFightPVE03_80());
    }

    public override void OnEnterGroup() => PveFightGroupEntry.Enter(this, BOXID, base.OnEnterGroup);
}
