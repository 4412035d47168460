/*
 * Lists the arena's rewards for one board at a time. Opening the screen and pressing either tab
 * all go through Switch, which finds the board's reward group in the configuration, stores its
 * ranges and sets the list's count. Render then fills each row from the stored ranges.
 */
using static protocol.EOfflineRankType;

namespace Vx.UI;

/// <summary>What the arena pays by place, on the group board and on the final board.</summary>
public sealed class Menu_OfflineArenaRewardInfo()
    : VellumMenuWidget<Menu_OfflineArenaRewardInfo.ViewModel>("OfflineArena", "OfflineArenaRewardInfo")
{
    private List<SubWidget_LeaderBoardRewardItem.Args> _rewardItemArgsList = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Reward", "Lobby", "LeaderBoard"];
        _rewardItemArgsList = [];
        VM.ItemList.ItemRenderer = Render;
        Listen(VM.Playoffs.OnClick, () => Switch(E_DUEL_GROUP_RANK));
        Listen(VM.Finals.OnClick, () => Switch(E_DUEL_FINAL_RANK));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Each opening starts on the group board, whichever tab was shown last.
        Switch(E_DUEL_GROUP_RANK);
    }

    private void Switch(EOfflineRankType board)
    {
        VM.CurrentPage = board;
        var config = FightSystem.OfflineArenaData.GetItem(1);
        var group = board == E_DUEL_GROUP_RANK ? config?.OfflineGroupRankId : config?.OfflinFinalRankId;
        // A missing configuration looks up group 0. When there are no ranges, the stored list and
        // the row count stay untouched.
        if (Menu_LeaderBoardRewardInfo.RangesOfGroup(group ?? 0) is not { } ranges)
            return;

        // Stored before the count is set, because Render reads this list for its rows.
        _rewardItemArgsList = ranges;
        VM.ItemList.NumItems = ranges.Count;
    }

    private void Render(int index, UiObject view)
    {
        if (index >= 0 && index < _rewardItemArgsList.Count)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_LeaderBoardRewardItem>(this, view)
                .UpdateWidgetArgs(_rewardItemArgsList[index]);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiButton _playoffs = null!;
        private readonly UiButton _finals = null!;
        private readonly UiList _itemList = null!;
        private readonly Controller _currentPage = null!;

        public UiButton Playoffs => _playoffs;
        public UiButton Finals => _finals;
        public UiList ItemList => _itemList;

        /// <summary>
        /// The board's enum number is used directly as the page index.
        /// </summary>
        public EOfflineRankType CurrentPage
        {
            get => (EOfflineRankType)_currentPage.SelectedIndex;
            set => _currentPage.SelectedIndex = (int)value;
        }
    }
}
