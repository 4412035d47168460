namespace Vx.UI;

/// <summary>The campaign's chapters of one tier, with a tab for each tier; it opens on the furthest one.</summary>
public sealed partial class Menu_PveChapterList()
    : VellumMenuWidget<Menu_PveChapterList.ViewModel>("MatchModePve", "PveChapterList")
{
    private const int MaxTabCountPage = 3;

    private static readonly SubWidget_PveChapterButton.Args ButtonArgs = new();

    private readonly List<SubWidget_PveHardLevelTab?> _hardLevelTabs = [];
    private E_FIGHT_PVE_HARD_LEVEL _selectedHardLevel;
    private bool _gotArgs;

    private static PveMainlineGlobalInfo Global => PveMainlineSystem.PveMainlineGlobal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ChapterButtonList.ItemRenderer = RenderChapter;
        VM.HardLevelTabList.ItemRenderer = RenderTab;
        var count = Global.AvailableHardLevels.Count;
        _hardLevelTabs.Clear();
        _hardLevelTabs.AddRange(Enumerable.Repeat<SubWidget_PveHardLevelTab?>(null, count));
        VM.HardLevelTabCountController.SelectedIndex = Math.Clamp(count - 1, 0, MaxTabCountPage);
        VM.HardLevelTabList.NumItems = count;
        VM.HardLevelTabList.ScrollToView(0);
        Subscribe(
            () => LobbyUiEvent.OnPveMainlineHardLevelChange += OnHardLevelChange,
            () => LobbyUiEvent.OnPveMainlineHardLevelChange -= OnHardLevelChange);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args list)
            return;

        _gotArgs = true;
        LobbyUiEvent.OnPveMainlineHardLevelChange?.Invoke(list.SelectedHardLevel);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        if (!_gotArgs)
            LobbyUiEvent.OnPveMainlineHardLevelChange?.Invoke(Global.CurrentHardLevel);
        _gotArgs = false;
        ShowTabs();
        var entry = MatchModeSystem.MatchModeTable.GetItem(Global.PveConstCfg?.MatchModeEntryId ?? 0);
        VM.NavBar.Text = (entry?.Name).Text();
        Refetch(LifeToken).Forget();
    }

    // The lobby fetches the chapters in the background, and a list opened at once would show them all locked.
    private async Task Refetch(CancellationToken life)
    {
        await DataCacheSystem.Instance.GetData(EDataAccessType.GetMatchModeChapterInfos);
        if (life.IsCancellationRequested)
            return;

        ShowTabs();
        Refresh(_selectedHardLevel);
    }

    // The tabs are drawn once, as the list is made; a list made under the level list, as after a fight, opens only
    // once the awards that its tabs showed may have been claimed there.
    private void ShowTabs()
    {
        foreach (var (position, tab) in _hardLevelTabs.Index())
        {
            tab?.SetLocked(!Global.CurrentChapterIds.ContainsKey((E_FIGHT_PVE_HARD_LEVEL)position));
            tab?.ShowRedDot();
        }
    }

    private void OnHardLevelChange(E_FIGHT_PVE_HARD_LEVEL level)
    {
        Refresh(level);
        Global.CurrentHardLevel = level;
    }

    private void Refresh(E_FIGHT_PVE_HARD_LEVEL level)
    {
        _selectedHardLevel = level;
        VM.HardLevelController.SelectedIndex = (int)level;
        var chapters = PveMainlineSystem.Instance.PveChapterInfos.Values
            .Where(chapter => chapter.ChapterCfg.HardLevel == level).ToList();
        var furthest = chapters.Where(chapter => chapter.ServerData != null)
            .Select(chapter => (int)chapter.ChapterCfg.ChapterIndex).DefaultIfEmpty(1).Max();
        VM.ChapterButtonList.NumItems = chapters.Count;
        VM.ChapterButtonList.ScrollToView(int.Max(furthest, 1) - 1);
        FetchLevels(chapters, level, LifeToken).Forget();
    }

    // A button tells a passed chapter from an open one by its levels. The list of modes fetches those only for the
    // tier last chosen and only for the chapters it already knows of, so a restart or another tier would show a passed
    // chapter as open: the tier's open chapters whose levels never came are fetched here, and the buttons drawn again.
    private async Task FetchLevels(List<PveChapterInfo> chapters, E_FIGHT_PVE_HARD_LEVEL level, CancellationToken life)
    {
        var unknown = chapters.Where(chapter => chapter.ServerData != null && chapter.UnlockedModeActIds.Count == 0)
            .Select(chapter => chapter.ChapterCfg.ChapterId).ToList();
        if (unknown.Count == 0)
            return;

        foreach (var id in unknown)
            await DataCacheSystem.Instance.GetData(EDataAccessType.GetChapterModeActivities, id, false);
        if (!life.IsCancellationRequested && HasView && _selectedHardLevel == level)
            VM.ChapterButtonList.RefreshVirtualList();
    }

    private void RenderTab(int index, UiObject view)
    {
        if (index < 0 || index >= _hardLevelTabs.Count)
            return;

        var tab = VellumSubWidget.CreateTmpBindWidget<SubWidget_PveHardLevelTab>(this, view);
        _hardLevelTabs[index] = tab;
        tab.AssignHardLevel(Global.AvailableHardLevels[index]);
    }

    private void RenderChapter(int index, UiObject view)
    {
        (ButtonArgs.ChapterIndex, ButtonArgs.HardLevel) = (index + 1, _selectedHardLevel);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PveChapterButton>(this, view).UpdateWidgetArgs(ButtonArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public E_FIGHT_PVE_HARD_LEVEL SelectedHardLevel { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList ChapterButtonList = null!;
        public UiText NavBar = null!;
        public UiList HardLevelTabList = null!;
        public Controller HardLevelTabCountController = null!;
        public Controller HardLevelController = null!;
    }
}
