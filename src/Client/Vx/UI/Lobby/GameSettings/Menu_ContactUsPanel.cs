/*
 * Offers the support address with a copy and a cancel button, both of which close the overlay.
 */
namespace Vx.UI;

/// <summary>Shows the support address, which its layout holds, and copies it on request.</summary>
public sealed class Menu_ContactUsPanel()
    : VellumMenuWidget<Menu_ContactUsPanel.ViewModel>("SettingsMenu", "ContactUsPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.BtnCopy.OnClick, Copy);
        Listen(VM.BtnCancel.OnClick, Close);
    }

    private static void Close() => MenuManager.Instance.CloseOverlay("ContactUsPanel");

    private void Copy()
    {
        // The address is read from the label itself, so the clipboard gets just what the player
        // sees. The popup comes after the overlay has closed.
        Input.Clipboard.Text = VM.TxtMailAddr.Text;
        Close();
        PopupManager.Instance.Add("E_Copy_ContactUs");
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnCopy = null!;
        public UiButton BtnCancel = null!;
        public UiText TxtMailAddr = null!;
    }
}
