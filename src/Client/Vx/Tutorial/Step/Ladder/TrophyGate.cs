namespace Vx.Tutorial.Step;

/// <summary>The end of a ladder lesson once the player holds enough trophies, however they were won.</summary>
public static class TrophyGate
{
    /// <summary>Ends the step's group when the player holds at least so many trophies.</summary>
    public static void EndGroupAt(TutorialStep step, uint trophies)
    {
        if (TrophyRoadSystem.Instance.CurrentTrophy < trophies)
            return;

        Logging.LogInfo(step, $"Force Finish: CurrentTrophy >= {trophies}");
        TutorialSystemV2.Instance.EndGroup(step.Group.GroupId);
    }
}
