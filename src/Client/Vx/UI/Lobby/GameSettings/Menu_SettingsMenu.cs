/*
 * Builds the lobby's settings menu from a fixed row of panel classes and reports the settings to
 * analytics. OnConstruct binds the panels to the children of the layout's list, and OnOpen plays
 * their opening one after another. GetSettingValues takes a snapshot of the settings, which is
 * sent on opening and again on closing.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>The lobby's settings: five panels, whose controls take effect at once.</summary>
public sealed class Menu_SettingsMenu() : VellumMenuWidget<Menu_SettingsMenu.ViewModel>("SettingsMenu", "SettingsMenu")
{
    /// <summary>
    /// The order must match the children of the list in the layout, since each class is bound to
    /// the child at its own index. The sound panel, at index 2, takes the third child.
    /// </summary>
    private static readonly Type[] SettingPanelTypes =
    [
        typeof(SubWidget_LanguageSettingPanel), typeof(SubWidget_GraphicSettingPanel),
        typeof(SubWidget_SoundSettingPanel), typeof(SubWidget_AssistSettingPanel), typeof(SubWidget_MiscSettingPanel),
    ];

    private List<SubWidget_SettingPanelBase> _settingPanelWidgets = [];

    /// <summary>The current settings as texts, for analytics.</summary>
    public static Dictionary<string, string> GetSettingValues()
    {
        var settings = SettingSystem.Instance.GameSettings;
        // The volumes use the invariant culture, so a half reads "0.5" in every language and never
        // "0,5".
        return new()
        {
            ["MusicToggle"] = $"{settings.MusicToggle}",
            ["MusicValue"] = settings.MusicVolume.ToString(CultureInfo.InvariantCulture),
            ["AudioToggle"] = $"{settings.SfxToggle}",
            ["AudioValue"] = settings.SfxVolume.ToString(CultureInfo.InvariantCulture),
            ["HapticToggle"] = $"{settings.HapticToggle}",
            ["InviteToggle"] = $"{settings.InviteToggle}",
            ["Fps"] = $"{settings.FpsSetting}",
            ["Graphics"] = $"{GraphicsMgr.Instance.GraphicLevel}",
            ["Language"] = LocalizationManager.Instance.GetCurrentLocale().DisplayName,
        };
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _settingPanelWidgets = SubWidget_SettingPanelBase.CreateAll(this, VM.SettingPanelList, SettingPanelTypes);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Each panel starts 0.1 later than the one before: the first at 0, the fifth at 0.4.
        SubWidget_SettingPanelBase.OpenInTurn(_settingPanelWidgets);
        AnalyticsTrackSystem.Instance.SettingOpen(GetSettingValues());
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        // Read anew at closing, so the values include what the player changed while the menu was
        // open.
        AnalyticsTrackSystem.Instance.SettingClose(GetSettingValues());
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList SettingPanelList = null!;
    }
}
