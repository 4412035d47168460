/*
 * Draws the root's views one pass at a time: Draw settles the root, begins the painter and draws
 * those children whose layer PassOf maps to the given pass.
 */
namespace Vellum;

/// <summary>Draws each view on the root in the pass that its layer names.</summary>
internal sealed class StageSurface : IUILayer
{
    private readonly Painter _painter = new();

    public void Draw(DrawList list, UIPass pass)
    {
        var root = UiStage.Root;
        root.Settle();
        _painter.Begin(list, Screen.PixelScale, UiStage.ContentScale, isNewFrame: pass == UIPass.Normal);
        for (var i = 0; i < root.NumChildren && root.Visible; i++)
        {
            if (PassOf(root.GetChildAt(i)) == pass)
            {
                root.GetChildAt(i).Draw(_painter, root.LocalMatrix, root.Alpha);
            }
        }
    }

    /// <summary>
    /// Any other layer falls to the normal pass, so a view belongs to exactly one.
    /// </summary>
    private static UIPass PassOf(UiObject view) => Layers.LayerToName(view.Layer) switch
    {
        "UIAfterBlur" => UIPass.AfterBlur,
        "UIAfterDarken" => UIPass.AfterDarkening,
        _ => UIPass.Normal,
    };
}
