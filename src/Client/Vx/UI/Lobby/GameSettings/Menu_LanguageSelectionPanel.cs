/*
 * Lists the available languages and lets the player change to another. OnOpen fetches the locales
 * and sets the item count, Render binds each row with its own click action, and that action opens
 * a popup. Only a confirmed change switches the locale and raises the logout event.
 */
namespace Vx.UI;

/// <summary>Lists the languages. Changing to another goes back through the login.</summary>
public sealed class Menu_LanguageSelectionPanel()
    : VellumMenuWidget<Menu_LanguageSelectionPanel.ViewModel>("SettingsMenu", "LanguageSelectionPanel")
{
    private List<LocaleConfig> _availableLangs = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.OptionList.ItemRenderer = Render;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // The list must be replaced before the count is set, because Render looks up its rows in
        // it by index.
        _availableLangs = LocalizationManager.Instance.GetAvailableLocales();
        VM.OptionList.NumItems = _availableLangs.Count;
    }

    private static void OnClickSameLanguage(string displayName) =>
        PopupManager.Instance.Add("E_GameSettings_SameLanguage", null, displayName);

    private static void OnClickOtherLanguage(string localeName) =>
        PopupManager.Instance.Add("E_GameSettings_ChangeLanguage", answer =>
        {
            if (answer != E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
                return;

            // The locale is changed before the logout event, so the login that follows already
            // starts in the new language.
            LocalizationManager.Instance.ChangeLocale(localeName);
            GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
        });

    private void Render(int index, UiObject view)
    {
        var locale = _availableLangs[index];
        var isCurrent = locale.LocaleName == LocalizationManager.Instance.GetCurrentLocale().LocaleName;
        var button = VellumSubWidget.CreateTmpBindWidget<SubWidget_LanguageOption>(this, view);
        button.VM.LanguageName.Text = locale.DisplayName;
        button.VM.Current.IsOn = isCurrent;
        // Each action captures the locale of its own row, so it does not depend on the index
        // later. The current language only gets a notice.
        button.OnClickedEvent = isCurrent
            ? () => OnClickSameLanguage(locale.DisplayName)
            : () => OnClickOtherLanguage(locale.LocaleName);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList OptionList = null!;
    }
}
