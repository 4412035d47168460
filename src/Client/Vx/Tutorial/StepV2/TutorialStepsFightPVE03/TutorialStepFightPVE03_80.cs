namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>A won fight ends the group; any other outcome leaves it waiting here.</summary>
public sealed class TutorialStepFightPVE03_80() : PveWinStep(end: 9999);
