namespace Vx.Tutorial;

/// <summary>The Standard Bearer's trial: buy shop card 0 onto cell 4.</summary>
public sealed class TrialTutorial_91233010_Step10() : TrialPurchaseStep("0", [1, 2], 4, TrialLesson.End);
