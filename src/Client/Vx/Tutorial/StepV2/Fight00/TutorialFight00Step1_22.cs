/*
 * Hands the key PVPTutorialStep22 and 25 to the level relay.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_22() : TutorialFight00LevelRelay("PVPTutorialStep22", 25);
