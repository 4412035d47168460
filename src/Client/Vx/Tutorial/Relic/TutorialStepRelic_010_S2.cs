namespace Vx.Tutorial;

/// <summary>On the collection tab, points at its card button, whose press is the lesson's alone.</summary>
public sealed class TutorialStepRelic_010_S2() : CollectionCardButtonStep(21000010, ownsTheHook: true);
