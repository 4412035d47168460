namespace Vx.Tutorial;

/// <summary>The Rift Warden's trial: buy shop card 0 onto cell 3.</summary>
public sealed class TrialTutorial_91313020_Step10() : TrialPurchaseStep("0", [1, 2], 3, 20);
