namespace Vx.Tutorial;

/// <summary>The Baker's trial opens with its dialog at the shop of turn 2.</summary>
public sealed class TrialTutorial_91103010_Step1() : TrialIntroStep(2, 911030101);
