/*
 * Sets up the shared reward summary step with a blocker, owning the hook.
 */
namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_03;

public sealed class TutorialEnterTrophyRoadSteps02() : TutorialRewardSummaryStep(19000010, 500, ownsTheHook: true,
    blocks: true);
