/*
 * Leaves a lost third fight to TutorialFightGroup, which restarts step 1.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP03_999 : TutorialFightOutcomeStep;
