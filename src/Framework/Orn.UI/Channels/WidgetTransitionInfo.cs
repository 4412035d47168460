namespace Orn.UI;

/// <summary>One hand-over from a widget to another; either may be absent.</summary>
/// <param name="IsAdd">Whether <paramref name="To"/> comes in as a new entry rather than being uncovered.</param>
public record struct WidgetTransitionInfo(
    string? From, string? To, bool IsAdd, WidgetArgs? Args = null, WidgetTransStatus Status = WidgetTransStatus.None);
