namespace Vx.Tutorial;

/// <summary>The Rift Warden's trial: a word after the purchase.</summary>
public sealed class TrialTutorial_91313020_Step20() : TrialDialogStep(913130201, true, 30);
