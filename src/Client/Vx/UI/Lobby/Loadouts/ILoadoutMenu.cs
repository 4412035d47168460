namespace Vx.UI;

/// <summary>
/// A screen whose slots are filled by dragging the selected element onto one. Areas are in root coordinates.
/// </summary>
public interface ILoadoutMenu
{
    /// <summary>The copy of the selected element that follows the finger.</summary>
    UiObject DraggingView { get; }

    List<Rect> GetSlotsRect();

    Rect GetSlotsAreaRect();
}
