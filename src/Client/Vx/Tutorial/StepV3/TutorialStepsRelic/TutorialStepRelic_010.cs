namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>In the collection: its card button, whose press is the lesson's alone.</summary>
public sealed class TutorialStepRelic_010() : CollectionCardButtonLesson(21000010, ownsTheHook: true);
