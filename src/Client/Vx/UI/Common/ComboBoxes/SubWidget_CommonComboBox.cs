/*
 * Holds a list of names and an active index that is kept apart from the control's own selection.
 * The screen sends NamesArgs and ActiveIndexArgs; when the drop-down reaches the stage,
 * OnShowDropDown passes the count and the active index to the popup, which restyles its entries.
 */
namespace Vx.UI;

/// <summary>A plain text selector. The entry shown as active only changes when the screen says so.</summary>
public class SubWidget_CommonComboBox() : VellumSubWidget<SubWidget_CommonComboBox.ViewModel>("Common")
{
    private int _activeIndex;

    /// <summary>
    /// Needs names to be set and an active index that lies within them.
    /// </summary>
    public string CurrentActiveName => VM.Self.Items[_activeIndex];

    public int ActiveIndex => _activeIndex;

    protected SubWidget_CommonComboBoxPopup Popup { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _activeIndex = 0;
        var dropdown = VM.Self.Dropdown!;
        Listen(dropdown.OnAddedToStage, OnShowDropDown);
        Popup = CreateWidget<SubWidget_CommonComboBoxPopup>(this, dropdown);
    }

    public override void OnDestruct()
    {
        // The drop-down is shown as a popup of the stage root, so it is hidden there before this
        // widget goes.
        UiStage.Root.HidePopup(VM.Self.Dropdown!);
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // New names leave the active index as it was.
        if (args is NamesArgs names)
            VM.Self.Items = names.Names;
        else if (args is ActiveIndexArgs active)
            VM.Self.SelectedIndex = _activeIndex = active.ActiveIndex;
    }

    protected virtual void OnShowDropDown() => Popup.UpdateWidgetArgs(
        new SubWidget_CommonComboBoxPopup.Args { ItemCount = VM.Self.Items.Count, ActiveIndex = _activeIndex });

    public class NamesArgs : WidgetArgs
    {
        public string[] Names { get; set; } = [];
    }

    public class ActiveIndexArgs : WidgetArgs
    {
        public int ActiveIndex { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComboBox Self = null!;
    }
}
