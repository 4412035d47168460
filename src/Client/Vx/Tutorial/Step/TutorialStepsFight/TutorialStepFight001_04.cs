/*
 * Runs the shared ladder match step with null as its argument.
 */
namespace Vx.Tutorial.Step.TutorialStepsFight_04;

public sealed class TutorialStepFight001() : TutorialLadderMatchStep(null);
