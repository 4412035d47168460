namespace Vx.Tutorial;

/// <summary>The Rift Warden's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91313020_Step1() : TrialIntroStep(null, 913130200);
