/*
 * Shows the season's pass as a virtual list: item 0 is the final chest, and the levels follow from
 * the highest down. BuildItemList stores the rewards by level, and Render, OnScroll and
 * ScrollToLevel convert between level and item index through LevelCount. OnOpen fills the panel
 * when the page is added and restarts the countdown at each opening. Fetched data rebuilds the
 * panel, whereas an obtained reward or a bought pass only redraws the list. OnScroll works out
 * from the levels in view whether the two shortcut buttons are shown.
 */
namespace Vx.UI;

/// <summary>
/// The season's pass: the chest on top, then every level from the highest down with its two rewards, the medals
/// toward the next level, the season's time and the way to the quests and to the golden pass.
/// </summary>
public sealed class Menu_BattlePassMain : VellumMenuWidget<Menu_BattlePassMain.ViewModel>
{
    private const string FinalRewardUrl = "ui://BattlePassMain/BattlePassFinalReward";

    private static readonly SubWidget_BattlePassFinalReward.Args FinalRewardArgs = new();
    private static readonly SubWidget_BattlePassFinalReward.StatsArgs FinalRewardStatsArgsArgs = new();
    private static readonly SubWidget_BPProgression.ProgressionArgs ProgressionArgs = new();

    /// <summary>
    /// The entry for a level sits at level - 1. Entries are kept between builds and only given new
    /// rewards.
    /// </summary>
    private readonly List<SubWidget_BattlePassListPair.Args> _bpPairArgs = [];
    private SubWidget_BPProgression _progression = null!;
    private SubWidget_BpCurrentNode _currentNode = null!;
    private SubWidget_BpKeyNode _keyNode = null!;
    /// <summary>
    /// Set when the page is added; later rebuilds take their rewards from this season.
    /// </summary>
    private uint _currentPageSeasonId;
    /// <summary>
    /// Where a tap on the key node leads. OnScroll updates it when it finds a key level and
    /// otherwise leaves the last one.
    /// </summary>
    private uint _nextKeyNodeLevel;
    private int _timerId;

    public Menu_BattlePassMain()
        : base("BattlePassMain", "BattlePassMain") =>
        DependencyPackages = ["Lobby", "Common", "Reward", "BattlePassQuest"];

    private static BattlePassSystem Pass => BattlePassSystem.Instance;
    private static SeasonSystem Season => SeasonSystem.Instance;
    private uint LevelCount => (uint)_bpPairArgs.Count;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ItemList.ItemProvider = index => index == 0 ? FinalRewardUrl : VM.ItemList.DefaultItem;
        VM.ItemList.ItemRenderer = Render;
        // A virtual list reuses a few cells for many items, so the position of a child does not
        // tell its item index.
        VM.ItemList.SetVirtual();
        Listen(VM.ItemList.ScrollPane!.OnScroll, OnScroll);
        Listen(VM.BuyGoldenPassButton.OnClick, OnBuyGolden);
        Listen(VM.KeyNode.OnClick, () => ScrollToLevel(_nextKeyNodeLevel, animated: true));
        // Before the first level is reached the current level is 0, which has no row, so level 1
        // is the target.
        Listen(VM.CurrentNode.OnClick, () => ScrollToLevel(uint.Max(Pass.CurrentLevel, 1), animated: true));
        _progression = VellumSubWidget.CreateWidget<SubWidget_BPProgression>(this, VM.BPProgression);
        _currentNode = VellumSubWidget.CreateWidget<SubWidget_BpCurrentNode>(this, VM.CurrentNode);
        _keyNode = VellumSubWidget.CreateWidget<SubWidget_BpKeyNode>(this, VM.KeyNode);
        VellumSubWidget.CreateWidget<SubWidget_StaminaBar>(this, VM.StaminaBar);
        VellumSubWidget.CreateWidget<SubWidget_BattlePassQuestEntry>(this, VM.BattlePassQuestButton);
        Subscribe(
            () => BattlePassSystem.OnBattlePassDataFetchFinish += OnDataFetched,
            () => BattlePassSystem.OnBattlePassDataFetchFinish -= OnDataFetched);
        Subscribe(
            () => Pass.OnBattlePassListItemObtained += OnItemObtained,
            () => Pass.OnBattlePassListItemObtained -= OnItemObtained);
        Subscribe(
            () => Pass.OnBattlePassFinalRewardObtained += RenderList,
            () => Pass.OnBattlePassFinalRewardObtained -= RenderList);
        Subscribe(
            () => Pass.OnGoldenPassPurchaseSuccess += OnGoldenPassBought,
            () => Pass.OnGoldenPassPurchaseSuccess -= OnGoldenPassBought);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Coming back from a screen above does not count as added, so the list and its position
        // are left as they were.
        if (info.IsAdd)
        {
            _currentPageSeasonId = Season.CurrentSeasonId;
            SetUpBattlePassPanel(true);
        }

