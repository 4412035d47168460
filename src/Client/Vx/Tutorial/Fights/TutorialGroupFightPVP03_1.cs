namespace Vx.Tutorial;

/// <summary>Keeps the fight button from starting a ladder match until the tutorial fight is started.</summary>
public sealed class TutorialGroupFightPVP03_1 : TutorialStep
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
            Logging.LogInfo(this, $"The way to the third fight stopped: {error.Message}");
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        Tutorials.ShouldStartTutorialFight = false;
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        base.OnExitStep();
    }

    private void OnClickTutorialPveFight()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        AnalyticsTrackSystem.Instance.OnTutorialEnterFirstFight();
        Group.StartStep(5);
    }
}
