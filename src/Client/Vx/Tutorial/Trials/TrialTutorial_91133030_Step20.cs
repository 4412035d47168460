namespace Vx.Tutorial;

/// <summary>The Squire's trial: a word after the purchase.</summary>
public sealed class TrialTutorial_91133030_Step20() : TrialDialogStep(911330302, false, TrialLesson.End);
