/*
 * Hands its keys, 22 and the readiness flag to the shop task.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_20() : TutorialFight00ShopTask("PVPTutorialTask2", "TutorialText_task_3_2",
    22, holdsReady: true);
