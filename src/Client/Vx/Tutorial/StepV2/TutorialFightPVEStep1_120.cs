namespace Vx.Tutorial.StepV2;

/// <summary>A won fight ends the group; any other outcome leaves it waiting here.</summary>
public sealed class TutorialFightPVEStep1_120() : PveWinStep(end: 130);
