/*
 * Holds Tutorials.ShouldStartTutorialFight true while the step is active and listens for the click
 * on the tutorial fight. The click is reported to analytics and starts the step given as next.
 */
namespace Vx.Tutorial;

/// <summary>Keeps the fight button from starting a ladder match until the player asks for the tutorial fight.</summary>
public abstract class TutorialPveFightButtonStep(int next) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            Tutorials.ShouldStartTutorialFight = true;
            Hooks.OnClickTutorialPveFight += OnClickTutorialPveFight;
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The way to the tutorial fight stopped: {error.Message}");
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        // Reset here, so the flag is also cleared when OnEnterStep fails and leaves the step
        // itself.
        Tutorials.ShouldStartTutorialFight = false;
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        base.OnExitStep();
    }

    private void OnClickTutorialPveFight()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        AnalyticsTrackSystem.Instance.OnTutorialEnterFirstFight();
        Group.StartStep(next);
    }
}
