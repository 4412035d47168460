/*
 * Passes the text to OnInputTextChanged on each change and on submit, and after a change resizes
 * the field and scrolls its pane to the end. The input is a child of the content component, so
 * focus, text and scrolling go through the view model.
 */
namespace Vx.UI;

/// <summary>A box for several lines of text, which keeps the last of them in view.</summary>
public class SubWidget_TextInputMultipleLine()
    : VellumSubWidget<SubWidget_TextInputMultipleLine.ViewModel>("Common", "TextInputMultipleLine")
{
    public Action<string>? OnInputTextChanged { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // A click on the box around the input also gives the input the focus.
        Listen(VM.Content.OnClick, VM.Input.RequestFocus);
        Listen(VM.Input.OnSubmit, Report);
        Listen(VM.Input.OnChanged, () =>
        {
            Report();
            VM.Fit();
        });
    }

    public override void OnDestruct()
    {
        OnInputTextChanged = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args text)
            VM.TextInput = text.TextInput;
    }

    private void Report() => OnInputTextChanged?.Invoke(VM.TextInput);

    public class Args : WidgetArgs
    {
        public string TextInput { get; set; } = "";
    }

    public class ViewModel : VellumViewModelBase
    {
        private readonly UiComponent _textInputContent = null!;

        public UiComponent Content => _textInputContent;

        public UiTextInput Input => _textInputContent.GetChild<UiTextInput>("TextInput")!;

        public string TextInput
        {
            get => Input.Text;
            set => Input.Text = value;
        }

        public void Fit()
        {
            // The height is set to follow the text before the scroll, so that the bottom scrolled
            // to belongs to the grown field.
            Input.AutoSize = AutoSize.Height;
            _textInputContent.ScrollPane!.ScrollBottom();
        }
    }
}
