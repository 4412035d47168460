/*
 * Walks the player through the end-of-season settlement, one page per stage. When the menu is
 * added, CacheData reads the season's settlement data into the two lists and the total labels, and
 * InitUI then fills the page from them, so CacheData must run first. After that only the confirm
 * button moves things on: it leaves the stage held in _currentStage, and MoveTo shows the next one
 * and reports it to the server. From the last stage, Finish swaps this menu for the lobby, shows
 * any battle pass rewards and tells the server that the settlement is done.
 */
namespace Vx.UI;

/// <summary>
/// The end of a season in three stages, each reported to the server so that a player who leaves resumes there: the
/// season, each faction's trophies with the rewards they earned, and the totals before and after.
/// </summary>
public sealed class Menu_SeasonTrophySettlement()
    : VellumMenuWidget<Menu_SeasonTrophySettlement.ViewModel>("SeasonSettle", "SeasonTrophySettlement")
{
    /// <summary>
    /// The number of stages in SettlementStage. Saved steps 0 to 2 are cast to a stage, so this
    /// must grow along with the enum.
    /// </summary>
    private const uint ShowUpSteps = 3;

    /// <summary>
    /// One shared instance for every use, so its fields are set right before each UpdateWidgetArgs
    /// call.
    /// </summary>
    private static readonly SubWidget_CommonScrollText.Args TextArgs = new();
    private static readonly SubWidget_FactionTrophySettlementItem.Args SettlementItemArgs = new();

    private readonly List<SeasonFactionTrophySettlementInfo> _settlementInfos = [];
    private readonly List<RewardSystem.RewardInfo> _factionSettleRewards = [];
    private SubWidget_CommonScrollText _scrollText = null!;
    private SubWidget_RankItem _oldRankItem = null!;
    private SubWidget_RankItem _newRankItem = null!;
    private SettlementStage _currentStage;

    /// <summary>
    /// The numeric values matter: each is the page index of the Stage controller and also the step
    /// sent to and read back from the server. Reordering them would make a saved step resume at the
    /// wrong page.
    /// </summary>
    public enum SettlementStage
    {
        ShowUp,
        FactionTrophy,
        TotalTrophy,
    }

    private static SeasonSystem Season => SeasonSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.List.ItemRenderer = ItemRenderer;
        Listen(VM.ConfirmButton.OnClick, OnClickConfirm);
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.OpenOverlay("SeasonTrophySettleInfo"));
        _oldRankItem = VellumSubWidget.CreateWidget<SubWidget_RankItem>(this, VM.OldRankItem);
        _newRankItem = VellumSubWidget.CreateWidget<SubWidget_RankItem>(this, VM.NewRankItem);
        _scrollText = VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.Desc);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Data is read only when the menu is newly added. Any other opening keeps the stage and
        // lists it already has.
        if (info.IsAdd)
        {
            CacheData();
            InitUI();
        }

        // A player who resumes at the totals never made the confirm click that starts this
        // transition, so it is started here unless it is already running.
        if (_currentStage == SettlementStage.TotalTrophy && !VM.ShowTrophy.Playing)
            VM.ShowTrophy.Play();
    }

    private void CacheData()
    {
        var info = Season.SettleSeasonInfo;
        // With no settlement info the pattern fails and the menu starts at ShowUp. A saved step of
        // 2 resumes at TotalTrophy, while a step of 3 or more starts over at ShowUp.
        _currentStage = info is { settlementStep: < ShowUpSteps }
            ? (SettlementStage)info.settlementStep
            : SettlementStage.ShowUp;
        // Without a faction list, the lists and the total labels stay as they are, though the
        // stage has been set by now.
        if (info?.settlementMedal is not { } factions)
            return;

        _settlementInfos.Clear();
        _factionSettleRewards.Clear();
        var (oldTotal, newTotal) = (0u, 0u);
        // Sums both totals over the factions: changes of 300 to 200 and 500 to 400 give 800 before
        // and 600 after. The rewards of all factions go into one flat list, which is handed over
        // in a single call later.
        foreach (var faction in factions)
        {
            (oldTotal, newTotal) = (oldTotal + faction.oldMedal, newTotal + faction.newMedal);
            _settlementInfos.Add(new((E_FACTION_TYPE)faction.factionType, faction.oldMedal));
            _factionSettleRewards.AddRange(RewardsOf(faction.settlementMedalAward));
        }

        var order = FactionSystem.Instance.AllFactionConfigs;
        // A faction without a config sorts as 0. List.Sort is not stable, so factions with equal
        // SortingOrder may come out in any order.
        _settlementInfos.Sort((a, b) => (order.GetValueOrDefault(a.Faction)?.SortingOrder ?? 0)
            .CompareTo(order.GetValueOrDefault(b.Faction)?.SortingOrder ?? 0));
        VM.OldTrophy.SetPlainText($"{oldTotal}");
        VM.NewTrophy.SetPlainText($"{newTotal}");
        ShowRank(oldTotal, VM.OldRankTitle, _oldRankItem);
        ShowRank(newTotal, VM.NewRankTitle, _newRankItem);
    }

    private void InitUI()
    {
        VM.Stage.SelectedIndex = (int)_currentStage;
        // The trophy line is the start of the first settlement band, or 0 when there are no bands.
        // One faction at or above it is enough for page 1: with a line of 500, factions at 499 and
        // 500 give page 1, and 499 alone gives page 0.
        var line = TrophyRoadSystem.Instance.SeasonFactionSettleInfos.FirstOrDefault()?.FactionTrophyStart ?? 0;
        VM.EmptySettlement.SelectedIndex = _settlementInfos.Exists(info => info.TrophyBeforeSettle >= line) ? 1 : 0;
        // ItemRenderer looks rows up by index in _settlementInfos, so the count is set only after
        // that list is filled and sorted.
        VM.List.NumItems = _settlementInfos.Count;
        VM.TrophyCapText.SetVar("count", $"{line}").ApplyVars();
        if (Season.GetCurrentSeasonCfg() is not { } season)
            return;

        VM.SeasonTitle.Text = season.Name.Text();
        VM.SeasonBanner.Url = season.SeasonBanner;
        TextArgs.Content = season.SeasonDesc.Text();
        _scrollText.UpdateWidgetArgs(TextArgs);
    }

    private void ItemRenderer(int index, UiObject row)
    {
        (SettlementItemArgs.Faction, SettlementItemArgs.TrophyBeforeSettle) =
            (_settlementInfos[index].Faction, _settlementInfos[index].TrophyBeforeSettle);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_FactionTrophySettlementItem>(this, row)
            .UpdateWidgetArgs(SettlementItemArgs);
    }

    private void OnClickConfirm()
    {
        // Each case acts on the stage being left, not on the one being entered.
        switch (_currentStage)
        {
            case SettlementStage.ShowUp:
                MoveTo(SettlementStage.FactionTrophy);
                break;
            case SettlementStage.FactionTrophy:
                VM.ShowTrophy.Play();
                // The list can be empty, since factions may earn nothing and RewardsOf drops items
                // without a config.
                if (_factionSettleRewards.Count > 0)
                    RewardSystem.Instance.PushItemInfoFromSeasonSettle(_factionSettleRewards);
                MoveTo(SettlementStage.TotalTrophy);
                break;
            default:
                Finish();
                break;
        }
    }

    private void MoveTo(SettlementStage stage)
    {
        _currentStage = stage;
        VM.Stage.SelectedIndex = (int)stage;
        // The page has already changed by now, because the server call is started but not awaited.
        Season.UpdateSeasonSettleStep((uint)stage).Forget();
    }

    private static void Finish()
    {
        var menus = MenuManager.Instance;
        // The order builds the menu stack: the lobby replaces this menu first, so that the reward
        // panel ends up on top of the lobby. The battle pass award is read before
        // FinishSeasonSettle is called.
        menus.PopStacked("SeasonTrophySettlement");
        menus.PushStacked("LobbyMain");
        if (Season.SettleSeasonInfo?.battlepassAward?.itemInfo is { Count: > 0 } items)
        {
            var rewards = new Menu_RewardSummaryObtainPanel.SeasonSettleBpRewardArgs
            {
                RewardInfos = [.. RewardsOf(new() { itemInfo = items })],
            };
            menus.PushStacked("RewardSummaryObtainPanel", rewards);
        }

        Season.FinishSeasonSettle().Forget();
    }

    private static IEnumerable<RewardSystem.RewardInfo> RewardsOf(SCSItemInfo? items)
    {
        // Runs lazily, as the caller enumerates it. A null argument or a null item list yields
        // nothing, and items without a config row are skipped, so the result may be shorter than
        // the input.
        foreach (var item in items?.itemInfo ?? [])
        {
            if (ItemSystem.Instance.GetItemConfig((E_ITEM_TYPE)item.type, item.id) is { } row)
                yield return new RewardSystem.RewardInfo(row, item.num);
        }
    }

    private static void ShowRank(uint trophies, UiText title, SubWidget_RankItem item)
    {
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)trophies);
        title.Text = rank.RankName.Text();
        item.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Large });
    }

    public sealed record SeasonFactionTrophySettlementInfo(E_FACTION_TYPE Faction, uint TrophyBeforeSettle);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent OldRankItem = null!;
        public UiComponent NewRankItem = null!;
        public UiComponent Desc = null!;
        public UiList List = null!;
        public UiText SeasonTitle = null!;
        public UiText OldTrophy = null!;
        public UiText OldRankTitle = null!;
        public UiText NewTrophy = null!;
        public UiText NewRankTitle = null!;
        public UiText TrophyCapText = null!;
        public UiLoader SeasonBanner = null!;
        public UiButton ConfirmButton = null!;
        public UiButton TipsButton = null!;
        public Controller Stage = null!;
        public Controller EmptySettlement = null!;
        public Transition ShowTrophy = null!;
    }
}
