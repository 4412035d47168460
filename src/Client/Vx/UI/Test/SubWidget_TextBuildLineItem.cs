namespace Vx.UI;

/// <summary>
/// A text input, holding the sample text that the layout gives the line, and a button that switches it between no
/// auto-size and shrinking to fit.
/// </summary>
public sealed class SubWidget_TextBuildLineItem()
    : VellumSubWidget<SubWidget_TextBuildLineItem.ViewModel>("Test", "TextBuildLineItem")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.ShrinkButton.OnClick, VM.OnClickShrinkButton);
        if (View.Data?.ToString() is { Length: > 0 } sample)
            VM.TestTextInput.Text = sample;
        VM.IsShrink = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiGraph _shrinkButton = null!;
        private readonly UiTextInput _testTextInput = null!;
        private readonly Controller _shrinkController = null!;

        public UiGraph ShrinkButton => _shrinkButton;

        public UiTextInput TestTextInput => _testTextInput;

        /// <summary>Page 1 of the controller; the input then shrinks its text to fit.</summary>
        public bool IsShrink
        {
            get => _shrinkController.SelectedIndex == 1;
            set
            {
                _shrinkController.SelectedIndex = value ? 1 : 0;
                _testTextInput.AutoSize = value ? AutoSize.Shrink : AutoSize.None;
            }
        }

        public void OnClickShrinkButton() => IsShrink = !IsShrink;
    }
}
