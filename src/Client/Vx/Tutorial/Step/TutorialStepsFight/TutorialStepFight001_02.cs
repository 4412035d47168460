/*
 * Runs the shared ladder match step with 15001000 as its argument.
 */
namespace Vx.Tutorial.Step.TutorialStepsFight_02;

public sealed class TutorialStepFight001() : TutorialLadderMatchStep(15001000);
