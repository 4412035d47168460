/*
 * Hands the key PVPTutorialStep25 and 30 to the level relay.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_25() : TutorialFight00LevelRelay("PVPTutorialStep25", 30);
