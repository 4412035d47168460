/*
 * Passes clicks on to OnClickedEvent and controls the button's title, look and disabled state.
 * Size and style share the pages of one controller, BgController: ShowLook packs the two into a
 * page number and Bind unpacks them again. Both are also kept in fields, so that setting one
 * leaves the other as it is.
 */
namespace Vx.UI;

public enum EButtonSize
{
    Big,
    Middle,
    Small,
}

public enum EButtonStyle
{
    Secondary,
    Primary,
    Minor,
    /// <summary>
    /// Not a style but their number, used as the row length in the page formula; a style added
    /// before it moves the pages of Middle and Small.
    /// </summary>
    Max,
}

/// <summary>The text button. It reports clicks also while it looks disabled, so that its screen can say why.</summary>
public class SubWidget_CommonButton() : SubWidget_ButtonBase<SubWidget_CommonButton.ViewModel>("Common", "CommonButton")
{
    public Action? OnClickedEvent { get; set; }

    public override void OnClick()
    {
        OnClickedEvent?.Invoke();
        // The handler may have closed the screen, so the view is checked before the view model
        // touches it.
        if (HasView && VM.IsDisabled)
            VM.PlayDisable();
    }

    public override void OnDestruct()
    {
        OnClickedEvent = null;
        base.OnDestruct();
    }

    public new class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        private readonly Controller _disableController = null!;
        private EButtonSize _buttonSize;
        private EButtonStyle _buttonStyle;

        public string Title
        {
            set
            {
                View.GetChild<UiText>("title")?.Text = value;
                View.GetChild<UiText>("titleLine")?.Text = value;
            }
        }

        public bool IsDisabled
        {
            get => _disableController.IsOn;
            set => _disableController.IsOn = value;
        }

        public EButtonSize ButtonSize
        {
            get => _buttonSize;
            set => ShowLook(value, _buttonStyle);
        }

        public EButtonStyle ButtonStyle
        {
            get => _buttonStyle;
            set => ShowLook(_buttonSize, value);
        }

        public override void Bind(SubWidget_ButtonBase button)
        {
            base.Bind(button);

            // A pooled widget must not bring the look of its last view along.
            var page = View.GetController("BgController")?.SelectedIndex ?? 0;
            // With three styles, page 5 splits into size 1 and style 2, which is Middle and Minor.
            var (size, style) = int.DivRem(page, (int)EButtonStyle.Max);
            (_buttonSize, _buttonStyle) = ((EButtonSize)size, (EButtonStyle)style);
        }

        public void SetTitleVar(string name, object value) =>
            View.GetChild<UiText>("title")?.SetVar(name, $"{value}").ApplyVars();

        public void PlayDisable() => View.GetTransition("Disable")?.Play();

        private void ShowLook(EButtonSize size, EButtonStyle style)
        {
            (_buttonSize, _buttonStyle) = (size, style);
            View.GetController("BgController")!.SelectedIndex = (int)style + (int)size * (int)EButtonStyle.Max;
        }
    }
}
