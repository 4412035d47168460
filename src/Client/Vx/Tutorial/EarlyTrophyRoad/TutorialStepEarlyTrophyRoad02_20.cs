/*
 * Asks for step 30, past the last step of TutorialGroupEarlyTrophyRoad_02, as soon as the award
 * display ends, with no wait for a widget.
 */
namespace Vx.Tutorial;

/// <summary>Ends once the third award has been shown.</summary>
public sealed class TutorialStepEarlyTrophyRoad02_20 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnFightAwardObtainFinished += OnFightAwardObtainFinished;
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
        base.OnExitStep();
    }

    private void OnFightAwardObtainFinished() => Group.StartStep(30);
}
