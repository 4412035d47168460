/*
 * Runs the shared ladder win step with 20 and 30, owning the hook.
 */
namespace Vx.Tutorial.Step.TutorialStepsFight_02;

public sealed class TutorialStepFight002() : TutorialLadderWinStep(20, 30, ownsTheHook: true);
