/*
 * Hands 170 to the shared ready step, which supplies the behaviour.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_160() : TutorialFight00ReadyStep(170);
