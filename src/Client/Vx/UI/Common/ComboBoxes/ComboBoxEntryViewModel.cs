/*
 * Exposes the controllers of a drop-down entry as typed properties, through which ComboBoxEntry
 * sets the background and text style. The enum values are cast straight to page indices and back,
 * so their order has to match the order of the controllers' pages.
 */
namespace Vx.UI;

/// <summary>The pages that every entry of a drop-down has.</summary>
public class ComboBoxEntryViewModel : VellumViewModelBase
{
    private readonly Controller _bgController = null!;
    private readonly Controller _textStyleController = null!;

    public enum BgType
    {
        Middle,
        Top,
        Bottom,
    }

    public enum TextStyleEnum
    {
        Normal,
        Click,
        Active,
    }

    public Controller ButtonController => View.GetController("button")!;

    public bool IsButtonDown
    {
        get => ButtonController.IsOn;
        set => ButtonController.IsOn = value;
    }

    public BgType Bg
    {
        get => (BgType)_bgController.SelectedIndex;
        set => _bgController.SelectedIndex = (int)value;
    }

    public TextStyleEnum TextStyle
    {
        get => (TextStyleEnum)_textStyleController.SelectedIndex;
        set => _textStyleController.SelectedIndex = (int)value;
    }
}
