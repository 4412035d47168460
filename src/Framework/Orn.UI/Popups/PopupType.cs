namespace Orn.UI;

/// <summary>The kinds of popup, from the lowest to the topmost.</summary>
public enum PopupType
{
    Warning,
    Message,
    Dialog,
    ImportantDialog,
    Debug,
}
