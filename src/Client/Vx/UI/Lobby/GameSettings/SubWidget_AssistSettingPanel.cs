/*
 * Binds the account part of the settings: the version text, the invitation switch and the buttons
 * for logging out, the agreement and support. The switch writes straight to the settings, two
 * buttons open overlays, and logging out asks for confirmation first.
 */
namespace Vx.UI;

/// <summary>The account's settings and services: invitations, the agreement, support and logging out.</summary>
public sealed class SubWidget_AssistSettingPanel()
    : SubWidget_SettingPanelBase<SubWidget_AssistSettingPanel.ViewModel>("AssistSettingPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.VersionText.Text = LoginSystem.Instance.Shown(LoginSystem.Instance.ResVersion);
        // The stored value only sets the switch's first state. From then on each click passes the
        // new state to the lambda, which stores it.
        BindToggle(VM.ToggleInviteDenialButton, "Invite", Settings.InviteToggle, isOn => Settings.InviteToggle = isOn);
        Listen(VM.LogOffButton.OnClick, () => PopupManager.Instance.Add("E_GameSettings_Logout", OnLogoutAnswered));
        Listen(VM.PrivacyPolicyButton.OnClick, () => MenuManager.Instance.OpenOverlay("Protocol"));
        Listen(VM.CustomerServiceButton.OnClick, () => MenuManager.Instance.OpenOverlay("ContactUsPanel"));
    }

    private static void OnLogoutAnswered(E_POPUP_ACTION_TYPE answer)
    {
        if (answer != E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            return;

        // The settings menu is taken off the stack before the logout begins. Any answer but a
        // confirmation leaves both alone.
        MenuManager.Instance.PopStacked("SettingsMenu");
        LoginSystem.Instance.PlayerLogout();
    }

    public new sealed class ViewModel : SubWidget_SettingPanelBase.ViewModel
    {
        public UiButton LogOffButton = null!;
        public UiButton ToggleInviteDenialButton = null!;
        public UiButton PrivacyPolicyButton = null!;
        public UiButton CustomerServiceButton = null!;
        public UiText VersionText = null!;
    }
}
