/*
 * Draws a stretch of the bar from two kinds of arguments, handled apart in UpdateWidgetArgs.
 * MinMaxArgs sets the range, and ProgressArgs sets the values, the count's text, the indicator and
 * the rank icon. Both bars get the same range, so the present count and the best count can be
 * compared by length.
 */
namespace Vx.UI;

/// <summary>One stretch of the trophy road's bar, with the player's best count behind the present one.</summary>
public sealed class SubWidget_TrophyRoadItemProgress()
    : VellumSubWidget<SubWidget_TrophyRoadItemProgress.ViewModel>("TrophyRoad", "TrophyRoadItemProgress")
{
    private SubWidget_CommonIcon _trophyIcon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _trophyIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.TrophyIcon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case MinMaxArgs range:
                VM.Self.Min = VM.HistoryBar.Min = range.Min;
                VM.Self.Max = VM.HistoryBar.Max = range.Max;
                break;
            case ProgressArgs progress:
                // The controller works the other way round: it is off while the player stands on
                // this stretch.
                VM.IndicatorController.IsOn = !progress.IsShow;
                LobbyUiEvent.IndicatorUpdateEvent?.Invoke(VM.CurrentTrophyCount, progress.IsShow);
                VM.CurrentTrophyCount.Text = $"{progress.TrophyCount}";
                (VM.Self.Value, VM.HistoryBar.Value) = (progress.TrophyCount, progress.HistoryMaxTrophyCount);
                // The icon follows the road's CurrentTrophy and not the TrophyCount passed in, so
                // it doesn't depend on which stretch this is.
                _trophyIcon.VM.IconUrl = LadderSystem.Instance
                    .GetLadderRankConfigByTrophy((int)TrophyRoadSystem.Instance.CurrentTrophy).RankSmallIcon;
                break;
        }
    }

    public sealed class ProgressArgs : WidgetArgs
    {
        /// <summary>Whether the player stands on this stretch.</summary>
        public bool IsShow { get; set; }
        public int TrophyCount { get; set; }
        public int HistoryMaxTrophyCount { get; set; }
    }

    public sealed class MinMaxArgs : WidgetArgs
    {
        public int Min { get; set; }
        public int Max { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar Self = null!;
        public UiProgressBar HistoryBar = null!;
        public UiText CurrentTrophyCount = null!;
        public UiComponent TrophyIcon = null!;
        public Controller IndicatorController = null!;
    }
}
