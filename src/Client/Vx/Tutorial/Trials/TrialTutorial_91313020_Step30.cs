namespace Vx.Tutorial;

/// <summary>The Rift Warden's trial: buy shop card 1 onto cell 4.</summary>
public sealed class TrialTutorial_91313020_Step30() : TrialPurchaseStep("1", [0, 2], 4, 40);
