namespace Vx.UI;

/// <summary>
/// A virtual list whose entries fall into sections. Each section opens with a row of its own, a header followed by
/// fillers, and its entries are padded with blank entries to whole rows. The grid remembers the scroll position at
/// which every section starts, so that tabs can jump there and follow the scroll.
/// </summary>
public sealed class SectionedGrid
{
    private const float SamePosition = 0.0001f;

    private readonly UiList _list;
    private readonly string _headerUrl;
    private readonly string _fillerUrl;
    private readonly Action<GridItem, UiObject> _render;
    private readonly List<string?> _urls = [];
    private int[] _entryCounts = [];
    private int[] _itemCounts = [];
    private float[] _positions = [];
    private bool _isMeasuring;

    /// <param name="render">Draws an item; entries past a section's count are its blank padding.</param>
    public SectionedGrid(UiList list, string headerUrl, string fillerUrl, Action<GridItem, UiObject> render)
    {
        (_list, _headerUrl, _fillerUrl, _render) = (list, headerUrl, fillerUrl, render);
        list.ItemProvider = index => _urls.ElementAtOrDefault(index);
        list.ItemRenderer = Render;
        list.SetVirtual();
        list.ScrollPane!.OnScroll.Add(OnListScroll);
    }

    /// <summary>Runs on every scroll while <see cref="IsFollowing"/> is set; not while sections are measured.</summary>
    public Action? Scrolled { get; set; }

    public bool IsFollowing { get; set; }

    public UiList List => _list;

    public int Columns => _list.Layout is ListLayout.Grid or ListLayout.SidewaysGrid ? int.Max(1, _list.ColumnCount) : 1;

    public int SectionCount => _entryCounts.Length;

    /// <summary>The scroll position at which each section starts, distinct for every section.</summary>
    public IReadOnlyList<float> Positions => _positions;

    public float ScrollPosition => _list.ScrollPane!.PosY;

    /// <summary>The number of list items of a section: its header row and its padded entries.</summary>
    public static int ItemCount(int entries, int columns) => columns + PaddedCount(entries, columns);

    /// <summary>The entries rounded up to whole rows.</summary>
    public static int PaddedCount(int entries, int columns) =>
        entries % columns == 0 ? entries : (entries / columns + 1) * columns;

    public int EntryCount(int section) => _entryCounts[section];

    /// <summary>Lays the sections out anew and measures where they start; the list is left at its top.</summary>
    public void Build(IReadOnlyList<int> entryCounts)
    {
        var columns = Columns;
        _entryCounts = [.. entryCounts];
        _itemCounts = [.. entryCounts.Select(count => ItemCount(count, columns))];
        _urls.Clear();
        foreach (var count in _itemCounts)
        {
            for (var sub = 0; sub < count; sub++)
                _urls.Add(sub == 0 ? _headerUrl : sub < columns ? _fillerUrl : null);
        }

        _list.NumItems = _urls.Count;
        Measure();
    }

    /// <summary>Draws the items in sight again, in place.</summary>
    public void Refresh() => _list.RefreshVirtualList();

    public GridItem Locate(int index)
    {
        var section = 0;
        while (section < _itemCounts.Length - 1 && index >= _itemCounts[section])
            index -= _itemCounts[section++];
        return new(section, index, Columns);
    }

    /// <summary>
    /// The section the scroll position lies in, skipping empty ones; past the last but one, the last when it has
    /// entries, else the last but one.
    /// </summary>
    public int CurrentSection()
    {
        var y = ScrollPosition;
        var last = _positions.Length - 1;
        for (var section = 0; section < last; section++)
        {
            if (_positions[section] <= y && y < _positions[section + 1] && _entryCounts[section] > 0)
                return section;
        }

        return last < 0 ? -1 : _entryCounts[last] > 0 || last == 0 ? last : last - 1;
    }

    public void ScrollToSection(int section, bool animated)
    {
        if (section >= 0 && section < _positions.Length)
            _list.ScrollPane!.SetPosY(_positions[section], animated);
    }

    /// <summary>Scrolls as little as it takes to show the entry whole.</summary>
    public void ScrollIntoView(int section, int entry)
    {
        var index = Columns + entry;
        for (var before = 0; before < section; before++)
            index += _itemCounts[before];
        _list.ScrollToView(index);
    }

    /// <summary>Section and entry of the real entries whose items are in view now.</summary>
    public IEnumerable<(int Section, int Entry)> EntriesInView()
    {
        var pane = _list.ScrollPane!;
        foreach (var (child, view) in _list.Children.Index())
        {
            if (!pane.IsChildInView(view))
                continue;

            var item = Locate(_list.ChildIndexToItemIndex(child));
            if (item.Entry >= 0 && item.Entry < _entryCounts[item.Section])
                yield return (item.Section, item.Entry);
        }
    }

    private void Render(int index, UiObject view) => _render(Locate(index), view);

    private void OnListScroll()
    {
        if (IsFollowing && !_isMeasuring)
            Scrolled?.Invoke();
    }

    private void Measure()
    {
        _isMeasuring = true;
        try
        {
            _positions = new float[_itemCounts.Length];
            var first = 0;
            for (var section = 1; section < _positions.Length; section++)
            {
                first += _itemCounts[section - 1];
                _list.ScrollToView(first, animated: false, setFirst: true);
                _positions[section] = ScrollPosition;
            }

            SpreadUnreachable(_positions);
            _list.ScrollToView(0, animated: false, setFirst: true);
        }
        finally
        {
            _isMeasuring = false;
        }
    }

    /// <summary>
    /// Sections near the end that cannot reach the top all meet the greatest position; they share the last stretch
    /// evenly instead, so that each keeps a position of its own and the last ends at the greatest.
    /// </summary>
    public static void SpreadUnreachable(float[] positions)
    {
        var last = positions.Length - 1;
        var m = last;
        while (m >= 1 && float.Abs(positions[m] - positions[m - 1]) < SamePosition)
            m--;
        if (m == 0 || m == last)
            return;

        var step = (positions[m] - positions[m - 1]) / (positions.Length - m);
        for (var t = 0; t <= last - m; t++)
            positions[m + t] = positions[m - 1] + step * (t + 1);
    }
}
