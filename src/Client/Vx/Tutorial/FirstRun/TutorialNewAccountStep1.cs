namespace Vx.Tutorial;

/// <summary>While the opening video plays the lobby holds back; at its end the hub comes up behind the name.</summary>
public sealed class TutorialNewAccountStep1 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.SetShouldPlayOpening(true);
        Hooks.OnOpeningEnd = OnOpeningEnd;
        AnalyticsTrackSystem.Instance.OnTutorialRegistration();
    }

    public override void OnExitStep()
    {
        TutorialUtility.SetShouldPlayOpening(false);
        Hooks.OnOpeningEnd = null;
        base.OnExitStep();
    }

    private void OnOpeningEnd()
    {
        // The lobby's re-entry has pushed the hub already: one is enough.
        if (!MenuManager.Instance.HasStackedMenu("LobbyMain"))
            MenuManager.Instance.PushStacked("LobbyMain");
        Group.StartStep(3);
    }
}
