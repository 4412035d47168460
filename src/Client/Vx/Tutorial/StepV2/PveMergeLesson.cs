namespace Vx.Tutorial.StepV2;

/// <summary>The minion that the first tutorial fight merges, and the look of its merges.</summary>
internal static class PveMergeLesson
{
    public const uint LessonMinion = 101030;

    /// <summary>
    /// Moves the camera in on the merged minion for a moment, then, half a second after it is back, says a word whose
    /// end the step hears.
    /// </summary>
    public static void ZoomAndSay(uint cell, uint dialogId, Action onDialogGroupCompleted) =>
        TutorialUtility.ZoomInCam(
            30, 0.2f, 0.6f, 0.2f, 0.4f,
            () => TutorialSystemV2.Instance.AddTimer(0.5f, () =>
            {
                TutorialSystemV2.Instance.TutorialEvent.OnDialogGroupCompleted += onDialogGroupCompleted;
                TutorialUtility.StartDialog(dialogId, PveFightLesson.FightDialog);
            }),
            cell);
}
