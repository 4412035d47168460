namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Ready again, after the attack task; a player who has not readied after five seconds is shown the button.</summary>
public sealed class TutorialStepFightPVE02_130() : PveReadyStep(next: 999, masksWhileWaiting: true);