        // The season went on while a screen lay over this one.
        UpdateRefreshTime(Season.GetCurrentSeasonRemainTime());
        VM.IsSeasonEnd.IsOn = Season.IsSeasonEnd;
        Season.SeasonEndEvent += OnSeasonEnd;
        // A timer still running from an earlier opening would otherwise go on beside the new one,
        // with its id lost.
        StopTimer();
        // Read again by the server's clock each second, which may have been put right since the last.
        _timerId = TimerManager.Instance.AddTimer(
            1f, () => UpdateRefreshTime(Season.GetCurrentSeasonRemainTime()), oneShot: false);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        Season.SeasonEndEvent -= OnSeasonEnd;
        StopTimer();
    }

    public override void OnDestruct()
    {
        // The handler may already be gone through OnClose; removing an absent handler does
        // nothing.
        Season.SeasonEndEvent -= OnSeasonEnd;
        StopTimer();
        base.OnDestruct();
    }

    /// <summary>
    /// Rebuilds the list and refreshes the banner, level and buy button. Pass false to leave out
    /// the scroll to the reward to be obtained.
    /// </summary>
    public void SetUpBattlePassPanel(bool scrollToFirstToBeObtained)
    {
        BuildItemList(_currentPageSeasonId);
        if (scrollToFirstToBeObtained)
        {
            ScrollToIndex(Pass.CachedIndexOfScrollListFromLevel(false), animated: false);
            // Called by hand so that the shortcut buttons fit the new position even if the scroll
            // raises no event.
            OnScroll();
        }

        ProgressionArgs.Level = Pass.CurrentLevel;
        _progression.UpdateWidgetArgs(ProgressionArgs);
        var season = Season.GetCurrentSeasonCfg();
        VM.BannerLoader.Url = season?.SeasonBanner;
        VM.SeasonName.Text = (season?.Name).Text();
        _currentNode.ShowLevel(Pass.CurrentLevel);
        // The image is an optional child of the button, so it may be missing.
        if (VM.BuyPassButtonImageLoader is { } image)
            image.Url = season?.BuyButtonImage;
        VM.HideBuyGolden.IsOn = Pass.CurrentSeasonIsPlus;
    }

    /// <summary>Shows the season's time left, by its biggest units.</summary>
    public void UpdateRefreshTime(TimeSpan remainTime) =>
        SeasonCountdown.Show(remainTime, VM.TimeRemain, VM.TimeFormat);

    private void BuildItemList(uint seasonId)
    {
        // A season without rewards gives an empty table, and the list then holds the chest alone.
        var levels = Pass.BattlePassRewardDictKeyLevel.GetValueOrDefault(seasonId) ?? [];
        while (_bpPairArgs.Count < levels.Count)
            _bpPairArgs.Add(new());
        // After the loop there are at least as many entries as levels, so this cuts the surplus:
        // 50 entries for 40 levels lose the last 10, and an equal count loses none.
        _bpPairArgs.RemoveRange(levels.Count, _bpPairArgs.Count - levels.Count);
        // Levels are looked up by number from 1 to the count, so the table's keys should run
        // without gaps; a missing one leaves a null reward.
        for (var level = 1u; level <= levels.Count; level++)
            _bpPairArgs[(int)level - 1].BattlePassRewardConfig = levels.GetValueOrDefault(level);
        // One more than the levels, for the chest at index 0.
        VM.ItemList.NumItems = levels.Count + 1;
    }

    private void Render(int index, UiObject view)
    {
        if (index == 0)
        {
            var finalReward = VellumSubWidget.CreateTmpBindWidget<SubWidget_BattlePassFinalReward>(this, view);
            // Without a row for the season the chest's item is not set, but its stats args are
            // still sent.
            if (BattlePassSystem.FinalRewardTable.GetItem(Season.CurrentSeasonId) is { } chest)
            {
                (FinalRewardArgs.ItemType, FinalRewardArgs.ItemId) = (chest.ItemType, chest.ItemSubId);
                (FinalRewardArgs.ItemNum, FinalRewardArgs.SeasonId) = (chest.ItemCount, chest.Id);
                finalReward.UpdateWidgetArgs(FinalRewardArgs);
            }

            finalReward.UpdateWidgetArgs(FinalRewardStatsArgsArgs);
            return;
        }

        // Turns the descending index into a list position: with 50 levels, index 1 gives entry 49,
        // which is level 50, and index 50 gives entry 0, which is level 1.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_BattlePassListPair>(this, view)
            .UpdateWidgetArgs(_bpPairArgs[(int)(LevelCount - (uint)index)]);
    }

    private void OnScroll()
    {
        // These starts survive if only the chest is in view: the lowest level then lies above any
        // current one, and the key search begins from 0.
        var (highest, lowest) = (0u, uint.MaxValue);
        foreach (var child in VM.ItemList.Children)
        {
            var index = VM.ItemList.ChildIndexToItemIndex(VM.ItemList.GetChildIndex(child));
            // The chest is no level, and reused cells outside the view must not widen the range.
            if (index < 1 || !VM.ItemList.IsChildInView(child))
                continue;

            // With 50 levels, index 3 is level 48.
            var level = LevelCount + 1 - (uint)index;
            (highest, lowest) = (uint.Max(highest, level), uint.Min(lowest, level));
        }

        var current = Pass.CurrentLevel;
        // Lower levels lie further down, so the shortcut shows when the current level is below the
        // view: with 20 to 25 in view, level 12 shows it, while 22 and 30 do not. At level 0,
        // level 1 is tested instead.
        _currentNode.SetShown(current > 0 ? lowest > current : lowest > 1);
        var hasKey = Pass.GetNextKeyNodeLevelHigherThanLevel(highest, out var keyLevel);
        if (hasKey)
            _nextKeyNodeLevel = keyLevel;
        // Null goes to the node when no key level lies above the view, or when it is beyond the
        // listed levels.
        _keyNode.Show(hasKey ? _bpPairArgs.ElementAtOrDefault((int)keyLevel - 1)?.BattlePassRewardConfig : null);
    }

    /// <summary>
    /// The inverse of the conversion in OnScroll: level 50 of 50 is index 1, level 1 is index 50.
    /// </summary>
    private void ScrollToLevel(uint level, bool animated) => ScrollToIndex((int)(LevelCount + 1 - level), animated);

    private void ScrollToIndex(int index, bool animated)
    {
        // An empty list has to be left out, as Clamp throws when its upper bound of -1 is below 0.
        // Otherwise an index out of range goes to the nearest end.
        if (VM.ItemList.NumItems > 0)
            VM.ItemList.ScrollToView(int.Clamp(index, 0, VM.ItemList.NumItems - 1), animated, setFirst: true);
    }

    private void OnBuyGolden()
    {
        // Reads the page's own season mark, which OnOpen sets and OnSeasonEnd turns on while the
        // page is open.
        if (VM.IsSeasonEnd.IsOn)
            PopupManager.Instance.Add("E_Can_Not_BuyPass_SeasonEnd");
        else
            MenuManager.Instance.OpenOverlay("GoldenPassPurchase");
    }

    private void OnDataFetched(bool byPass) => SetUpBattlePassPanel(true);

    private void OnItemObtained(uint level, bool isPlus) => RenderList();

    /// <summary>
    /// Draws the cells again from the same args; neither the item count nor the rewards behind them
    /// change.
    /// </summary>
    private void RenderList() => VM.ItemList.RefreshVirtualList();

    private void OnGoldenPassBought(GoldenPassportGoods goods)
    {
        RenderList();
        // Hides the buy button straight away, without waiting for a new setup of the panel.
        VM.HideBuyGolden.IsOn = true;
    }

    private void OnSeasonEnd() => VM.IsSeasonEnd.IsOn = true;

    private void StopTimer()
    {
        // 0 means no timer, so this may be called repeatedly.
        if (_timerId != 0)
            TimerManager.Instance.ClearTimer(_timerId);
        _timerId = 0;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList ItemList = null!;
        public UiComponent BPProgression = null!;
        public UiProgressBar StaminaBar = null!;
        public UiButton BattlePassQuestButton = null!;
        public UiButton KeyNode = null!;
        public UiButton CurrentNode = null!;
        public UiButton BuyGoldenPassButton = null!;
        public UiLoader BannerLoader = null!;
        public UiText SeasonName = null!;
        public UiText TimeRemain = null!;
        public UiGraph ModelMask1 = null!;
        public UiGraph ModelMask2 = null!;
        public Controller TimeFormat = null!;
        public Controller IsSeasonEnd = null!;
        public Controller HideBuyGolden = null!;

        // A child of the buy button, so not one of the screen's own elements.
        private UiLoader? __buyPassButtonImageLoader;

        /// <summary>
        /// Looked up on first use and then kept. A missing child, or one that is not a loader,
        /// gives null and is looked up again next time.
        /// </summary>
        public UiLoader? BuyPassButtonImageLoader =>
            __buyPassButtonImageLoader ??= BuyGoldenPassButton.GetChild("ImageLoader") as UiLoader;
    }
}
