namespace Vx.Tutorial;

/// <summary>What the steps of the early trophy road share.</summary>
internal static class EarlyTrophyRoadLesson
{
    /// <summary>The text under which the award of that tutorial fight registers.</summary>
    public static string VariantOf(uint fight) => $"{TutorialSystemV2.Instance.GetTutorialPveMatchModeActId(fight)}";

    /// <summary>
    /// Ends the step's group when the award has been taken meanwhile. A step left while the server is asked goes no
    /// further.
    /// </summary>
    public static async Task<bool> EndsAsClaimed(TutorialStep step, uint fight)
    {
        if (await TutorialUtility.AwardStateOf(fight) != ETutorialFightAwardState.Claimed)
            return false;

        Logging.LogInfo(step, $"{step.GetType().Name}: Force End group cause->ETutorialFightAwardState.Claimed");
        TutorialSystemV2.Instance.EndGroup(step.Group.GroupId);
        return true;
    }

    public static StartDialogGroupCfg OnItem(EDialogType type, float y, string variant) => new(
        type, EDialogPosition.WidgetUp, new(0, y), EDialogHeadPosition.Up, ETutorialWidget.EarlyTrophyRoad_Item,
        variant);
}
