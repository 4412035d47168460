/*
 * Keeps a list of entries and the index of the chosen one, whose text and icon it shows as its
 * own. SetDropdown must come first, or a click opens nothing; ShowDropdown then fills the list and
 * hands the drop-down to the stage root as a popup. An entry chosen there comes back through
 * Choose, which closes the popup, sets the index and raises the change.
 */
namespace Vellum;

/// <summary>
/// Shows one of its items, and on a click all of them in its drop-down: a component with a list "list".
/// </summary>
public sealed class UiComboBox : UiTitled
{
    private IReadOnlyList<string> _items = [];
    private int _selectedIndex = -1;
    private bool _wasOpenAtPress;

    public UiComponent? Dropdown { get; private set; }

    public IReadOnlyList<string> Items
    {
        get => _items;
        set
        {
            _items = [.. value];
            // An index of 5 with three items becomes 2, and -1 becomes 0, so the first filling
            // selects the first item. Assigning also refreshes the title when the index stays the
            // same.
            SelectedIndex = _items.Count == 0 ? -1 : int.Clamp(_selectedIndex, 0, _items.Count - 1);
        }
    }

    public IReadOnlyList<string?>? Icons { get; set; }

    public IReadOnlyList<string>? Values { get; set; }

    public string? Value => Values?.ElementAtOrDefault(SelectedIndex);

    /// <summary>Setting it raises nothing.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            // Not clamped: an index without an item gives an empty title.
            _selectedIndex = value;
            Text = Items.ElementAtOrDefault(value) ?? "";
            if (Icons is not null)
            {
                Icon = Icons.ElementAtOrDefault(value);
            }
        }
    }

    public int VisibleItemCount { get; set; } = 10;

    /// <summary>An entry was chosen.</summary>
    public UiEvent OnChanged => Event(EventKind.Changed);

    private protected override bool CatchesTouches => true;

    private UiList? List => Dropdown?.GetChild<UiList>("list");

    public void SetDropdown(UiComponent dropdown)
    {
        Dropdown?.Dispose();
        Dropdown = dropdown;
        List?.ItemChosen += Choose;
    }

    public void ShowDropdown()
    {
        if (Dropdown is null || List is not { } list)
        {
            return;
        }

        // Without items of its own, it shows the entries that the drop-down was authored with.
        if (Items.Count > 0)
        {
            list.NumItems = Items.Count;
            for (var i = 0; i < Items.Count; i++)
            {
                list.GetChildAt(i).Text = Items[i];
                if (Icons is not null)
                {
                    list.GetChildAt(i).Icon = Icons.ElementAtOrDefault(i);
                }
            }
        }

        list.ResizeToFit(VisibleItemCount);
        Dropdown.Width = float.Max(Width, Dropdown.SourceSize.X);
        GetController("button")?.SelectedIndex = 1;
        // HideDropdown leaves the controller alone; the callback given here turns it back to page
        // 0.
        UiStage.Root.ShowPopup(Dropdown, this, () => GetController("button")?.SelectedIndex = 0);
    }

    public override void Dispose()
    {
        HideDropdown();
        Dropdown?.Dispose();
        base.Dispose();
    }

    internal override void SetOnStage(bool onStage)
    {
        base.SetOnStage(onStage);
        // The popup is shown by the stage root, not as a child of this box, so it has to be hidden
        // separately when the box leaves the stage.
        HideDropdown();
    }

    internal override void OnPressed(UiPointer pointer) => _wasOpenAtPress = Dropdown is { OnStage: true };

    internal override void OnClicked(UiPointer pointer)
    {
        // Whether it was open is read at the press, so one click closes an open list and the next
        // opens it.
        if (_wasOpenAtPress)
        {
            _wasOpenAtPress = false;
            HideDropdown();
        }
        else
        {
            ShowDropdown();
        }
    }

    private void HideDropdown()
    {
        if (Dropdown is { OnStage: true })
        {
            UiStage.Root.HidePopup(Dropdown);
        }
    }

    private void Choose(int index)
    {
        HideDropdown();
        SelectedIndex = index;
        Raise(EventKind.Changed);
    }
}
