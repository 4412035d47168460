/*
 * Hands the key PVPTutorialStep35 and 999 to the level relay.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_35() : TutorialFight00LevelRelay("PVPTutorialStep35", 999);
