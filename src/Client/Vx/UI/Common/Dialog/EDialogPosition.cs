namespace Vx.UI;

/// <summary>Where a dialog box stands: on the screen, or above or below a registered element.</summary>
public enum EDialogPosition
{
    Middle,
    Top,
    Bottom,
    WidgetUp,
    WidgetDown,
}
