/*
 * Closes the chain of steps; its behaviour is all inherited.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP01_999 : TutorialFightOutcomeStep;
