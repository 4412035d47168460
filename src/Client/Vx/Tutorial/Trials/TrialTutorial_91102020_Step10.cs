namespace Vx.Tutorial;

/// <summary>The Snowball Sid's trial: buy shop card 0 onto cell 4.</summary>
public sealed class TrialTutorial_91102020_Step10() : TrialPurchaseStep("0", [1, 2], 4, TrialLesson.End);
