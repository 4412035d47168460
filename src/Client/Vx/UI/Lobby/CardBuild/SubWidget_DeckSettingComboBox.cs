namespace Vx.UI;

/// <summary>The deck screen's menu of settings: the layout's entries, each of which leads somewhere of its own.</summary>
public sealed class SubWidget_DeckSettingComboBox : SubWidget_CommonComboBox
{
    protected override void OnShowDropDown() => Popup.UpdateWidgetArgs(new SubWidget_CommonComboBoxPopup.FixedPopup());
}
