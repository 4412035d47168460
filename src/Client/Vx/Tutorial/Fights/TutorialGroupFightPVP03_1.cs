/*
 * Goes on to step 5 once the tutorial fight is clicked.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP03_1() : TutorialPveFightButtonStep(5);
