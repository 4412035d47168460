/*
 * Keeps the open popups in a list with the newest last, and places each beside its target or the
 * primary pointer. A press elsewhere closes them from the end of that list. On layout, full-screen
 * children get the root's size.
 */
namespace Vellum;

/// <summary>
/// The component that holds every view on screen, scaled to the design resolution. All touches bubble to it.
/// </summary>
public sealed class UiRoot : UiComponent
{
    private const int PopupOrder = 10_000;
    private const float PopupGap = 12;

    private readonly List<(UiObject Popup, UiObject? Target, Action? Hidden)> _popups = [];

    internal UiRoot()
    {
        Name = "Root";
        Pivot = Vector2.Zero;
        Opaque = false;
        OnStage = true;
    }

    public bool HasAnyPopup => _popups.Count > 0;

    /// <summary>Shows it above everything, under or over the target, until a touch lands elsewhere.</summary>
    public void ShowPopup(UiObject popup, UiObject? target = null, Action? onHidden = null)
    {
        HidePopup(popup);
        _popups.Add((popup, target, onHidden));
        popup.SortingOrder = PopupOrder;
        // Takes the layer of the target's outermost ancestor below the root, or the root's own
        // without one.
        popup.Layer = target?.SelfAndAncestors().LastOrDefault(element => element != this)?.Layer ?? Layer;
        AddChild(popup);
        var around = target?.StageBounds ?? new Rect(UiInput.Primary.Position, Vector2.Zero);
        var (least, most) = (StageToLocal(around.Position), StageToLocal(around.Max));
        // At width 1080, a 300 wide popup for a target spanning 900 to 1000 would end at 1200, so
        // it aligns right edges at 700.
        var x = float.Max(least.X + popup.Width > Width ? most.X - popup.Width : least.X, 0);
        var y = most.Y + PopupGap + popup.Height > Height ? least.Y - PopupGap - popup.Height : most.Y + PopupGap;
        popup.Position = new Vector2(x, float.Max(y, 0)) + popup.LocalOrigin;
    }

    /// <summary>Hides that popup, or all of them.</summary>
    public void HidePopup(UiObject? popup = null)
    {
        // FindAll returns a copy, so removing entries here, or in a Hidden callback, doesn't
        // disturb the loop.
        foreach (var shown in _popups.FindAll(shown => popup is null || shown.Popup == popup))
        {
            _popups.Remove(shown);
            shown.Popup.RemoveFromParent();
            shown.Hidden?.Invoke();
        }
    }

    internal void HidePopupsOutside(UiObject pressed)
    {
        var chain = pressed.SelfAndAncestors();
        // Stops at the newest popup that holds the press, itself or through its target; older ones
        // beneath it stay open.
        while (_popups is [.., var (popup, target, _)] && !chain.Contains(popup) && !chain.Contains(target!))
        {
            HidePopup(popup);
        }
    }

    private protected override void LayOut()
    {
        foreach (var child in Children.Where(child => child.IsFullScreen).ToList())
        {
            // Resizing can shift LocalOrigin; adding the difference keeps the child's top left
            // corner where it was.
            var before = child.LocalOrigin;
            child.Resize(RawSize);
            child.MoveTo(child.RawPosition + child.LocalOrigin - before);
        }
    }
}
