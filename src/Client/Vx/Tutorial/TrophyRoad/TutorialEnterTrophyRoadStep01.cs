namespace Vx.Tutorial;

/// <summary>
/// A word on the first item of the trophy road, while the road holds back the reward that it presents.
/// </summary>
public sealed class TutorialEnterTrophyRoadStep01() : TutorialTrophyRoadHoldStep("1", 19000000, new(
    EDialogType.Info, EDialogPosition.WidgetUp, new(0, -50), EDialogHeadPosition.Up,
    ETutorialWidget.TrophyRoadItem, "1"));
