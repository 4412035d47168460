namespace Vx.Tutorial;

/// <summary>The Foundry's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91323050_Step1() : TrialIntroStep(null, 913230501);
