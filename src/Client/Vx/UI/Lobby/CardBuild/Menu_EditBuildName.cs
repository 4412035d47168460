/*
 * The args seed the text box with the current name, and from then on OnInputTextChanged cuts each
 * change that is too wide. Confirming, with the button or by submitting the box, trims the text,
 * checks it locally and only then awaits CardSystem. Success closes the overlay; a fault or a
 * refusal leaves it open with the typed text, so the player can correct it. The box is created in
 * OnConstruct, which therefore has to run before args arrive or TypedName is used.
 */
namespace Vx.UI;

/// <summary>Renames the shown deck. The name is kept within its width as it is typed and checked before it is sent.</summary>
public sealed class Menu_EditBuildName()
    : VellumMenuWidget<Menu_EditBuildName.ViewModel>("CardBuildMenu", "EditBuildName")
{
    public const string MenuName = "EditBuildName";

    private SubWidget_TextInputSingleLine _textInput = null!;

    public string TypedName
    {
        get => _textInput.TextInput;
        set => _textInput.TextInput = value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _textInput = VellumSubWidget.CreateWidget<SubWidget_TextInputSingleLine>(this, VM.TextInput);
        _textInput.SelectAllOnFocus = true;
        _textInput.onInputTextChanged += OnInputTextChanged;
        // The handler is already attached above, so the first delegate has nothing to do and the
        // second hands over its removal.
        Subscribe(() => { }, () => _textInput.onInputTextChanged -= OnInputTextChanged);
        Listen(VM.ConfirmButton.OnClick, () => OnClickConfirmButton().Forget());
        _textInput.SubmitWith(VM.ConfirmButton);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args name)
            _textInput.TextInput = name.CurrentName;
    }

    private void OnInputTextChanged(string text)
    {
        // Text that fits is left alone, so a change event raised by this assignment ends here once
        // the cut text is within the width.
        if (BuildNameRule.WidthOf(text) > BuildNameRule.BuildNameMaxLength)
            _textInput.TextInput = BuildNameRule.Cut(text);
    }

    private async Task OnClickConfirmButton()
    {
        // Trimmed once up front, so the check and the request see the same string: " Rush " is
        // checked and sent as "Rush".
        var name = _textInput.TextInput.Trim();
        switch (BuildNameRule.Check(name))
        {
            case BuildNameFault.Empty:
                PopupManager.Instance.Add("E_BuildName_Empty");
                return;
            case BuildNameFault.Invalid:
                PopupManager.Instance.Add("E_BuildName_Invalid");
                return;
            case BuildNameFault.Long:
                PopupManager.Instance.Add("E_BuildName_Long");
                return;
        }

        var cards = CardSystem.Instance;
        // The args carry only a name, so the deck to rename is the faction and index that are
        // current at the moment of confirming.
        var result = await cards.ModifyCardBuildName(name, FactionSystem.Instance.CurrentSelectedFaction, (int)cards.CurrentCardBuildIndex);
        switch (result)
        {
            case ECSCardGroupResult.ECSCARDGROUP_SUCC:
                MenuManager.Instance.CloseOverlay(MenuName);
                break;
            case ECSCardGroupResult.ECSCARDGROUP_NAME_ERROR:
                PopupManager.Instance.Add("E_BuildName_Invalid");
                break;
            default:
                Logging.LogInfo(this, $"Modify card build name failed : {result}");
                break;
        }
    }

    public sealed class Args : WidgetArgs
    {
        public string CurrentName { get; set; } = "";
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent TextInput = null!;
        public UiButton ConfirmButton = null!;
    }
}
