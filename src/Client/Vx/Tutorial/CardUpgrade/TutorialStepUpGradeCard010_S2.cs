namespace Vx.Tutorial;

/// <summary>On the collection tab, points at its card button.</summary>
public sealed class TutorialStepUpGradeCard010_S2() : CollectionCardButtonStep(20000010, ownsTheHook: false);
