/*
 * Sets up the shared reward summary step with a blocker, without owning the hook.
 */
namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_02;

public sealed class TutorialEnterTrophyRoadSteps02() : TutorialRewardSummaryStep(16001010, 500, ownsTheHook: false,
    blocks: true);
