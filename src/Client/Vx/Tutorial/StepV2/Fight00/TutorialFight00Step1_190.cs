namespace Vx.Tutorial.StepV2;

/// <summary>Readiness again; leaving gives the rival two more minions.</summary>
public sealed class TutorialFight00Step1_190() : TutorialFight00ReadyStep(200)
{
    protected override void OnLeave() => TutorialUtility.SetMinion(101010, [3, 5], 1);
}
