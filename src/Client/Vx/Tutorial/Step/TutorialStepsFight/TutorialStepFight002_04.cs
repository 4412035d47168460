/*
 * Runs the shared ladder win step with 30 and 20, not owning the hook.
 */
namespace Vx.Tutorial.Step.TutorialStepsFight_04;

public sealed class TutorialStepFight002() : TutorialLadderWinStep(30, 20, ownsTheHook: false);
