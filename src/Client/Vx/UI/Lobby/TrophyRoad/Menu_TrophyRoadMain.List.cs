/*
 * Builds and scrolls the road's virtual list, whose rows run from the top while nodes count from
 * the bottom. OpenList sets the item count and scrolls to a node; ItemProvider and ItemRenderer
 * then choose and fill each row by its position. OnScroll works out which positions are in view
 * and from them sets the two jump buttons, the background and the indicator. Highlight finds a
 * drawn row again through _itemWidgetDict.
 */
namespace Vx.UI;

// Counted from the bottom, position 0 is the road's start, node k has position k + 1, and a cap comes last.
public sealed partial class Menu_TrophyRoadMain
{
    /// <summary>
    /// The last widget drawn for each node index. Entries stay when rows scroll away, so check one
    /// before using it, as Highlight does.
    /// </summary>
    private readonly Dictionary<int, SubWidget_TrophyRoadListItem> _itemWidgetDict = [];
    private int _itemCount;
    private int _currentTrophyNodeIndex;
    /// <summary>
    /// Negative when no key node lies further up; the button that scrolls to it is then hidden.
    /// </summary>
    private int _nextKeyNodeIndex;
    private int _separateStartIndex;

    /// <summary>
    /// Cast to the page index of BgController, so the order must match its pages.
    /// </summary>
    public enum BgType
    {
        Blue,
        Orange,
    }

    private static List<TrophyRoadConfig> Nodes => Road.CurrentSeasonTrophyRoadConfigs;

    private void BindList()
    {
        VM.List.ItemRenderer = ItemRenderer;
        VM.List.ItemProvider = ItemProvider;
        VM.List.SetVirtual();
        Listen(VM.List.ScrollPane!.OnScroll, OnScroll);
        Listen(VM.UpKeyNodeButton.OnClick, () => ScrollToTop(_nextKeyNodeIndex, animate: true));
        // Aiming two nodes higher keeps the player's own node in sight below the top edge.
        Listen(VM.CurrentNodeButton.OnClick, () => ScrollToTop(_currentTrophyNodeIndex + 2, animate: true));
    }

    private void OpenList(int nodeInFocus)
    {
        BuildList();
        // This index and the next must be set before OnScroll, which compares the visible
        // positions with them.
        _currentTrophyNodeIndex = Road.GetItemIndexWithCurrentTrophyCount(false);
        _separateStartIndex = (int)Road.NumOfItemsCannotReset;
        ScrollToTop(nodeInFocus + 2, animate: false);
        OnScroll();
    }

    private void BuildList()
    {
        // Also runs when a reward is obtained. Old widgets are dropped before the rows are drawn
        // anew.
        _itemWidgetDict.Clear();
        VM.List.NumItems = _itemCount = Nodes.Count + 2;
    }

    private int PositionOf(int row) => _itemCount - 1 - row;

    /// <summary>
    /// Scrolls a node's row to the top. Ten nodes make 12 rows, so node 3 is row 7, node 10 gives
    /// the cap in row 0, and node -1 the bottom in row 11; anything beyond is clamped to these
    /// ends.
    /// </summary>
    private void ScrollToTop(int node, bool animate) =>
        VM.List.ScrollToView(int.Clamp(_itemCount - 2 - node, 0, _itemCount - 1), animate, true);

    private string ItemProvider(int row) =>
        row == 0 ? "ui://TrophyRoad/TrophyRoadListItemMax"
        : PositionOf(row) == 0 ? "ui://TrophyRoad/TrophyRoadListItemBottom"
        : "ui://TrophyRoad/TrophyRoadListItem";

    private void ItemRenderer(int row, UiObject view)
    {
        if (PositionOf(row) == 0)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_TrophyRoadListItemBottom>(this, view).SetUpUI();
        else if (row != 0)
            RenderNode(PositionOf(row) - 1, VellumSubWidget.CreateTmpBindWidget<SubWidget_TrophyRoadListItem>(this, view));
    }

