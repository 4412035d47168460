namespace Vellum;

/// <summary>A set of pages of which one shows; elements of the component look different on each.</summary>
public sealed class Controller
{
    private readonly string[] _pages;
    private int _selectedIndex;

    internal Controller(UiComponent parent, string name, string[] pages)
    {
        Parent = parent;
        Name = name;
        _pages = pages;
        OnChanged = new UiEvent(this);
    }

    /// <summary>While set, page changes that are authored to glide jump instead.</summary>
    public static bool DisableTweens { get; set; }

    public UiComponent Parent { get; }

    public string Name { get; }

    public int PageCount => _pages.Length;

    /// <summary>For two pages: whether it shows the first.</summary>
    public bool IsFirst
    {
        get => SelectedIndex == 0;
        set => SelectedIndex = value ? 0 : 1;
    }

    /// <summary>For two pages: whether it shows the second.</summary>
    public bool IsOn
    {
        get => SelectedIndex != 0;
        set => SelectedIndex = value ? 1 : 0;
    }

    /// <summary>
    /// -1 shows no page. An index past the last page is kept, with a warning, and shows no page either.
    /// </summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            if (Select(value))
            {
                OnChanged.Call();
            }
        }
    }

    /// <summary>An unknown name selects the first page.</summary>
    public string? SelectedPage
    {
        get => _pages.ElementAtOrDefault(_selectedIndex);
        set => SelectedIndex = int.Max(Array.IndexOf(_pages, value), 0);
    }

    public int PreviousIndex { get; private set; } = -1;

    public UiEvent OnChanged { get; }

    /// <summary>Raised on every change, silent ones included.</summary>
    internal event Action? PageApplied;

    /// <summary>Changes the page without raising <see cref="OnChanged"/>.</summary>
    public void SetSelectedIndex(int index) => Select(index);

    public void SetSelectedPage(string page) => Select(int.Max(Array.IndexOf(_pages, page), 0));

    public string GetPageName(int index) => _pages[index];

    public bool HasPage(string name) => _pages.Contains(name);

    private bool Select(int index)
    {
        if (index == _selectedIndex)
        {
            return false;
        }

        if (index >= PageCount)
        {
            EngineLog.Warning($"The controller '{Name}' of {Parent.ResourceUrl} has no page {index}.");
        }

        PreviousIndex = _selectedIndex;
        _selectedIndex = index;
        PageApplied?.Invoke();
        return true;
    }
}
