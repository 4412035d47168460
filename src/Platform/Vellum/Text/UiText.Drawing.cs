/*
 * Draws the laid-out letters in two passes, first the outlines with their shadows, then the fills,
 * pictures and underlines. Positions come from the layout's lines, shifted by LineOrigin to suit
 * the alignment. BoundsOf uses the same origin, so link hits agree with what is drawn.
 */
namespace Vellum;

public partial class UiText
{
    private protected override Color ShapeTint => Color.White;

    private protected virtual Color LetterColor => Color;

    /// <summary>Moves the whole text, as an input does to keep its caret in sight.</summary>
    private protected virtual Vector2 TextShift => Vector2.Zero;

    /// <summary>
    /// Each line is aligned by its own width, but vertically by the height of the whole text: a 120
    /// wide line in a 200 wide box with Align.X 0.5 starts at 40.
    /// </summary>
    private protected Vector2 LineOrigin(int line) =>
        (RawSize - new Vector2(Layout.Lines[line].Width, Layout.Size.Y)) * Align + TextShift;

    private protected Rect BoundsOf(in Letter letter)
    {
        var line = Layout.Lines[letter.Line];
        return new Rect(
            LineOrigin(letter.Line) + new Vector2(letter.X, line.Top), new Vector2(letter.Width, line.Height));
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        var letters = Layout.Letters;
        // A negative count shows the whole text. The layout covers the hidden letters too, so
        // those shown don't move as the count grows.
        letters = VisibleLetters < 0 ? letters : letters[..int.Min(VisibleLetters, letters.Length)];
        var outlineColor = OutlineColor.Faded(alpha * Color.A);
        // A pass of its own, so that no outline covers a neighbouring letter's fill.
        foreach (ref var letter in Outline > 0 ? letters : [])
        {
            if (letter is { Glyph: { } glyph, IsBlank: false })
            {
                var (origin, width) = (BaselineOf(letter), Outline * letter.Size);
                painter.DrawGlyph(glyph, origin, letter.Size, width, matrix, outlineColor);
                if (Shadow > 0)
                {
                    // The shadow is the outline glyph drawn again lower down, so it needs an
                    // outline above 0.
                    origin.Y += Shadow * letter.Size;
                    painter.DrawGlyph(glyph, origin, letter.Size, width, matrix, outlineColor);
                }
            }
        }

        foreach (ref var letter in letters)
        {
            DrawLetter(painter, letter, matrix, alpha);
        }
    }

    private Vector2 BaselineOf(in Letter letter) =>
        LineOrigin(letter.Line) + new Vector2(letter.X, Layout.Lines[letter.Line].Baseline);

    private void DrawLetter(Painter painter, in Letter letter, in Matrix3x2 matrix, float alpha)
    {
        var run = Layout.Runs[letter.Run];
        var color = (run.Color ?? LetterColor).Faded(alpha);
        if (letter.Picture is { Texture: { } texture } picture)
        {
            RetiredAtlases.MarkDrawn(texture);
            var area = PictureView.Fitted(picture.Size, BoundsOf(letter).Size, PictureFit.Contain);
            // Fitted works from the box's size alone, so the box's position is added here.
            area = new Rect(area.Position + BoundsOf(letter).Position, area.Size);
            painter.List.AddQuad(texture, area, picture.Uv, Color.White.Faded(alpha), matrix);
        }
        else if (letter is { Glyph: { } glyph, IsBlank: false })
        {
            painter.DrawGlyph(glyph, BaselineOf(letter), letter.Size, 0, matrix, color);
        }

        // Blanks are underlined too, which keeps the line unbroken between words. At size 100 it
        // starts 12 below the baseline and is 7 thick.
        if (run.Underline)
        {
            var start = BaselineOf(letter) + new Vector2(0, letter.Size * 0.12f);
            painter.DrawGradient(new Rect(start, new Vector2(letter.Width, letter.Size * 0.07f)), color, color, matrix);
        }
    }
}
