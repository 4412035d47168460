namespace Vx.Tutorial;

/// <summary>The Snowball Sid's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91102020_Step1() : TrialIntroStep(null, 911020201);
