namespace Vx.Tutorial;

/// <summary>The first ladder fight, started from the home screen's fight button.</summary>
public sealed class TutorialGroupFight01 : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialFight01Step_01());
        AddStepInstance(10, new TutorialFight01Step_10());
        AddStepInstance(20, new TutorialFight01Step_20());
    }

    public override void OnExitGroup()
    {
        AnalyticsTrackSystem.Instance.OnTutorialCompleteFirstFight();
        base.OnExitGroup();
    }
}
