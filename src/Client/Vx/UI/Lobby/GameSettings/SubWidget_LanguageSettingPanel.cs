/*
 * Shows the current language on a button that opens the list of languages.
 */
namespace Vx.UI;

/// <summary>Names the current language, and opens the choice of another.</summary>
public sealed class SubWidget_LanguageSettingPanel()
    : SubWidget_SettingPanelBase<SubWidget_LanguageSettingPanel.ViewModel>("LanguageSettingPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        // Read once, when the panel is built. A change of language goes through a logout, so the
        // title is not refreshed here.
        VM.LanguageButton.Title = LocalizationManager.Instance.GetCurrentLocale().DisplayName;
        Listen(VM.LanguageButton.OnClick, () => MenuManager.Instance.OpenOverlay("LanguageSelectionPanel"));
    }

    public new sealed class ViewModel : SubWidget_SettingPanelBase.ViewModel
    {
        public UiButton LanguageButton = null!;
    }
}
