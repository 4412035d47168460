/*
 * Finds the link of the letter under a point, so that linked letters take hits and a click on one
 * bubbles a ClickLink event carrying that link.
 */
namespace Vellum;

/// <summary>A text with colours, pictures and links; see <see cref="Markup"/>.</summary>
public sealed class UiRichText : UiText
{
    public UiRichText() => ParsesMarkup = true;

    internal override void OnClicked(UiPointer pointer)
    {
        if (LinkAt(StageToLocal(pointer.Position) + LocalOrigin) is { } link)
        {
            UiInput.Bubble(SelfAndAncestors(), EventKind.ClickLink, pointer, link);
        }
    }

    /// <summary>
    /// A point on a link hits this text without asking the base test, which decides for the rest.
    /// </summary>
    private protected override UiObject? HitTestLocal(Vector2 point) =>
        LinkAt(point) is null ? base.HitTestLocal(point) : this;

    private string? LinkAt(Vector2 point)
    {
        foreach (ref var letter in Layout.Letters)
        {
            if (Layout.Runs[letter.Run].Link is { } link && BoundsOf(letter).Contains(point))
            {
                return link;
            }
        }

        return null;
    }
}
