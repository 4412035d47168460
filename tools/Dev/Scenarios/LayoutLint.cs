using System.Numerics;
using Engine;
using Vellum;
using static System.FormattableString;

namespace Dev;

/// <summary>
/// Lists what on the screen breaks the look's rules: buttons too small to press, texts that spill out of their
/// boxes, lie on the outline of what they sit on or are set too small, and controls cut by the screen's edge or by a
/// list across the way it scrolls. Its numbers are written alike in every language.
/// </summary>
public static class LayoutLint
{
    private const float SmallestPress = 88;
    private const float SmallestText = 28;
    private const float Slack = 2;

    private static readonly Rect Everywhere =
        new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    public static int Write(TextWriter output)
    {
        var root = UiStage.Root;
        var screen = root.StageBounds;
        var findings = new List<string>();
        Visit(root, "", screen, Everywhere, Everywhere, findings);
        findings.ForEach(output.WriteLine);
        output.WriteLine(
            Invariant($"lint: {findings.Count} findings on a screen of {screen.Width:0}x{screen.Height:0}"));
        return findings.Count;
    }

    /// <summary>
    /// <paramref name="clip"/> is what the clipping boxes around the parent let through: a list's rows that it scrolls
    /// out of sight are not seen, and those that it cuts are cut by the list, not by the screen. <paramref name="across"/>
    /// is what the lists around the parent show across the way they scroll: a row may be scrolled half out of sight,
    /// but no scrolling brings back what a row of items cuts off at its top or bottom.
    /// </summary>
    private static void Visit(
        UiComponent parent, string path, Rect screen, Rect clip, Rect across, List<string> findings)
    {
        foreach (var child in parent.Children.Where(child => child is { IsShown: true, Alpha: > 0.5f }))
        {
            var name = child.Name != "" ? child.Name : child.ResourceName;
            var here = name == "" ? path : path == "" ? name : $"{path}/{name}";
            var bounds = child.StageBounds;
            if (bounds.Width > 0 && bounds.Height > 0 && !bounds.Overlaps(clip))
                continue;

            // A slider's knob may be small: the whole slider takes the press.
            if (child is UiButton && child.Touchable && !child.Grayed && parent is not UiSlider
                && (bounds.Width < SmallestPress - Slack || bounds.Height < SmallestPress - Slack))
                findings.Add(Invariant($"small button: {here} {bounds.Width:0}x{bounds.Height:0}"));

            if (child is UiButton or UiText && IsOutside(bounds.Intersect(clip), screen))
                findings.Add(Invariant($"cut by the edge: {here} at {bounds.X:0},{bounds.Y:0}"));
            else if (child is UiButton or UiText && IsOutside(bounds, across))
                findings.Add(Invariant($"cut by its list: {here} at {bounds.X:0},{bounds.Y:0}"));

            if (child is UiText { ShownText: not "" } text)
            {
                Check(text, here, bounds, findings);
                CheckOutline(text, parent, here, bounds, findings);
            }

            if (child is UiComponent inner)
            {
                var inside = inner.Clip || inner.ScrollPane is not null ? clip.Intersect(bounds) : clip;
                var shown = inner.ScrollPane?.Direction switch
                {
                    ScrollDirection.Horizontal => across.Intersect(bounds with { X = Everywhere.X, Width = Everywhere.Width }),
                    ScrollDirection.Vertical => across.Intersect(bounds with { Y = Everywhere.Y, Height = Everywhere.Height }),
                    _ => across,
                };
                Visit(inner, here, screen, inside, shown, findings);
            }
        }
    }

    private static void Check(UiText text, string here, Rect bounds, List<string> findings)
    {
        // An input scrolls what it holds along its line.
        var words = text.ShownText.ReplaceLineEndings(" ");
        var tooWide = text is not UiTextInput && text.TextWidth > text.Width + Slack;
        if (tooWide || text.LettersHeight > text.Height + Slack)
        {
            var needs = Invariant($"{text.TextWidth:0}x{text.LettersHeight:0}");
            findings.Add(Invariant($"spills: {here} \"{words}\" needs {needs} in {text.Width:0}x{text.Height:0}"));
        }

        // A text scaled to nothing is on its way in or out. One that shrinks to fit its box is drawn smaller than it
        // asks to be.
        var scale = text.Width > 0 ? bounds.Width / text.Width : 1;
        var size = text.ShownFontSize * scale;
        if (scale > 0.1f && size < SmallestText - 0.5f)
            findings.Add(Invariant($"small text: {here} \"{words}\" at {size:0}"));
    }

    // The letters of a text that lies on a component keep off its outline, and off the drop under it: their box may
    // reach in further, as far as the room above and below them. A text that juts out over its edge is laid there.
    private static void CheckOutline(UiText text, UiComponent owner, string here, Rect bounds, List<string> findings)
    {
        var area = owner.StageBounds;
        if (owner.Shape is not { Outline: > 0 } shape || owner.Width <= 0 || owner.Height <= 0 || text.Width <= 0
            || bounds.X < area.X - Slack || bounds.Y < area.Y - Slack || bounds.XMax > area.XMax + Slack
            || bounds.YMax > area.YMax + Slack)
        {
            return;
        }

        var scale = area.Size / owner.Size;
        var inside = Rect.MinMax(
            area.X + shape.Outline * scale.X, area.Y + shape.Outline * scale.Y,
            area.XMax - shape.Outline * scale.X, area.YMax - (shape.Outline + shape.Drop) * scale.Y);
        var size = new Vector2(text.TextWidth, text.LettersHeight) * (bounds.Width / text.Width);
        var letters = new Rect(bounds.Position + (bounds.Size - size) * text.Align, size);
        if (letters.X < inside.X - Slack || letters.Y < inside.Y - Slack || letters.XMax > inside.XMax + Slack
            || letters.YMax > inside.YMax + Slack)
        {
            var words = text.ShownText.ReplaceLineEndings(" ");
            var place = Invariant($"{letters.X:0},{letters.Y:0} {size.X:0}x{size.Y:0}");
            findings.Add($"on the outline: {here} \"{words}\" at {place}");
        }
    }

    // What lies wholly outside has been slid away on purpose; what straddles an edge is cut by it.
    private static bool IsOutside(Rect bounds, Rect screen) =>
        bounds.Width > 0 && bounds.X < screen.XMax && bounds.XMax > screen.X && bounds.Y < screen.YMax
        && bounds.YMax > screen.Y && (bounds.X < screen.X - Slack || bounds.Y < screen.Y - Slack
            || bounds.XMax > screen.XMax + Slack || bounds.YMax > screen.YMax + Slack);
}
