/*
 * Starts step 6 when fight 3 begins; any other fight ends the group.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP03_5() : TutorialFightEntryStep(3, 6);
