using Vellum;

namespace Dev;

/// <summary>
/// Finds the buttons on the screen that a player can press and that answer nothing: neither they nor anything around
/// them hears the press, they turn no page, and no list or drop-down takes them as a choice. Such a button sinks under
/// the finger and leaves the player waiting.
/// </summary>
public static class UnwiredButtons
{
    /// <summary>The paths of the unwired buttons that can be pressed now, as a step names them.</summary>
    public static List<string> Find()
    {
        var shown = Target.ShownIn(UiStage.Root).ToList();
        var dropdowns = shown.OfType<UiComboBox>().Select(box => box.Dropdown).OfType<UiObject>().ToHashSet();
        return
        [
            .. shown.OfType<UiButton>()
                .Where(button => Target.SpotOf(button).Obstacle is null && !Answers(button, dropdowns))
                .Select(PathOf),
        ];
    }

    private static bool Answers(UiButton button, HashSet<UiObject> dropdowns)
    {
        if (button.RelatedController is not null || (button.Mode != ButtonMode.Plain && !button.OnChanged.IsEmpty))
            return true;

        return button.SelfAndAncestors().Any(element => Hears(element) || dropdowns.Contains(element)
            || element is UiSlider
            || element is UiList list && (!list.OnClickItem.IsEmpty || list.SelectionMode != SelectionMode.None));
    }

    // A long press or a drag that starts on it is an answer too.
    private static bool Hears(UiObject element) => !element.OnClick.IsEmpty || !element.OnTouchBegin.IsEmpty
        || !element.OnTouchEnd.IsEmpty || !element.OnDragStart.IsEmpty;

    private static string PathOf(UiObject element) => string.Join('/', element.SelfAndAncestors()
        .Where(inner => inner != UiStage.Root)
        .Reverse()
        .Select(inner => inner.Name == "" ? inner.ResourceName : inner.Name));
}
