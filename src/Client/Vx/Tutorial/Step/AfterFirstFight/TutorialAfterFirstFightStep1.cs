/*
 * Passes straight on to step 30 on entry, without waiting for anything.
 */
namespace Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

public sealed class TutorialAfterFirstFightStep1 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Group.StartStep(30);
    }
}
