/*
 * Shows one campaign chapter at one hard level and opens its level list. UpdateWidgetArgs turns
 * the chapter index and hard level into a chapter id, then into a config row, and from these fills
 * the texts, stars, pass state and red dot. Click works from the row kept in _chapterCfg and from
 * the page of PassStateController. A locked chapter explains its unlock condition, while an open
 * one fetches its activities before the level list is pushed.
 */
namespace Vx.UI;

/// <summary>A chapter of the campaign: its picture, its stars, and whether it is locked, open or passed.</summary>
public sealed class SubWidget_PveChapterButton()
    : VellumSubWidget<SubWidget_PveChapterButton.ViewModel>("MatchModePve", "PveChapterButton")
{
    /// <summary>
    /// Shared by the chapter buttons, so Click sets its three fields anew before each push.
    /// </summary>
    private static readonly Menu_PveLevelList.Args LevelListArgs = new();

    private PVEChapterCfg? _chapterCfg;
    private SubWidget_RedDot _redDot = null!;

    /// <summary>
    /// Values are cast to pages of PassStateController and compared with them in Click, so the
    /// order here must match the controller's pages.
    /// </summary>
    public enum EPassState
    {
        Locked,
        Unlocked,
        Completed,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _chapterCfg = null;
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, () => Click().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args button)
            return;

        var dicts = PveMainlineSystem.PveMainlineGlobal.ChapterHardLevelDicts;
        if (button.ChapterIndex >= dicts.Count)
        {
            Logging.LogError(this, $"Cannot find chapter index {button.ChapterIndex}");
            return;
        }

        // Two lookups must succeed: the index and hard level give a chapter id, and the id gives
        // the config row. If either fails, an error is logged and the button keeps what it showed
        // before.
        if (!dicts[button.ChapterIndex].TryGetValue(button.HardLevel, out var chapterId)
            || PveMainlineSystem.PveChapterCfgTable.GetItem(chapterId) is not { } chapter)
        {
            Logging.LogError(
                this, $"Cannot find chapter level {button.HardLevel} for chapterIndex == {button.ChapterIndex}");
            return;
        }

        _chapterCfg = chapter;
        VM.TitleText.Text = chapter.Name.Text();
        VM.PortraitLoader.Url = chapter.Portrait;
        if (PveMainlineSystem.Instance.PveChapterInfos.GetValueOrDefault(chapterId) is { } info)
        {
            var levels = chapter.LevelMatchModeIdList;
            // Missing server data means the chapter is locked with 0 stars. Otherwise the mark is
            // the star count, and the chapter is at least unlocked.
            var (current, state) = info.ServerData is { } data
                ? (data.mark, IsCompleted(info) ? EPassState.Completed : EPassState.Unlocked)
                : (0, EPassState.Locked);
            VM.StarCountText.SetVar("Current", current)
                .SetVar("Total", PveMainlineSystem.PveLevelStarMaxCount * levels.Count).ApplyVars();
            VM.PassStateController.SelectedIndex = (int)state;
        }

        // The third key narrows the query to this chapter. The hard level tab asks with the first
        // two keys alone.
        _redDot.QueryRedDotInfo(
            $"{PveMainlineSystem.PveMainlineGlobal.EntryMatchModeActId}", button.HardLevel.ToString(), $"{chapterId}");
    }

    private static bool IsCompleted(PveChapterInfo chapter)
    {
        var levels = chapter.ChapterCfg.LevelMatchModeIdList;
        // The count check comes first because levels[^1] would throw on an empty list. With 5
        // levels, the chapter is complete when 5 are unlocked and the fifth has at least one star;
        // 5 unlocked with no star on the last still counts as unlocked.
        return levels.Count > 0 && chapter.UnlockedModeActIds.Count == levels.Count
            && MatchModeSystem.Instance.GetMatchModeActivityInfo(levels[^1]) is { ServerData.mark: > 0 };
    }

    private async Task Click()
    {
        if (_chapterCfg is not { } chapter)
            return;

        if (VM.PassStateController.SelectedIndex == (int)EPassState.Locked)
        {
            MatchModeSystem.Instance.PopupMatchModeCondition(chapter.UnlockCondition);
            return;
        }

        LevelListArgs.ChapterId = chapter.ChapterId;
        await DataCacheSystem.Instance.GetData(EDataAccessType.GetChapterModeActivities, chapter.ChapterId, true);
        // Looked up after the await, so the current level comes from the entry present at that
        // moment and not from one held since before the request. With no entry the level id is 0.
        var info = PveMainlineSystem.Instance.PveChapterInfos.GetValueOrDefault(chapter.ChapterId);
        LevelListArgs.MatchModeActivityId = info?.CurrentLevelActivityId ?? 0;
        LevelListArgs.HighLightMatchModeActivityId = 0;
        MenuManager.Instance.PushStacked("PveLevelList", LevelListArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public E_FIGHT_PVE_HARD_LEVEL HardLevel { get; set; }
        public int ChapterIndex { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
        public UiText TitleText = null!;
        public UiLoader PortraitLoader = null!;
        public UiText StarCountText = null!;
        public Controller PassStateController = null!;
    }
}
