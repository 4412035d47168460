namespace Vx.UI;

/// <summary>One of the home screen's side lists: at most one entry of each type, in the order of their rows.</summary>
internal sealed class MainFuncList
{
    private readonly VellumWidgetBase _owner;
    private readonly UiList _list;
    private List<MainFunc> _rows = [];

    public MainFuncList(VellumWidgetBase owner, UiList list)
    {
        (_owner, _list) = (owner, list);
        list.ItemProvider = index => _rows[index].Templeate;
        list.ItemRenderer = Render;
    }

    public IReadOnlyList<MainFunc> Rows => _rows;

    public void Replace(IEnumerable<MainFunc> rows)
    {
        _rows = [.. rows.OrderBy(row => row.Sort)];
        _list.NumItems = _rows.Count;
    }

    /// <summary>Draws every entry again, for one whose figures have changed while it stays listed.</summary>
    public void Redraw() => _list.NumItems = _rows.Count;

    /// <summary>A type without a row is never listed.</summary>
    public void Set(E_MAIN_FUNC_TYPE type, bool isListed)
    {
        if (LadderSystem.MainFuncTable.GetItem(type) is { } row && _rows.Contains(row) != isListed)
            Replace(isListed ? _rows.Append(row) : _rows.Where(other => other != row));
    }

    private void Render(int index, UiObject view)
    {
        var widgetClass = _rows[index].FuncType switch
        {
            E_MAIN_FUNC_TYPE.E_MAIN_FUNC_MAINQUEST => typeof(SubWidget_MainTaskEntry),
            E_MAIN_FUNC_TYPE.E_MAIN_FUNC_BATTLEQUEST => typeof(SubWidget_BattlePassQuestEntry),
            E_MAIN_FUNC_TYPE.E_MAIN_FUNC_FRONTPAGE_PACK => typeof(SubWidget_FrontPageFunButton),
            E_MAIN_FUNC_TYPE.E_MAIN_FUNC_RELIC_TRIAL => typeof(SubWidget_RelicTrialEntry),
            _ => typeof(SubWidget_CommonFuncButton),
        };
        VellumSubWidget.CreateTmpBindWidgetByType(widgetClass, _owner, view)
            .UpdateWidgetArgs(new SubWidget_CommonFuncButton.Args { MainFunc = _rows[index] });
    }
}
