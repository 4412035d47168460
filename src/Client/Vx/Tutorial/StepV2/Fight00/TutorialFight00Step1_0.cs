/*
 * Runs the shared PvE fight button step with 5 as its argument.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_0() : TutorialPveFightButtonStep(5);
