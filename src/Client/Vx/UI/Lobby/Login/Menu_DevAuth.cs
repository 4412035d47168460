namespace Vx.UI;

/// <summary>
/// Asks for an account name, and logs in with it. The field takes what is typed at once; Enter logs in. A blank name
/// names no account, nor one that shows nothing: the box says so and stays open for one. A name longer than the server
/// takes is cut as it is typed, between two letters. A tap beside it closes it, and so does Escape once the
/// field has let the key go.
/// </summary>
public sealed class Menu_DevAuth() : VellumMenuWidget<Menu_DevAuth.ViewModel>("Login", "DevAuth"), IOverlayGround
{
    private SubWidget_TextInputSingleLine _accountTextInput = null!;

    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _accountTextInput = VellumSubWidget.CreateWidget<SubWidget_TextInputSingleLine>(this, VM.AccountTextInput);
        // The last name tried is kept as it was typed, which an older game took longer than the server does.
        _accountTextInput.TextInput = AccountNameRule.Cut(
            UserProfileManager.Instance.LoadProfileSlot<string>(Profiles.GlobalSave, LoginSystem.LastUserNameSlot)
                ?? "");
        _accountTextInput.SelectAllOnFocus = true;
        _accountTextInput.onInputTextChanged += OnInputTextChanged;
        Subscribe(() => { }, () => _accountTextInput.onInputTextChanged -= OnInputTextChanged);
        Listen(VM.LoginButton.OnClick, LogIn);
        // As a tap on the button: a second Enter while the box closes would log in again.
        _accountTextInput.SubmitWith(VM.LoginButton);
        Listen(VM.Bg.OnClick, Dismiss);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _accountTextInput.VM.Input.RequestFocus();
    }

    private void OnInputTextChanged(string text)
    {
        if (text.Length > AccountNameRule.MaxLength)
            _accountTextInput.TextInput = AccountNameRule.Cut(text);
    }

    private static void Dismiss() => MenuManager.Instance.CloseOverlay("DevAuth");

    private void LogIn()
    {
        if (BlankText.IsBlank(_accountTextInput.TextInput))
        {
            PopupManager.Instance.Add("E_Login_EmptyName");
            _accountTextInput.VM.Input.RequestFocus();
            return;
        }

        LoginSystem.Instance.LoginWithDev(_accountTextInput.TextInput, "");
        Dismiss();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent AccountTextInput = null!;
        public UiButton LoginButton = null!;
        public UiGraph Bg = null!;
    }
}
