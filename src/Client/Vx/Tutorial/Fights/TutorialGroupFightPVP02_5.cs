/*
 * Starts step 10 when fight 2 begins; any other fight ends the group.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP02_5() : TutorialFightEntryStep(2, 10);
