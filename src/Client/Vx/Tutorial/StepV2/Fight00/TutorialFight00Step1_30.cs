/*
 * Hands its keys, 35 and the readiness flag to the shop task.
 */
namespace Vx.Tutorial.StepV2;

public sealed class TutorialFight00Step1_30() : TutorialFight00ShopTask("PVPTutorialTask3", "TutorialText_task_3_3",
    35, holdsReady: true);
