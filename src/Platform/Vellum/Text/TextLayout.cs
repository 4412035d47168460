using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Vellum;

/// <summary>A character or picture at its place in a text.</summary>
internal struct Letter
{
    public Rune Rune;
    public Glyph? Glyph;
    public Picture? Picture;
    public int Run;
    public int Line;
    public float X;
    public float Width;
    public float Size;

    /// <summary>Read from right to left, as <see cref="RightToLeft"/> turned it round: its start is its right edge.
    /// </summary>
    public bool IsRightToLeft;

    public readonly bool IsBlank => Picture is null && Rune.IsWhiteSpace(Rune);

    /// <summary>A no-break space (plain, figure or narrow): it keeps the letters on both sides on one line.</summary>
    public readonly bool Joins => Picture is null && Rune.Value is 0x00A0 or 0x2007 or 0x202F;
}

internal readonly record struct TextLine(float Top, float Height, float Width, float Baseline);

/// <summary>Breaks runs of text into lines.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private const float CapHeight = 0.72f;
    private const int FirstIdeograph = 0x2E80;

    private readonly List<Letter> _letters = [];
    private bool _hasIdeographs;

    public List<TextRun> Runs { get; set; } = [];

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public List<TextLine> Lines { get; } = [];

    public Vector2 Size { get; private set; }

    /// <summary>A word had to be split because it is wider than a line.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>
    /// How much of the height lies above and below the letters, and may stick out of a box. Ideographs stand as tall
    /// as their line and leave no such room.
    /// </summary>
    public float SpareHeight => _hasIdeographs || Lines.Count == 0 ? 0 : Lines[0].Height / 4;

    /// <summary>All sizes are multiplied by <paramref name="scale"/>.</summary>
    public void Arrange(float fontSize, float scale, float wrapWidth, float lineSpacing)
    {
        Collect(fontSize, scale);
        Lines.Clear();
        (Size, SplitsWord) = (Vector2.Zero, false);
        var letters = Letters;
        var (start, lastBreak, x) = (0, 0, 0f);
        for (var i = 0; i < letters.Length; i++)
        {
            if (i > start && MayBreakBefore(letters, i))
            {
                lastBreak = i;
            }

            var isNewline = letters[i].Rune.Value == '\n';
            x += letters[i].Width;
            if (isNewline || (x > wrapWidth + 0.01f && i > start && !letters[i].IsBlank))
            {
                SplitsWord |= !isNewline && lastBreak <= start;
                var end = isNewline ? i + 1 : lastBreak > start ? lastBreak : i;
                AddLine(letters[start..end], fontSize * scale, lineSpacing);
                (start, i, x) = (end, end - 1, 0);
            }
        }

        AddLine(letters[start..], fontSize * scale, lineSpacing);
    }

    // After a blank, or before an ideograph, unless a no-break space holds the two sides together.
    private static bool MayBreakBefore(Span<Letter> letters, int i) =>
        !letters[i - 1].Joins && (letters[i - 1].IsBlank || letters[i].Rune.Value >= FirstIdeograph);

    private void Collect(float fontSize, float scale)
    {
        _letters.Clear();
        _hasIdeographs = false;
        for (var index = 0; index < Runs.Count; index++)
        {
            var run = Runs[index];
            var size = (run.Size ?? fontSize) * scale;
            if (run.PictureUrl is { } url && UiPackage.GetItemByUrl(url)?.Picture is { } picture)
            {
                var width = size * LineHeight * picture.Size.X / picture.Size.Y;
                _letters.Add(new Letter { Picture = picture, Run = index, Size = size, Width = width });
            }

            foreach (var rune in run.Text.EnumerateRunes())
            {
                var glyph = ShowsNothing(rune) ? null : Fonts.Find(rune);
                var width = (glyph?.Advance ?? (rune.Value == '\t' ? 1 : 0)) * size;
                _hasIdeographs |= glyph is not null && rune.Value >= FirstIdeograph;
                _letters.Add(new Letter { Rune = rune, Glyph = glyph, Run = index, Size = size, Width = width });
            }
        }
    }

    // Control and format characters: a joiner, a change of direction, a soft hyphen, a tag. Each letter is drawn by
    // itself, so they have nothing to join or turn, and the main font draws some of them as marks that stand over
    // the letters beside them, where no font has them, as a box. The signs that stand before a number, as the Arabic
    // number and year signs and the end of an ayah, are format characters too, but a reader sees them: they are drawn,
    // as a box where no font has them.
    private static bool ShowsNothing(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format && !StandsBeforeNumber(rune);

    internal static bool StandsBeforeNumber(Rune rune) =>
        rune.Value is (>= 0x0600 and <= 0x0605) or 0x06DD or 0x070F or 0x0890 or 0x0891 or 0x08E2 or 0x110BD or 0x110CD;

    private void AddLine(Span<Letter> letters, float emptySize, float spacing)
    {
        float x = 0, width = 0, size = letters.IsEmpty ? emptySize : 0;
        foreach (ref var letter in letters)
        {
            (letter.X, letter.Line, letter.IsRightToLeft) = (x, Lines.Count, false);
            x += letter.Width;
            width = letter.IsBlank ? width : x;
            size = float.Max(size, letter.Size);
        }

        RightToLeft.Order(letters);

        var top = Lines.Count == 0 ? 0 : Size.Y + spacing;
        var height = size * LineHeight;
        Lines.Add(new TextLine(top, height, width, top + (height + size * CapHeight) / 2));
        Size = new Vector2(float.Max(Size.X, width), top + height);
    }
}
