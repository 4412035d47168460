namespace Vx.Tutorial;

/// <summary>The Baker's trial: buy shop card 0 onto cell 4.</summary>
public sealed class TrialTutorial_91103010_Step10() : TrialPurchaseStep("0", [1, 2], 4, null);
