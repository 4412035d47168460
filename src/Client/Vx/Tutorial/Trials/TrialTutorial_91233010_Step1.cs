namespace Vx.Tutorial;

/// <summary>The Standard Bearer's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91233010_Step1() : TrialIntroStep(null, 912330101);
