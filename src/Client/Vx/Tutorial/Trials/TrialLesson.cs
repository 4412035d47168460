namespace Vx.Tutorial;

/// <summary>What the steps of the trial lessons share.</summary>
internal static class TrialLesson
{
    /// <summary>An index that no trial lesson has: starting it ends the lesson.</summary>
    public const int End = 999;

    /// <summary>Every dialog of the trial lessons stands in the middle, a little above the shop.</summary>
    public static readonly StartDialogGroupCfg Look =
        new(EDialogType.Info, EDialogPosition.Middle, new(0, -200), EDialogHeadPosition.Up);
}
