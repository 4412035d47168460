/*
 * Shows a chapter's star count on a bar and an award at each threshold. Args runs Show, which sets
 * the totals and draws the thresholds, starting from the old count if PveChapterPendingAward has
 * new stars for this chapter. StarRoadChangeArgs then plays the StarRoadChange transition, whose
 * hook runs OnStarRoadChange to count from the old number to the new. When that time is up,
 * OnPveChapterStarRoadChangeFinish is raised. Show has to come first, since the hook does nothing
 * without a chapter.
 */
namespace Vx.UI;

/// <summary>A chapter's stars as a road with awards at its thresholds; after a fight new stars count up.</summary>
public sealed class SubWidget_PveStarRoad()
    : VellumSubWidget<SubWidget_PveStarRoad.ViewModel>("MatchModePve", "PveStarRoad")
{
    /// <summary>
    /// In seconds, used for both the count and the finish event so that the two end together.
    /// </summary>
    public const float ProgressBarTweenDuration = 2.0f;
    /// <summary>
    /// The last page used for gained stars; larger gains show this page too.
    /// </summary>
    private const int MaxGainedPage = 3;

    private static readonly SubWidget_PveStarRoadReward.Args StarRoadRewardArgs = new();

    private PveChapterInfo? _chapterInfo;
    private Tween? _count;

    private static PveChapterPendingAwardInfo Pending => PveMainlineSystem.Instance.PveChapterPendingAward;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _chapterInfo = null;
        VM.StarRoadRewardList.ItemRenderer = RenderThreshold;
        VM.StarRoadChange.SetHook("OnStarRoadChange", OnStarRoadChange);
        // Stops a running count on teardown, so that it no longer writes to the view model.
        Subscribe(() => { }, () => _count?.Kill());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args road:
                Show(road.ChapterId);
                break;
            case Menu_PveLevelList.StarRoadChangeArgs:
                // The counts are unsigned, so a plain subtraction would wrap round if the new one
                // were lower. Going from 4 to 6 gives 2, while 6 to 4 subtracts 4 from 4 and gives
                // 0.
                var gained = Pending.NewStarCount - uint.Min(Pending.OldStarCount, Pending.NewStarCount);
                VM.AddStarCountController.SelectedIndex = (int)uint.Min(gained, MaxGainedPage);
                VM.StarRoadChange.Play();
                break;
        }
    }

    private void Show(uint chapterId)
    {
        if (!PveMainlineSystem.Instance.PveChapterInfos.TryGetValue(chapterId, out var chapter))
            return;

        _chapterInfo = chapter;
        var total = Total(chapter);
        VM.StarCountText.SetVar("Total", total).ApplyVars();
        VM.ProgressBar.Max = total;
        VM.AddStarCountController.SelectedIndex = 0;
        // With new stars pending the bar starts at the old count, so that OnStarRoadChange has
        // something to count up from. Otherwise it goes straight to the server's mark.
        if (IsPendingFor(chapter))
            VM.CurrentStarCount = Pending.OldStarCount;
        else if (chapter.ServerData is { } data)
            VM.CurrentStarCount = data.mark;
        VM.StarRoadRewardList.NumItems = chapter.ChapterCfg.StarNumRewardConditions.Count;
    }

    private static int Total(PveChapterInfo chapter) =>
        PveMainlineSystem.PveLevelStarMaxCount * chapter.ChapterCfg.LevelMatchModeIdList.Count;

    /// <summary>
    /// Both parts matter: the pending stars must belong to this chapter, and the count must have
    /// risen.
    /// </summary>
    private static bool IsPendingFor(PveChapterInfo chapter) =>
        Pending.ChapterId == chapter.ChapterCfg.ChapterId && Pending.OldStarCount < Pending.NewStarCount;

    private void RenderThreshold(int index, UiObject view)
    {
        if (_chapterInfo is not { } chapter || index < 0 || index >= chapter.ChapterCfg.StarNumRewardConditions.Count)
            return;

        var thresholds = chapter.ChapterCfg.StarNumRewardConditions;
        // Each segment covers the stars since the threshold before it, which requires thresholds
        // in rising order; the first starts from 0.
        var previous = index == 0 ? 0 : thresholds[index - 1];
        StarRoadRewardArgs.ChapterId = chapter.ChapterCfg.ChapterId;
        StarRoadRewardArgs.StarCount = thresholds[index];
        // A threshold with no matching reward gets id 0 instead of throwing.
        StarRoadRewardArgs.ConstantRewardId = chapter.ChapterCfg.StarRewards.ElementAtOrDefault(index);
        // The segment takes its share of the list's width. With a width of 900, 30 stars in total
        // and thresholds of 5 and 15, the segments are 150 and 300 wide.
        StarRoadRewardArgs.Width = VM.StarRoadRewardList.Width * (thresholds[index] - previous) / Total(chapter);
        // With no server data for the chapter, the award counts as STARTING.
        StarRoadRewardArgs.RewardStatus =
            chapter.ServerData?.chapterAwardNodeStats.GetValueOrDefault(thresholds[index])
            ?? E_GOAL_STATUS.E_GOAL_STATUS_STARTING;
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PveStarRoadReward>(this, view)
            .UpdateWidgetArgs(StarRoadRewardArgs);
    }

    private void OnStarRoadChange()
    {
        if (_chapterInfo is not { } chapter || !IsPendingFor(chapter))
            return;

        var (from, to) = (Pending.OldStarCount, Pending.NewStarCount);
        Logging.LogInfo(this, $"Chapter {chapter.ChapterCfg.ChapterId} has star count change: {from} -> {to}.");
        VM.CurrentStarCount = from;
        // An earlier count is stopped first, or two tweens would write different values to the
        // same bar.
        _count?.Kill();
        _count = Tween.To((float)from, to, ProgressBarTweenDuration, value => VM.CurrentStarCount = value);
        // Timed by the shared duration and not by the tween's own end.
        After(ProgressBarTweenDuration, () => LobbyUiEvent.OnPveChapterStarRoadChangeFinish?.Invoke());
    }

    public sealed class Args : WidgetArgs
    {
        public uint ChapterId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar ProgressBar = null!;
        public UiText StarCountText = null!;
        public UiList StarRoadRewardList = null!;
        public Controller AddStarCountController = null!;
        public Transition StarRoadChange = null!;

        /// <summary>The bar follows the value, the text its nearest whole number, halves to the even one.</summary>
        public float CurrentStarCount
        {
            get;
            set
            {
                field = value;
                ProgressBar.Value = value;
                // The tween passes through fractions, so the text is rounded while the bar moves
                // smoothly: 2.5 shows as 2 and 3.5 as 4.
                StarCountText.SetVar("Current", (int)MathF.Round(value, MidpointRounding.ToEven)).ApplyVars();
            }
        }
    }
}
