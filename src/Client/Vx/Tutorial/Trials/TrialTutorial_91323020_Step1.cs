namespace Vx.Tutorial;

/// <summary>The Mortar's trial opens with its dialog at the shop.</summary>
public sealed class TrialTutorial_91323020_Step1() : TrialIntroStep(null, 913230201);
