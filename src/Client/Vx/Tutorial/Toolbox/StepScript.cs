namespace Vx.Tutorial;

/// <summary>
/// The moves that step scripts are written in: relative steps and timers.
/// </summary>
public static class StepScript
{
    /// <summary>Starts the step that lies so many indices after this one.</summary>
    public static void Next(this TutorialStep step, int k) => step.Group.StartStep(step.StepIndex + k);

    /// <summary>Whether the step is still its group's current one.</summary>
    public static bool IsCurrent(this TutorialStep step) => step.Group.CheckStep(step.StepIndex);

    /// <summary>A one-shot tutorial timer; it outlives the step that set it.</summary>
    public static void After(float seconds, Action action) => TutorialSystemV2.Instance.AddTimer(seconds, action);
}
