namespace Vx.UI;

/// <summary>An entry of a drop-down, styled by its place in the list and by whether it is the active one.</summary>
public abstract class ComboBoxEntry<TViewModel>(string component) : VellumSubWidget<TViewModel>("Common", component)
    where TViewModel : ComboBoxEntryViewModel, new()
{
    private bool _isActive;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.ButtonController.OnChanged, () => OnButtonStateChanged(VM.IsButtonDown));
    }

    protected void ShowStyle(int index, int totalCount, bool isActive)
    {
        _isActive = isActive;
        OnButtonStateChanged(false);
        VM.Bg = index == 0 ? ComboBoxEntryViewModel.BgType.Top
            : index + 1 == totalCount ? ComboBoxEntryViewModel.BgType.Bottom
            : ComboBoxEntryViewModel.BgType.Middle;
    }

    private void OnButtonStateChanged(bool down) => VM.TextStyle = down ? ComboBoxEntryViewModel.TextStyleEnum.Click
        : _isActive ? ComboBoxEntryViewModel.TextStyleEnum.Active
        : ComboBoxEntryViewModel.TextStyleEnum.Normal;
}
