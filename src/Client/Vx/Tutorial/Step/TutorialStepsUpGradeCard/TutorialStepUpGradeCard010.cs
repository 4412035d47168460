namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>In the collection: its card button.</summary>
public sealed class TutorialStepUpGradeCard010() : CollectionCardButtonLesson(20000010, ownsTheHook: false);
