/*
 * Ends the second fight's group on a win; a failed or timed-out match restarts step 1.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP02_999 : TutorialFightOutcomeStep;
