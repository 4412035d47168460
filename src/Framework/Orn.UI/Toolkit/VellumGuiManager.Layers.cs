/*
 * Keeps the blurring menu on top, and whatever lies above it, out of the blur. Each blurring menu
 * is recorded with its sorting order, and the highest of these is the threshold. ApplyBlur sorts
 * all the root's children into the two layers whenever that record changes, while AddToRoot and
 * ToggleViewVisible check just the one view they handle.
 */
namespace Orn.UI;

public sealed partial class VellumGuiManager
{
    private readonly Dictionary<VellumMenuWidget, int> _blurredSortingOrderDict = [];
    private int _topBlurredSortingOrder;

    public static int DefaultLayer => Layers.Default;

    public static int UiLayer => UiStage.UiLayer;

    public static int UiAfterBlurLayer => Layers.NameToLayer("UIAfterBlur");

    /// <summary>Whether any menu blurs what lies below it.</summary>
    public bool IsUiBlueEnable { get; set; }

    /// <summary>
    /// Leaves ten orders per layer: layer value 3 starts at 30.
    /// </summary>
    public static int GetLayerSortingOrder(DisplayLayerType layer) => (int)layer * 10;

    /// <summary>The elements inside the view inherit the layer.</summary>
    public static void SetViewLayer(UiObject view, int layer) => view.Layer = layer;

    public static void SetViewLayer(UiObject view, string layerName) =>
        SetViewLayer(view, Layers.NameToLayer(layerName));

    public void AddToRoot(UiObject view)
    {
        UiStage.Root.AddChild(view);
        KeepSharp(view);
    }

    public void ToggleViewVisible(VellumWidgetBase? widget, bool show)
    {
        if (widget is not { HasView: true })
            return;

        widget.View.Visible = show;
        if (show)
            KeepSharp(widget.View);
    }

    /// <summary>Everything from the topmost blurring menu upwards is drawn sharp.</summary>
    public bool ShouldSetUiAfterBlur(UiObject view) =>
        _blurredSortingOrderDict.Count > 0 && view.SortingOrder >= _topBlurredSortingOrder;

    public void EnableUiBlur(VellumMenuWidget menu)
    {
        // Stores the order as it is now; a later change counts only once the menu is enabled
        // again.
        _blurredSortingOrderDict[menu] = menu.View.SortingOrder;
        ApplyBlur();
    }

    public void DisableUiBlur(VellumMenuWidget menu)
    {
        _blurredSortingOrderDict.Remove(menu);
        ApplyBlur();
    }

    public void ResetUIBlur()
    {
        _blurredSortingOrderDict.Clear();
        ApplyBlur();
    }

    /// <summary>
    /// Only raises a view to the sharp layer; ApplyBlur is what moves views back.
    /// </summary>
    private void KeepSharp(UiObject view)
    {
        if (IsUiBlueEnable && ShouldSetUiAfterBlur(view))
            SetViewLayer(view, UiAfterBlurLayer);
    }

    private void ApplyBlur()
    {
        // With no menus this is 0 instead of an exception. Menus at 10 and 30 give 30, so a view
        // at 20 is blurred.
        _topBlurredSortingOrder = _blurredSortingOrderDict.Values.DefaultIfEmpty().Max();
        RenderPasses.Blur.IsActive = IsUiBlueEnable = _blurredSortingOrderDict.Count > 0;
        foreach (var view in UiStage.Root.Children)
            SetViewLayer(view, ShouldSetUiAfterBlur(view) ? UiAfterBlurLayer : UiLayer);
    }
}
