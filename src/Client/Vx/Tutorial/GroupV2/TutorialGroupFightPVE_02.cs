using Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

namespace Vx.Tutorial.GroupV2;

/// <summary>
/// Leads through the second tutorial PvE fight: from the ladder's fight button to a first card on slot 4, slots 1 and
/// 7 filled, a purchase, the first trap, an attack of 60 and a win. A fight not won starts it over.
/// </summary>
public sealed class TutorialGroupFightPVE_02 : TutorialGroup
{
    /// <summary>The tutorial fight whose award the group looks at.</summary>
    public uint BOXID { get; } = 2;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFightPVE02_0());
        AddStepInstance(5, new TutorialStepFightPVE02_05());
        AddStepInstance(10, new TutorialStepFightPVE02_10());
        AddStepInstance(20, new TutorialStepFightPVE02_20());
        AddStepInstance(60, new TutorialStepFightPVE02_60());
        AddStepInstance(70, new TutorialStepFightPVE02_70());
        AddStepInstance(80, new TutorialStepFightPVE02_80());
        AddStepInstance(90, new TutorialStepFightPVE02_90());
        AddStepInstance(100, new TutorialStepFightPVE02_100());
        AddStepInstance(110, new TutorialStepFightPVE02_110());
        AddStepInstance(111, new TutorialStepFightPVE02_111());
        AddStepInstance(115, new TutorialStepFightPVE02_115());
        AddStepInstance(120, new TutorialStepFightPVE02_120());
        AddStepInstance(130, new TutorialStepFightPVE02_130());
        AddStepInstance(999, new TutorialStepFightPVE02_999());
    }

    public override void OnEnterGroup() => PveFightGroupEntry.Enter(this, BOXID, base.OnEnterGroup);
}
