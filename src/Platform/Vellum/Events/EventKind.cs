/*
 * Tells an element's events apart, so that UiInput.Bubble can find the listeners for one kind
 * along a chain.
 */
namespace Vellum;

internal enum EventKind
{
    Click,
    TouchBegin,
    TouchMove,
    TouchEnd,
    DragStart,
    DragMove,
    DragEnd,
    AddedToStage,
    RemovedFromStage,
    SizeChanged,
    PositionChanged,
    Changed,
    ClickItem,
    ClickLink,
    Submit,
    FocusIn,
    FocusOut,
    GripTouchEnd,
}
