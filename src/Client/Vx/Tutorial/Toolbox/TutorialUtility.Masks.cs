/*
 * Shows the dark mask with one or two holes, and the transparent blocker, all through the one
 * widget Tutorials.TutorialBlackMask. Fixed rectangles go to ShowFixedMask, and widget holes go
 * through Follow, which names the element instead of measuring it. Holes at slots and game objects
 * are computed in a closure given to PlaceMask. s_placeMask belongs to that last way, so the other
 * ways of showing or hiding clear it. The argument objects are shared between calls and keep their
 * old values until overwritten.
 */
namespace Vx.Tutorial;

public static partial class TutorialUtility
{
    /// <summary>
    /// The position is the hole's corner, not its centre, unlike in the slot and game object
    /// methods, which centre the hole themselves.
    /// </summary>
    public static void ShowBlackMaskWithOneHighlight(
        Vector2 highlightPos, Vector2 size, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskWithOneHighlight, pos[{highlightPos}],size[{size}]");
        // A placement left from an earlier slot or object mask could otherwise replace this one
        // when it runs again.
        s_placeMask = null;
        ShowFixedMask(new Rect(highlightPos, size), null, showFx, noClickMask);
    }

    public static void ShowBlackMaskWithTwoHighlights(
        Vector2 highlightPos1, Vector2 size1, Vector2 highlightPos2, Vector2 size2,
        bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskWithTwoHighlights, pos1[{highlightPos1}],size1[{size1}],"
            + $"pos2[{highlightPos2}],size2[{size2}]");
        s_placeMask = null;
        ShowFixedMask(new Rect(highlightPos1, size1), new Rect(highlightPos2, size2), showFx, noClickMask);
    }

    /// <summary>The hole follows the element until the next mask is shown.</summary>
    public static void ShowBlackMaskOneHighlightForWidget(
        ETutorialWidget widget, Vector2 sizeOffset = default, string? variant = null,
        bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskOneHighlightForWidget, widget[{widget}],sizeOffset[{sizeOffset}]");
        s_placeMask = null;
        // Only the element and a size change are passed, no rectangle, so the mask widget can find
        // the hole itself as the element moves.
        UpdateMask(Follow(widget, sizeOffset, variant, twoHoles: false, showFx, noClickMask));
    }

    public static void ShowBlackMaskTwoHighlightsForWidget(
        ETutorialWidget widgetType1, ETutorialWidget widgetType2,
        Vector2 widgetSizeOffset1 = default, Vector2 widgetSizeOffset2 = default,
        string? variant1 = null, string? variant2 = null, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskTwoHighlightsForWidget, widgetType1[{widgetType1}],widgetType2[{widgetType2}],"
            + $"variant1[{variant1}],variant2[{variant2}]");
        // Follow fills the first hole and the common flags; the second widget's fields have to be
        // added before the update.
        var args = Follow(widgetType1, widgetSizeOffset1, variant1, twoHoles: true, showFx, noClickMask);
        (args.WidgetType2, args.SizeOffset2, args.Variant2) = (widgetType2, widgetSizeOffset2, variant2 ?? "");
        s_placeMask = null;
        UpdateMask(args);
    }

    public static void ShowBlackMaskTwoHighlightsForWidgetAndGrid(
        ETutorialWidget widget, uint grid, Vector2 gridSize, Vector2 widgetSizeOffset = default,
        string? variant = null, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskTwoHighlightsForWidgetAndGrid, widgetType[{widget}],grid[{grid}],"
            + $"gridSize[{gridSize}],variant[{variant}]");
        // The widget hole is followed by the mask, but the slot hole is a fixed rectangle that is
        // measured when this closure runs.
        PlaceMask(() =>
        {
            // WidgetType2 must be set to None, since the shared arguments may still name the
            // second widget of an earlier mask; the slot's rectangle takes its place.
            var args = Follow(widget, widgetSizeOffset, variant, twoHoles: true, showFx, noClickMask);
            (args.WidgetType2, args.HighlightPos2, args.Size2) = (ETutorialWidget.None, SlotHole(grid, gridSize), gridSize);
            UpdateMask(args);
        });
    }

    public static void ShowBlackMaskOneHighlightForGrid(
        uint grid, Vector2 gridSize, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskOneHighlightForGrid, grid[{grid}],size[{gridSize}]");
        PlaceMask(() => ShowFixedMask(new Rect(SlotHole(grid, gridSize), gridSize), null, showFx, noClickMask));
    }

    public static void ShowBlackMaskTwoHighlightsForGrid(
        uint grid1, uint grid2, Vector2 gridSize, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskTwoHighlightsForGrid, grid1[{grid1}],grid2[{grid2}],gridSize[{gridSize}]");
        PlaceMask(() => ShowFixedMask(
            new Rect(SlotHole(grid1, gridSize), gridSize), new Rect(SlotHole(grid2, gridSize), gridSize), showFx,
            noClickMask));
    }

    public static void ShowBlackMaskOneHighlightForGameObj(
        ETutorialGameObj type, Vector2 size, Vector2 offset = default, bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskOneHighlightForGameObj,type[{type}],size[{size}]");
        // The offset moves the hole after it is centred: an object at (300, 400) with size (100,
        // 60) and offset (0, 20) gives the corner (250, 390).
        PlaceMask(() => ShowFixedMask(new Rect(ObjectHole(type, size) + offset, size), null, showFx, noClickMask));
    }

    public static void ShowBlackMaskTwoHighlightsForGridAdnGameObj(
        uint grid, Vector2 gridSize, ETutorialGameObj type, Vector2 size, Vector2 offset = default,
        bool showFx = true, bool noClickMask = false)
    {
        Log($"ShowBlackMaskTwoHighlightsForGridAdnGameObj,grid[{grid}],gridSize[{gridSize}],type[{type}],size[{size}]");
        PlaceMask(() => ShowFixedMask(
            new Rect(SlotHole(grid, gridSize), gridSize), new Rect(ObjectHole(type, size) + offset, size), showFx,
            noClickMask));
    }

    public static void HideBlackMask()
    {
        Log("HideBlackMask");
        // Cleared before the update, so no stored placement is left to bring the mask back.
        s_placeMask = null;
        TutorialSystemV2.BlackMaskArgs.Visible = false;
        UpdateMask(TutorialSystemV2.BlackMaskArgs);
    }

    /// <summary>Swallows every touch. The blocker and the dark mask are one widget: each replaces the other.</summary>
    public static void ShowTransparentFullScreenMask()
    {
        Log("ShowTransparentFullScreenMask");
        SetBlocker(true);
    }

    /// <summary>If the blocker is still up after the delay, the player is offered to skip these groups.</summary>
    public static void ShowTransparentFullScreenMask(float delay, uint from, uint to)
    {
        Log("ShowTransparentFullScreenMask Register Restore");
        SetBlocker(true);
        // HideTransparentFullScreenMask takes this timer back, so a step that raises the blocker
        // this way should lower it through that method.
        Tutorials.RegisterRestorePanelOpenTimer(delay, from, to);
    }

    public static void HideTransparentFullScreenMask()
    {
        Log("HideTransparentFullScreenMask");
        SetBlocker(false);
        Tutorials.UnRegisterRestorePanelOpenTimer();
    }

    /// <summary>
    /// Turns the slot's centre into the hole's corner: a slot at (200, 300) with size (120, 80)
    /// gives (140, 260).
    /// </summary>
    private static Vector2 SlotHole(uint grid, Vector2 size) => SlotPoint(grid) - size / 2;

    private static Vector2 ObjectHole(ETutorialGameObj type, Vector2 size) =>
        Tutorials.GetGameObjUiSpacePos(type) - size / 2;

    private static void ShowFixedMask(Rect first, Rect? second, bool showFx, bool noClickMask)
    {
        var args = TutorialSystemV2.BlackMaskArgs;
        (args.Visible, args.ShowFx, args.NoClickMask) = (true, showFx, noClickMask);
        (args.HighlightPos1, args.Size1) = (first.Position, first.Size);
        // Without a second hole its old position and size stay in the shared arguments, and this
        // flag is what marks them as unused.
        args.WithTwoHighlights = second.HasValue;
        if (second is { } hole)
            (args.HighlightPos2, args.Size2) = (hole.Position, hole.Size);
        UpdateMask(args);
    }

    /// <summary>
    /// Fills the shared follow arguments and returns them without showing anything; the caller
    /// completes them and calls UpdateMask. A null variant becomes an empty text.
    /// </summary>
    private static TutorialBlackMask.FollowWidgetArgs Follow(
        ETutorialWidget widget, Vector2 sizeOffset, string? variant, bool twoHoles, bool showFx, bool noClickMask)
    {
        var args = TutorialSystemV2.FollowWidgetArgs;
        (args.WidgetType1, args.SizeOffset1, args.Variant1) = (widget, sizeOffset, variant ?? "");
        (args.IsTwoHighlight, args.ShowFx, args.NoClickMask) = (twoHoles, showFx, noClickMask);
        return args;
    }

    private static void SetBlocker(bool visible)
    {
        // The blocker and the dark mask are one widget.
        s_placeMask = null;
        TutorialSystemV2.TransparentMaskArgs.Visible = visible;
        UpdateMask(TutorialSystemV2.TransparentMaskArgs);
    }

    /// <summary>
    /// The same widget receives the fixed, follow and blocker arguments, so the last update decides
    /// what it shows. With no mask widget the call does nothing.
    /// </summary>
    private static void UpdateMask(WidgetArgs args) => Tutorials.TutorialBlackMask?.UpdateWidgetArgs(args);
}
