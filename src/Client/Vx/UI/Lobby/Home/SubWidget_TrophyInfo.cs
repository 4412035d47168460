/*
 * Shows two different trophy counts side by side. The current count drives the rank icon, rank
 * name and number, while the highest count reached drives the trophy road's bar and reward
 * preview. Each has its own event and handler, and both are painted once at construction, after
 * the rank icon has been created. A fall in current trophies alone thus changes the rank but not
 * the road.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>The player's rank and trophies, and how far it is to the trophy road's next reward.</summary>
public sealed class SubWidget_TrophyInfo()
    : VellumSubWidget<SubWidget_TrophyInfo.ViewModel>("LadderFight", "TrophyInfo")
{
    private SubWidget_CommonIcon _rankIcon = null!;

    /// <summary>
    /// The numbers are used as page indexes of PreviewRewardType, so None must stay 0 and a new
    /// value inserted in the middle would shift the pages after it.
    /// </summary>
    public enum PreviewItemType
    {
        None,
        Card,
        Coin,
        Chip,
        Diamond,
        Relic,
        Function,
        Other,
        Box,
        Sprout,
        MinionSkin,
        AvatarIcon,
        AvatarFrame,
        Emoji,
        ExchangeCoin,
    }

    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _rankIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.RankIcon);
        CreateWidget<SubWidget_TrophyRoadBubble>(this, VM.Bubble);
        Subscribe(
            () => LadderSystem.Instance.OnPlayerTrophyChange += OnPlayerTrophyChange,
            () => LadderSystem.Instance.OnPlayerTrophyChange -= OnPlayerTrophyChange);
        Subscribe(() => Road.OnHistoryMaxTrophyChanged += ShowRoad, () => Road.OnHistoryMaxTrophyChanged -= ShowRoad);
        OnPlayerTrophyChange(LadderSystem.Instance.PlayerTrophy);
        ShowRoad(Road.HistoryMaxTrophy);
    }

    /// <summary>
    /// Null means that no node lies ahead; an item type without its own picture falls to Other.
    /// </summary>
    private static PreviewItemType PreviewOf(E_ITEM_TYPE? type) => type switch
    {
        null => PreviewItemType.None,
        E_ITEM_TYPE_COIN => PreviewItemType.Coin,
        E_ITEM_TYPE_CARD_CHIP => PreviewItemType.Chip,
        E_ITEM_TYPE_CARD => PreviewItemType.Card,
        E_ITEM_TYPE_TREASURE_BOX => PreviewItemType.Box,
        E_ITEM_TYPE_DIAMOND => PreviewItemType.Diamond,
        E_ITEM_TYPE_FUNCTION_UNLOCK => PreviewItemType.Function,
        E_ITEM_TYPE_EXCHANGE_COIN => PreviewItemType.ExchangeCoin,
        E_ITEM_TYPE_SPROUT_CHEST => PreviewItemType.Sprout,
        E_ITEM_TYPE_MINION_EQUIPMENT => PreviewItemType.Relic,
        E_ITEM_TYPE_MINION_SKIN => PreviewItemType.MinionSkin,
        E_ITEM_TYPE_ICON => PreviewItemType.AvatarIcon,
        E_ITEM_TYPE_ICONFRAME => PreviewItemType.AvatarFrame,
        E_ITEM_TYPE_EMOJI => PreviewItemType.Emoji,
        _ => PreviewItemType.Other,
    };

    private void OnPlayerTrophyChange(uint trophy)
    {
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)trophy);
        _rankIcon.VM.IconUrl = rank.RankSmallIcon;
        VM.RankNameText.Text = rank.RankName.Text();
        VM.CurrentTrophy.Text = $"{trophy}";
    }

    /// <summary>
    /// Takes the highest count reached, not the current one.
    /// </summary>
    private void ShowRoad(uint best)
    {
        var nodes = Road.CurrentSeasonTrophyRoadConfigs;
        // A node at exactly the best count is already reached and is skipped. Find takes the first
        // match, so the nodes must be in ascending order for it to be the nearest.
        var target = nodes.Find(node => node.HistoryTrophy > best);
        VM.PreviewRewardType.SelectedIndex = (int)PreviewOf(target?.ItemType);
        // Past the last node the bar stays full on the last stretch, not on whatever it showed before, and counts
        // to its top: the trophies themselves are shown beside the rank.
        var end = target ?? nodes.LastOrDefault();
        // A season without nodes leaves the bar untouched.
        if (end is null)
            return;

        // The stretch starts at the node before, or at 0 for the first. With nodes at 100, 200 and
        // 300, a best of 150 gives a bar from 100 to 200 at 150; a best of 350 gives 200 to 300,
        // capped at 300.
        VM.TrophyProgressBar.Min = nodes.FindLast(node => node.HistoryTrophy < end.HistoryTrophy)?.HistoryTrophy ?? 0;
        VM.TrophyProgressBar.Max = end.HistoryTrophy;
        VM.TrophyProgressBar.Value = uint.Min(best, end.HistoryTrophy);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RankIcon = null!;
        public UiComponent Bubble = null!;
        public UiProgressBar TrophyProgressBar = null!;
        public UiText RankNameText = null!;
        public UiText CurrentTrophy = null!;
        public Controller PreviewRewardType = null!;
    }
}
