namespace Vx.Tutorial;

/// <summary>The Bugler's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91132030_Step1() : TrialIntroStep(null, 911320300);
