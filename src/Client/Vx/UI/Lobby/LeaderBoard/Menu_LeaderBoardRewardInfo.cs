namespace Vx.UI;

/// <summary>What a leader board pays, range by range of places, and whether the player is on it.</summary>
public sealed class Menu_LeaderBoardRewardInfo : VellumMenuWidget<Menu_LeaderBoardRewardInfo.ViewModel>, IOverlayGround
{
    private readonly List<SubWidget_LeaderBoardRewardItem.Args> _rows = [];

    public Menu_LeaderBoardRewardInfo()
        : base("LeaderBoard", "LeaderBoardRewardInfo") => DependencyPackages = ["Reward", "Lobby"];

    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ItemList.ItemRenderer = Render;
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("LeaderBoardRewardInfo"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args board)
            return;

        ShowRows(board.RankId);
        VM.SelfRankIndexText.Text = board.SelfRankIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Place 0 is no place: the self row shows it as such too.
        VM.SelfInBoardController.IsOn = board.SelfRankIndex > 0;
    }

    /// <summary>The rows of a reward group: each reward pays down to the place before the next one's start.</summary>
    public static List<SubWidget_LeaderBoardRewardItem.Args> RangesOf(IReadOnlyList<RankReward?> rewards)
    {
        List<SubWidget_LeaderBoardRewardItem.Args> ranges = [];
        for (var j = 0; j + 1 < rewards.Count; j++)
        {
            if (rewards[j] is not { } reward || rewards[j + 1] is not { } next)
                continue;
            ranges.Add(new()
            {
                RankStart = reward.RankStart,
                RankEnd = next.RankStart - 1,
                MailConfigId = reward.MailConfig,
            });
        }

        return ranges;
    }

    private void ShowRows(uint group)
    {
        if (RangesOfGroup(group) is not { } ranges)
            return;

        _rows.Clear();
        _rows.AddRange(ranges);
        VM.ItemList.NumItems = _rows.Count;
    }

    /// <summary>The ranges of a reward group by its id; null, and an error logged, when there is no such group.</summary>
    public static List<SubWidget_LeaderBoardRewardItem.Args>? RangesOfGroup(uint group)
    {
        if (!LeaderBoardSystem.Instance.RankRewardConfigDictByGroupId.TryGetValue(group, out var ids))
        {
            Logging.Log("LeaderBoard", LogLevel.Error, $"Cannot get RankReward configs by rank group id {group}");
            return null;
        }

        return RangesOf([.. ids.Select(id => LeaderBoardSystem.RankRewardTable.GetItem(id) ?? Missing(id))]);
    }

    private static RankReward? Missing(uint id)
    {
        Logging.Log("LeaderBoard", LogLevel.Error, $"Cannot get RankReward config by id {id}");
        return null;
    }

    private void Render(int index, UiObject view)
    {
        if (index < _rows.Count && view is UiComponent)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_LeaderBoardRewardItem>(this, view)
                .UpdateWidgetArgs(_rows[index]);
    }

    public sealed class Args : WidgetArgs
    {
        public uint RankId { get; set; }

        /// <summary>The player's place as the board has it; 0 or less is none.</summary>
        public int SelfRankIndex { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiGraph _bg = null!;
        private readonly UiList _itemList = null!;
        private readonly UiText _selfRankIndexText = null!;
        private readonly Controller _selfInBoardController = null!;

        public UiGraph Bg => _bg;
        public UiList ItemList => _itemList;
        public UiText SelfRankIndexText => _selfRankIndexText;
        public Controller SelfInBoardController => _selfInBoardController;
    }
}
