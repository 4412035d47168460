/*
 * Opens the two-purchase shop task on its level event, then starts step 20.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_10() : TutorialFight00ShopTask("PVPTutorialTask1", "TutorialText_task_3_1",
    20, holdsReady: false);
