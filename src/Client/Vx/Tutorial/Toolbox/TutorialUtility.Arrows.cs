/*
 * Places the tutorial's two overlay arrows, the click arrow and the sign arrow. Targets such as
 * widgets, slots and scene objects are handed over as closures, which measure the position
 * whenever they run; fixed points clear the stored placement and are drawn directly. Both ways end
 * in ShowClickArrow or SignArrowAt, which fill an argument object shared by that kind of arrow and
 * send it to the overlay. A new arrow therefore replaces the last one of its kind.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial;

public static partial class TutorialUtility
{
    // How far inside its target's edge a hand taps at the least.
    private const float TapInset = 40;

    public static Vector2 GetPosOfClickArrowForRect(Rect rect) => rect.Center;

    /// <summary>The middle of the side that an arrow of this direction points at.</summary>
    public static Vector2 GetPosOfSignArrowForRect(Rect rect, SignDirection direction, float defaultOffset = 0) =>
        direction switch
        {
            SignDirection.Right => new(rect.X - defaultOffset, rect.Center.Y),
            SignDirection.Left => new(rect.XMax + defaultOffset, rect.Center.Y),
            SignDirection.Down => new(rect.Center.X, rect.Y - defaultOffset),
            SignDirection.Up => new(rect.Center.X, rect.YMax + defaultOffset),
            _ => Vector2.Zero,
        };

    /// <summary>False, and no arrow, when the element is not registered.</summary>
    public static bool ShowClickArrowForWidget(
        ETutorialWidget widget, ClickDirection direction, Vector2 offset = default, string? variant = null)
    {
        // The test is on the position itself: 1e-10 is a squared length, so a centre within
        // 0.00001 of the origin counts as not registered.
        if (CentreOf(widget, variant).LengthSquared() < 1e-10f)
        {
            Logging.LogWarning(Tutorials, "ShowClickArrowForWidget miss ETutorialWidget");
            return false;
        }

        // The closure measures the widget again when it runs; the check above covers only the
        // moment of the call.
        PlaceClickArrow(() => ShowClickArrow(OnTarget(widget, variant, offset), null, direction));
        return true;
    }

    /// <summary>
    /// The widget's centre moved by the offset, kept inside the widget: a lesson's offset leads the tap to a part of
    /// its target, and on a smaller target it would leave the hand tapping beside it.
    /// </summary>
    private static Vector2 OnTarget(ETutorialWidget widget, string? variant, Vector2 offset)
    {
        var rect = Tutorials.GetVariantWidgetRect(widget, variant);
        // A quarter of the size caps the inset, so the lower bound of the clamp stays below the
        // upper one on small targets. A 100 by 400 widget at the origin gets an inset of 25 by 40;
        // an offset of (0, 300) would lead to y 500 and is held at 360.
        var inset = Vector2.Min(rect.Size / 4, new Vector2(TapInset));
        return Vector2.Clamp(rect.Center + offset, rect.Position + inset, rect.Max - inset);
    }

    public static void ShowClickArrowStatic(Vector2 pos, ClickDirection direction)
    {
        // Without this, the placement stored for an earlier target could move the fixed arrow.
        s_placeClickArrow = null;
        ShowClickArrow(pos, null, direction);
    }

    public static void ShowClickArrowForGrid(uint grid, ClickDirection direction, Vector2 offset = default) =>
        PlaceClickArrow(() => ShowClickArrow(SlotPoint(grid) + offset, null, direction));

    public static void ShowClickArrowForSceneObject(
        ETutorialGameObj type, ClickDirection direction, Vector2 offset = default) =>
        PlaceClickArrow(() => ShowClickArrow(Tutorials.GetGameObjUiSpacePos(type) + offset, null, direction));

    public static void ShowClickArrowMovable(Vector2 startPos, Vector2 endPos, ClickDirection direction)
    {
        s_placeClickArrow = null;
        ShowClickArrow(startPos, endPos, direction);
    }

    /// <summary>
    /// The offset shifts only the widget's end of the move, which is the start here.
    /// </summary>
    public static void ShowClickArrowFromWidgetToGrid(
        ETutorialWidget widget, uint grid, ClickDirection direction,
        Vector2 offset = default, string? variant = null) =>
        PlaceClickArrow(() => ShowClickArrow(CentreOf(widget, variant) + offset, SlotPoint(grid), direction));

    /// <summary>
    /// The move starts at the slot although the widget comes first in the parameters, and the
    /// offset shifts its end.
    /// </summary>
    public static void ShowClickArrowFromGridToWidget(
        ETutorialWidget widget, uint grid, ClickDirection direction,
        Vector2 offset = default, string? variant = null) =>
        PlaceClickArrow(() => ShowClickArrow(SlotPoint(grid), CentreOf(widget, variant) + offset, direction));

    public static void ShowClickArrowFromGridToGrid(uint grid1, uint grid2, ClickDirection direction) =>
        PlaceClickArrow(() => ShowClickArrow(SlotPoint(grid1), SlotPoint(grid2), direction));

    public static void ShowClickArrowFromWidgetToWidget(
        ETutorialWidget widgetType1, ETutorialWidget widgetType2, ClickDirection direction,
        Vector2 offset1 = default, Vector2 offset2 = default, string? variant1 = null, string? variant2 = null) =>
        PlaceClickArrow(() => ShowClickArrow(
            CentreOf(widgetType1, variant1) + offset1, CentreOf(widgetType2, variant2) + offset2, direction));

    public static void HideClickArrow()
    {
        s_placeClickArrow = null;
        TutorialSystemV2.ClickArrowArgs.IsVisible = false;
        UpdateOverlay(TutorialSystemV2.ClickArrowArgs);
    }

    /// <summary>
    /// Starts from the side the arrow points at, not from the centre: for a rectangle at (100, 200)
    /// sized 80 by 40, Down gives (140, 200) and Left gives (180, 220). The offset is added as it
    /// is, with no clamp to the widget.
    /// </summary>
    public static void ShowSignArrowForWidget(
        ETutorialWidget widget, SignDirection direction, Vector2 offset = default, string? variant = null) =>
        PlaceSignArrow(() => SignArrowAt(
            GetPosOfSignArrowForRect(Tutorials.GetVariantWidgetRect(widget, variant), direction) + offset, direction));

    public static void ShowSignArrowForGrid(uint grid, SignDirection direction, Vector2 offset = default) =>
        PlaceSignArrow(() => SignArrowAt(SlotPoint(grid) + offset, direction));

    public static void ShowSignArrowForGameObj(
        ETutorialGameObj type, SignDirection direction, Vector2 offset = default) =>
        PlaceSignArrow(() => SignArrowAt(Tutorials.GetGameObjUiSpacePos(type) + offset, direction));

    public static void ShowSignArrowForFightTrapProxy(
        Component trap, SignDirection direction, Vector2 offset = default) =>
        PlaceSignArrow(() => SignArrowAt(Tutorials.GetFightTrapProxyUiSpacePos(trap) + offset, direction));

    public static void ShowSignArrow(Vector2 pos, SignDirection direction)
    {
        s_placeSignArrow = null;
        SignArrowAt(pos, direction);
    }

    public static void HideSignArrow()
    {
        s_placeSignArrow = null;
        TutorialSystemV2.SignArrowArgs.IsVisible = false;
        UpdateOverlay(TutorialSystemV2.SignArrowArgs);
    }

    private static Vector2 CentreOf(ETutorialWidget widget, string? variant) =>
        GetPosOfClickArrowForRect(Tutorials.GetVariantWidgetRect(widget, variant));

    private static void SignArrowAt(Vector2 pos, SignDirection direction)
    {
        var args = TutorialSystemV2.SignArrowArgs;
        (args.IsVisible, args.Pos, args.ArrowDirection) = (true, pos, direction);
        UpdateOverlay(args);
    }

    /// <summary>
    /// A null end makes a still arrow, with EndPos equal to the start and IsMovable false. Every
    /// field is written on each call because the argument object still holds the last arrow's
    /// values.
    /// </summary>
    private static void ShowClickArrow(Vector2 start, Vector2? end, ClickDirection direction)
    {
        var args = TutorialSystemV2.ClickArrowArgs;
        (args.IsVisible, args.ArrowDirection) = (true, direction);
        (args.StartPos, args.EndPos, args.IsMovable) = (start, end ?? start, end.HasValue);
        UpdateOverlay(args);
    }
}
