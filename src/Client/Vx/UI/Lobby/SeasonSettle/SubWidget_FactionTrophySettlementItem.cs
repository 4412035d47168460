/*
 * Turns a faction and a trophy count into one list row, looking up the rest itself: name and icon,
 * ladder rank, and the rewards for that many trophies. OnConstruct has to run first, because it
 * creates the nested widgets and sets the reward renderer. UpdateWidgetArgs then stores the
 * rewards and sets the list's count, and RenderReward reads them back by index.
 */
namespace Vx.UI;

/// <summary>One faction at a season's end: its trophies and rank before, and the rewards of its band.</summary>
public sealed class SubWidget_FactionTrophySettlementItem()
    : VellumSubWidget<SubWidget_FactionTrophySettlementItem.ViewModel>("SeasonSettle", "FactionTrophySettlementItem")
{
    /// <summary>
    /// Shared by all rows of all factions, so RenderReward sets each field it uses every time, or
    /// values of the last reward would carry over.
    /// </summary>
    private static readonly SubWidget_RewardSummaryListItem.SummaryItemArgs ItemArgs = new();

    private SubWidget_CommonIcon _factionIcon = null!;
    private SubWidget_RankItem _rankItem = null!;
    private List<ConstantReward> _rewards = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.RewardList.ItemRenderer = RenderReward;
        _factionIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.FactionIcon);
        _rankItem = CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or args of another type leave the row unchanged.
        if (args is not Args faction)
            return;

        var factions = FactionSystem.Instance;
        VM.FactionName.Text = factions.GetFactionName(faction.Faction);
        _factionIcon.VM.IconUrl = factions.GetFactionIconUrl(faction.Faction, FactionSystem.FactionIconUIStyle.Color);
        VM.TrophyCount.SetPlainText($"{faction.TrophyBeforeSettle}");
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)faction.TrophyBeforeSettle);
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Large });
        VM.RankTitle.Text = rank.RankName.Text();
        var road = TrophyRoadSystem.Instance;
        // Page 0 shows rewards and page 1 their absence. Both branches set it, so a row that is
        // filled again switches correctly. _rewards is assigned before NumItems because
        // RenderReward indexes into it.
        if (road.GetSeasonFactionSettleRewardListByTrophy(faction.TrophyBeforeSettle, out var rewards))
        {
            VM.NoRewards.SelectedIndex = 0;
            _rewards = rewards;
            VM.RewardList.NumItems = rewards.Count;
        }
        else
        {
            VM.NoRewards.SelectedIndex = 1;
        }
    }

    private void RenderReward(int index, UiObject view)
    {
        var reward = _rewards[index];
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.IsNew, ItemArgs.Count) =
            (reward.ItemType, reward.ItemSubId, false, reward.ItemNum);
        CreateTmpBindWidget<SubWidget_RewardSummaryListItem>(this, view).UpdateWidgetArgs(ItemArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public E_FACTION_TYPE Faction { get; set; }
        public uint TrophyBeforeSettle { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FactionIcon = null!;
        public UiComponent RankItem = null!;
        public UiText FactionName = null!;
        public UiText TrophyCount = null!;
        public UiText RankTitle = null!;
        public UiList RewardList = null!;
        public Controller NoRewards = null!;
    }
}
