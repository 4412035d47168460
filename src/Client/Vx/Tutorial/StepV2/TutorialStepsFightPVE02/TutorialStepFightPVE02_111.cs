namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Ready again; a player who has not readied after five seconds is shown the button.</summary>
public sealed class TutorialStepFightPVE02_111() : PveReadyStep(next: 115, masksWhileWaiting: false);
