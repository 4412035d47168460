/*
 * Runs the shared ladder win step with 40 and 11, owning the hook.
 */
namespace Vx.Tutorial.Step.TutorialStepsFight_05;

public sealed class TutorialStepFight002() : TutorialLadderWinStep(40, 11, ownsTheHook: true);