    private void RenderNode(int index, SubWidget_TrophyRoadListItem row)
    {
        var node = Nodes[index];
        row.UpdateWidgetArgs(new SubWidget_TrophyRoadListItem.ConfigArgs { TrophyRoadItemConfig = node });
        // The ends lack a neighbour: the first node counts from 0, and the last reaches up to
        // int.MaxValue.
        row.UpdateWidgetArgs(new SubWidget_TrophyRoadListItem.ProgressArgs
        {
            CurrentItemTrophyRequired = (int)node.HistoryTrophy,
            NextItemTrophyRequired = (int)(Nodes.ElementAtOrDefault(index + 1)?.HistoryTrophy ?? int.MaxValue),
            PreviousItemTrophyRequired = index > 0 ? (int)Nodes[index - 1].HistoryTrophy : 0,
            PlayerCurrentTrophyCount = (int)Road.CurrentDisplayTrophy,
        });
        _itemWidgetDict[index] = row;
        // Nodes named in the front page's arguments are drawn Locked whatever their real status,
        // the same state Highlight starts its animation from.
        var awaitsHighlight = Road.FrontPageArgs?.EnableObtainItemIds.Contains(node.Id) == true;
        row.UpdateWidgetArgs(new SubWidget_TrophyRoadListItem.StatusArgs
        {
            Status = awaitsHighlight ? TrophyRoadItemStatus.Locked : Road.GetTrophyRoadItemStatusByIndex(index),
        });
    }

    private void Highlight(int index)
    {
        // A row that has scrolled away has been pooled, or shows another node by now.
        if (_itemWidgetDict.GetValueOrDefault(index) is not { View.OnStage: true } row || row.Node != Nodes[index])
        {
            SkipHighlight().Forget();
            return;
        }

        ScrollToTop(index + 1, animate: true);
        row.UpdateWidgetArgs(
            new SubWidget_TrophyRoadListItem.StatusArgs { Status = TrophyRoadItemStatus.Locked, PlayHighLightAnim = true });
    }

    /// <summary>
    /// Raises the end event without an animation, so that a sequence waiting for it can go on. The
    /// wait lets the UpdateWidgetArgs call that asked for the highlight return first.
    /// </summary>
    private static async Task SkipHighlight()
    {
        await Delay.NextFrame();
        LobbyUiEvent.OnTrophyRoadItemHighLightEnd?.Invoke();
    }

    private void OnScroll()
    {
        var (lowest, highest) = (int.MaxValue, 0);
        foreach (var (index, _) in VM.List.Children.Index().Where(entry => VM.List.IsChildInView(entry.Item)))
        {
            var position = PositionOf(VM.List.ChildIndexToItemIndex(index));
            (lowest, highest) = (int.Min(lowest, position), int.Max(highest, position));
        }

        // Shown once the player's node is below the lowest row in view. Node 4 has position 5, so
        // the button appears from position 6 up; at node zero the road's start is the mark
        // instead.
        _currentNodeButton.Show(lowest > (Road.IsCurrentTrophyAtNodeZero ? 0 : _currentTrophyNodeIndex + 1));
        // Subtracting 1 turns the highest visible position back into a node index.
        _nextKeyNodeIndex = Road.GetTheFirstNextKeyNodeIndex(highest - 1);
        _upKeyNodeButton.Show(_nextKeyNodeIndex >= 0);
        if (_nextKeyNodeIndex >= 0)
            _upKeyNodeButton.UpdateWidgetArgs(new SubWidget_KeyNodeButton.Args { Config = Nodes[_nextKeyNodeIndex] });
        // With a start index of 20, a lowest position of 19 is still blue and 20 is orange.
        VM.BgController.SelectedIndex = (int)(lowest >= _separateStartIndex ? BgType.Orange : BgType.Blue);
        UpdateIndicator();
    }
}
