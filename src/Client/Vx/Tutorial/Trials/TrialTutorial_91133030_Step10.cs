namespace Vx.Tutorial;

/// <summary>The Squire's trial: buy shop card 0 onto cell 4.</summary>
public sealed class TrialTutorial_91133030_Step10() : TrialPurchaseStep("0", [1, 2], 4, 20);
