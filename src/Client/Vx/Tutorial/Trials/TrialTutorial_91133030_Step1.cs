namespace Vx.Tutorial;

/// <summary>The Squire's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91133030_Step1() : TrialIntroStep(null, 911330301);
