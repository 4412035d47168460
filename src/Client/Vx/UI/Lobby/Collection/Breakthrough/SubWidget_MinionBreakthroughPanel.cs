/*
 * Lists a card's breakthroughs and redraws them when the star level or the amount of detail
 * changes. Args loads the configurations, sorts them and fits the widget list to them; the two
 * smaller argument types change one value and redraw what is loaded. Both ways end by assigning
 * the list's item count, and the panel relies on the list then calling Renderer, which builds each
 * row's arguments from the fields. PlayOpen runs separately and animates the row widgets that
 * Renderer has created.
 */
namespace Vx.UI;

/// <summary>A card's two breakthroughs: the skill each brings, and the level at which it comes.</summary>
public sealed class SubWidget_MinionBreakthroughPanel()
    : VellumSubWidget<SubWidget_MinionBreakthroughPanel.ViewModel>("CardDetail", "MinionBreakthroughPanel")
{
    public const float ListItemOpenAnimInterval = OpeningStagger.Interval;

    /// <summary>
    /// One object serves all rows, so Renderer sets every property before each use and the row
    /// reads them during the call.
    /// </summary>
    private readonly SubWidget_MinionBreakthroughListItem.Args _rowArgs = new();
    private readonly SubWidget_MinionBreakthroughListItem.AnimArgs _animArgs = new();
    /// <summary>
    /// One slot for each row, null until Renderer first draws it; its count is the list's item
    /// count.
    /// </summary>
    private readonly List<SubWidget_MinionBreakthroughListItem?> _widgets = [];
    private List<MinionLevelUp> _cfgList = [];
    private uint _currentLevel = 1;
    private uint _currentStarLevel = 1;
    private bool _showDetail;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.List.ItemRenderer = Renderer;
        // Closing only hides the panel, so its rows and loaded card remain.
        CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseBtn).CustomBackEvent = () => IsVisible = false;
    }

    public override void OnDestruct()
    {
        _widgets.Clear();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args card:
                Load(card);
                break;
            case StarLevelArgs star:
                _currentStarLevel = star.StarLevel;
                RenderAll();
                break;
            case ShowDetailArgs detail:
                _showDetail = detail.ShowDetail;
                RenderAll();
                break;
        }
    }

    public void PlayOpen()
    {
        if (VM.Open is { } open)
            open.Play();
        for (var row = 0; row < _widgets.Count; row++)
        {
            // Row 0 starts at once, row 1 after 0.05 seconds, row 2 after 0.1; rows not drawn yet
            // are skipped.
            _animArgs.Delay = ListItemOpenAnimInterval * row;
            _widgets[row]?.UpdateWidgetArgs(_animArgs);
        }
    }

    // A minion card's id is its minion's id.
    private void Load(Args card)
    {
        _cfgList = MinionSystem.Instance.GetMinionBreakthroughInfo(card.CardId);
        if (_cfgList.Count == 0)
            return;

        // Sorting makes a row's index its breakthrough number, lowest level first, and the copy
        // leaves the system's own list in its order.
        _cfgList = [.. _cfgList.OrderBy(row => row.Level)];
        // A card the player does not own counts as level 1.
        _currentLevel = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(card.CardId)?.level ?? 1;
        _currentStarLevel = card.StarLevel;
        // Only one of the two steps has an effect: missing slots are added as null, or surplus
        // ones are cut from the end, so existing widgets keep their index.
        while (_widgets.Count < _cfgList.Count)
            _widgets.Add(null);
        _widgets.RemoveRange(_cfgList.Count, _widgets.Count - _cfgList.Count);
        VM.List.NumItems = _widgets.Count;
    }

    private void RenderAll()
    {
        // Load returns early on an empty result and leaves the old slots; they are dropped here.
        // With 0 configurations and 2 slots this removes 2 from index 0.
        if (_cfgList.Count != _widgets.Count)
            _widgets.RemoveRange(int.Min(_cfgList.Count, _widgets.Count), int.Max(0, _widgets.Count - _cfgList.Count));
        VM.List.NumItems = _widgets.Count;
    }

    private void Renderer(int index, UiObject view)
    {
        if (index >= _widgets.Count || index >= _cfgList.Count || view is not UiComponent component)
            return;

        var row = _widgets[index] ??= CreateWidget<SubWidget_MinionBreakthroughListItem>(this, component);
        _rowArgs.LevelUpConfig = _cfgList[index];
        _rowArgs.BreakthroughNum = index;
        _rowArgs.CurrentMinionLevel = _currentLevel;
        _rowArgs.Level = _currentStarLevel;
        _rowArgs.ShowDetail = _showDetail;
        row.UpdateWidgetArgs(_rowArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public uint StarLevel { get; set; } = 1;
    }

    public sealed class StarLevelArgs : WidgetArgs
    {
        public uint StarLevel { get; set; }
    }

    public sealed class ShowDetailArgs : WidgetArgs
    {
        public bool ShowDetail { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton CloseBtn = null!;
        public UiList List = null!;
        public Transition? Open;
    }
}
