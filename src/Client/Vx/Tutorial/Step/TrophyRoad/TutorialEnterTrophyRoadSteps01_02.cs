namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_02;

/// <summary>A word on the trophy road's item of row 2, while the road holds back its reward.</summary>
public sealed class TutorialEnterTrophyRoadSteps01() : TutorialTrophyRoadHoldStep("2", 16001000, new(
    EDialogType.Info, EDialogPosition.Middle, new(0, 300), EDialogHeadPosition.Up));
