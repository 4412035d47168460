namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_01;

/// <summary>A dialog over the reward summary, without a blocker; confirming the summary moves on.</summary>
public sealed class TutorialEnterTrophyRoadStep02() : TutorialRewardSummaryStep(1, 200, ownsTheHook: false,
    blocks: false);
