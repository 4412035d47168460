namespace Vx.UI;

/// <summary>
/// An overlay, or a page, whose ground is a plain element with a listener of its own: Escape taps it, as it taps a
/// ground that is a close.
/// </summary>
public interface IOverlayGround
{
    UiObject Ground { get; }
}
