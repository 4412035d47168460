namespace Vx.Tutorial;

/// <summary>The Twin Knight's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91333030_Step1() : TrialIntroStep(null, 913330301);
