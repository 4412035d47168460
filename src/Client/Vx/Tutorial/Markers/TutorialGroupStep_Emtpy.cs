namespace Vx.Tutorial;

/// <summary>The step of a group that never enters it.</summary>
public sealed class TutorialGroupStep_Emtpy : TutorialStep;
