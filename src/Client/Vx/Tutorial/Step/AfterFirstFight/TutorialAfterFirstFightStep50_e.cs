namespace Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

/// <summary>After a fight not won: the group ends on the first frame with 10 trophies or more.</summary>
public sealed class TutorialAfterFirstFightStep50_e : TutorialStep
{
    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        TrophyGate.EndGroupAt(this, 10);
    }
}
