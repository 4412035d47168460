namespace Vx.Tutorial.Step.TutorialStepsFight_02;

/// <summary>Ends its group once the player holds 20 trophies; it listens to nothing.</summary>
public sealed class TutorialStepFight002_e : TutorialStep
{
    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        TrophyGate.EndGroupAt(this, 20);
    }
}
