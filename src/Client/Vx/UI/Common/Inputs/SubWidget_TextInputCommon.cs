namespace Vx.UI;

/// <summary>A one-line field that reports its text while it is typed and when it is submitted.</summary>
public class SubWidget_TextInputCommon(string package, string component)
    : VellumSubWidget<SubWidget_TextInputCommon.ViewModel>(package, component)
{
    public SubWidget_TextInputCommon()
        : this("", "")
    {
    }

    public Action<string>? onInputTextChanged { get; set; }

    public string TextInput
    {
        get => VM.TextInput;
        set => VM.TextInput = value;
    }

    /// <summary>Whether taking the focus selects the whole text, so that typing replaces it.</summary>
    public bool SelectAllOnFocus
    {
        set => VM.Input.SelectAllOnFocus = value;
    }

    public bool IsInvalid
    {
        set => VM.IsInvalidController.IsOn = value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Input.OnChanged, Report);
        Listen(VM.Input.OnSubmit, Report);
    }

    /// <summary>
    /// Puts a text from elsewhere, as the clipboard's, in place of the field's, the way the field takes a paste: a copied
    /// line's line break does not start a second line out of sight.
    /// </summary>
    public void ReplaceWithPasted(string text) => TextInput = VM.Input.Typable(text);

    /// <summary>Enter in the field presses the button of its form, as a tap would, where a tap would reach it.</summary>
    public void SubmitWith(UiButton button) => Listen(VM.Input.OnSubmit, () =>
    {
        if (DialogKeys.Reaches(button))
            button.FireClick();
    });

    public override void OnDestruct()
    {
        onInputTextChanged = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args text)
            TextInput = text.TextInput;
    }

    private void Report() => onInputTextChanged?.Invoke(TextInput);

    public class Args : WidgetArgs
    {
        public string TextInput { get; set; } = "";
    }

    public class ViewModel : VellumViewModelBase
    {
        public Controller IsInvalidController = null!;
        private readonly UiTextInput _textInput = null!;

        public UiTextInput Input => _textInput;

        public string TextInput
        {
            get => _textInput.Text;
            set => _textInput.Text = value;
        }
    }
}

public class SubWidget_TextInputSingleLine() : SubWidget_TextInputCommon("Common", "TextInputSingleLine");

public class SubWidget_TextInputChat() : SubWidget_TextInputCommon("Common", "TextInputChat");
