/*
 * Shows one debug item's name and value, and runs the item when the row is clicked. Show must be
 * called to give the row its item.
 */
namespace Vx.UI;

/// <summary>One row of the developers' menu.</summary>
public sealed class SubWidget_DebugMenuItem()
    : VellumSubWidget<SubWidget_DebugMenuItem.ViewModel>("Debug", "DebugMenuItem")
{
    private DebugItem? _item;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
    }

    public void Show(DebugItem item)
    {
        _item = item;
        VM.DebugItemName.Text = item.ItemName;
        VM.DebugItemValue.Text = item.ValueText ?? "";
        // Only a null value selects page 0; an empty string still counts as a value and selects
        // page 1.
        VM.ShowValueController.SelectedIndex = item.ValueText is null ? 0 : 1;
    }

    private void OnClick()
    {
        _item?.Activate();
        // The item acts first, then the manager is given its path.
        DebugMenuManager.Instance.SwitchDebugMenuPage(_item?.ItemPath);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText DebugItemName = null!;
        public UiText DebugItemValue = null!;
        public Controller ShowValueController = null!;
    }
}
