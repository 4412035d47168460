namespace Vx.UI;

/// <summary>A dialog that only its buttons can end.</summary>
public sealed class Popup_ImportantDialog : Popup_Dialog
{
    protected override void OnClickBackground()
    {
    }
}
