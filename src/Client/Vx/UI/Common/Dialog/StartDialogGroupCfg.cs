/*
 * Carries the settings that DialogMenuWidget uses to place the box and SubWidget_Dialog uses to
 * style it.
 */
namespace Vx.UI;

/// <summary>How all dialogs of one group are shown.</summary>
public record struct StartDialogGroupCfg
{
    public StartDialogGroupCfg(
        EDialogType type, EDialogPosition position, Vector2 offset, EDialogHeadPosition head,
        ETutorialWidget widget = ETutorialWidget.None, string? variant = null, bool showBlackBg = false) =>
        (DialogType, DialogPosition, PositionOffset, DialogHeadPosition, TutorialWidget, WidgetVariant, ShowBlackBg) =
        (type, position, offset, head, widget, variant, showBlackBg);

    public EDialogType DialogType { get; set; }

    public EDialogPosition DialogPosition { get; set; }

    /// <summary>
    /// Added to the computed position. Beside an element, Y can push the box further away but not
    /// over the element, and its absolute value becomes the gap when the box changes sides.
    /// </summary>
    public Vector2 PositionOffset { get; set; }

    public EDialogHeadPosition DialogHeadPosition { get; set; }

    /// <summary>The element that the box stands above or below.</summary>
    public ETutorialWidget TutorialWidget { get; set; }

    public string? WidgetVariant { get; set; }

    public bool ShowBlackBg { get; set; }
}
