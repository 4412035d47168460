/*
 * Draws the bar from 0 to the season's first node. SetUpUI reads the road's counts when it is
 * called and sends the range, then the progress, to the progress widget that OnConstruct creates,
 * so it must run after OnConstruct.
 */
namespace Vx.UI;

/// <summary>The start of the trophy road, up to its first node.</summary>
public sealed class SubWidget_TrophyRoadListItemBottom()
    : VellumSubWidget<SubWidget_TrophyRoadListItemBottom.ViewModel>("TrophyRoad", "TrophyRoadListItemBottom")
{
    private SubWidget_TrophyRoadItemProgress _itemProgress = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemProgress = CreateWidget<SubWidget_TrophyRoadItemProgress>(this, VM.ProgressBar);
    }

    public void SetUpUI()
    {
        var road = TrophyRoadSystem.Instance;
        // Without nodes the end is int.MaxValue, the largest number the cast to int can keep. With
        // a first node at 100, the player stands on this stretch up to 99.
        var first = road.CurrentSeasonTrophyRoadConfigs.FirstOrDefault()?.HistoryTrophy ?? int.MaxValue;
        _itemProgress.UpdateWidgetArgs(new SubWidget_TrophyRoadItemProgress.MinMaxArgs { Max = (int)first });
        _itemProgress.UpdateWidgetArgs(new SubWidget_TrophyRoadItemProgress.ProgressArgs
        {
            TrophyCount = (int)road.CurrentTrophy,
            HistoryMaxTrophyCount = (int)road.HistoryMaxTrophy,
            IsShow = road.CurrentTrophy < first,
        });
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Track = null!;

        public UiProgressBar ProgressBar => Track.GetChild<UiProgressBar>("ProgressBar")!;
    }
}
