using System.Globalization;
using System.Text;

namespace Vellum;

/// <summary>
/// Lays the words of scripts written from right to left, as Hebrew and Arabic, out from right to left inside a line
/// that reads from left to right: a stretch that starts with such a letter runs to its last such letter or number,
/// with the spaces and signs between, and is turned round. Numbers in it still read from left to right, a letter keeps
/// its marks, and brackets face the other way.
/// </summary>
internal static class RightToLeft
{
    // Each bracket beside the one that faces the other way.
    private const string Brackets = "()[]{}<>\u00AB\u00BB\u2039\u203A";

    /// <summary>Moves the letters of one line, already placed from left to right, to where they are read.</summary>
    public static void Order(Span<Letter> line)
    {
        var start = 0;
        while (start < line.Length)
        {
            if (!IsRightToLeft(line[start]))
            {
                start++;
                continue;
            }

            var end = start;
            for (var next = start + 1; next < line.Length && !IsLeftToRight(line[next]); next++)
            {
                end = IsRightToLeft(line[next]) || InNumber(line, next) ? next : end;
            }

            while (end + 1 < line.Length && Attaches(line[end + 1]))
            {
                end++;
            }

            TurnRound(line[start..(end + 1)]);
            start = end + 1;
        }
    }

    // Each piece, a letter with its marks, an emoji with what tints or joins it, a flag or a whole number, goes to the
    // mirrored place and keeps its own order.
    private static void TurnRound(Span<Letter> stretch)
    {
        var (left, right) = (stretch[0].X, 0f);
        foreach (ref var letter in stretch)
        {
            right = float.Max(right, letter.X + letter.Width);
        }

        var piece = 0;
        while (piece < stretch.Length)
        {
            var isNumber = InNumber(stretch, piece);
            var end = piece + 1;
            while (end < stretch.Length && (Joins(stretch, piece, end) || isNumber && ContinuesNumber(stretch, end)))
            {
                end++;
            }

            var (from, to) = (stretch[piece].X, stretch[end - 1].X + stretch[end - 1].Width);
            var shift = left + right - to - from;
            foreach (ref var letter in stretch[piece..end])
            {
                letter.X += shift;
                letter.IsRightToLeft = !isNumber;
                var bracket = letter.Rune.IsBmp ? Brackets.IndexOf((char)letter.Rune.Value) : -1;
                if (!isNumber && letter.Glyph is not null && bracket >= 0)
                {
                    var mirror = new Rune(Brackets[bracket ^ 1]);
                    (letter.Rune, letter.Glyph) = (mirror, Fonts.Find(mirror));
                }
            }

            piece = end;
        }
    }

    // A mark, a skin tone, what follows a joiner, or a flag's second half: part of the piece before it, which draws
    // another picture or none when turned round ("UA" read backwards is another country's flag).
    private static bool Joins(Span<Letter> stretch, int piece, int at) =>
        Attaches(stretch[at])
        || stretch[at].Picture is null && stretch[at].Rune.Value is >= 0x1F3FB and <= 0x1F3FF
        || stretch[at - 1] is { Picture: null, Rune.Value: 0x200D }
        || at == piece + 1 && IsFlagHalf(stretch[piece]) && IsFlagHalf(stretch[at]);

    private static bool IsFlagHalf(in Letter letter) =>
        letter.Picture is null && letter.Rune.Value is >= 0x1F1E6 and <= 0x1F1FF;

    // A digit, a point, comma or colon between two digits, as in 3.5 or 12:30, or a sign beside a digit.
    private static bool ContinuesNumber(Span<Letter> stretch, int at) =>
        InNumber(stretch, at)
        || stretch[at].Rune.Value is '.' or ',' or ':' && at + 1 < stretch.Length && IsNumber(stretch[at + 1]);

    // A digit, or a sign that goes with the digit beside it, as in 50% or $5. After Arabic the digits are read as its
    // own, whose signs stand apart from them; but a sign that goes before a number, as the end of an ayah, is its
    // first part in any script, at its left.
    private static bool InNumber(Span<Letter> line, int at) =>
        IsNumber(line[at])
        || StandsBeforeNumber(line[at]) && at + 1 < line.Length && InNumberAfterSign(line, at + 1)
        || IsSign(line[at]) && !IsAfterArabic(line, at)
        && (at > 0 && IsDigit(line[at - 1]) || at + 1 < line.Length && IsDigit(line[at + 1]));

    // Some signs before a number may stand together, as the number sign before the end of an ayah.
    private static bool InNumberAfterSign(Span<Letter> line, int at) =>
        IsNumber(line[at]) || StandsBeforeNumber(line[at]) && at + 1 < line.Length && InNumberAfterSign(line, at + 1);

    private static bool StandsBeforeNumber(in Letter letter) =>
        letter.Picture is null && TextLayout.StandsBeforeNumber(letter.Rune);

    private static bool IsDigit(in Letter letter) => letter.Picture is null && letter.Rune.Value is >= '0' and <= '9';

    private static bool IsSign(in Letter letter) =>
        letter.Picture is null && (Rune.GetUnicodeCategory(letter.Rune) is UnicodeCategory.CurrencySymbol
            || letter.Rune.Value is '%' or '#' or '\u00B0' or '\u00B1' or '\u2030' or '\u2031')
        && !IsRightToLeft(letter);

    // Whether the nearest letter before is Arabic (or Syriac, Thaana and the like written with its numbers).
    private static bool IsAfterArabic(Span<Letter> line, int at)
    {
        for (var before = at - 1; before >= 0; before--)
        {
            if (IsRightToLeft(line[before]))
            {
                return line[before].Rune.Value is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF)
                    or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF) or (>= 0x1EE00 and <= 0x1EEFF);
            }

            if (IsLeftToRight(line[before]))
            {
                return false;
            }
        }

        return false;
    }

    private static bool IsNumber(in Letter letter) =>
        letter.Picture is null && letter.Rune.Value is (>= '0' and <= '9') or (>= 0x0660 and <= 0x0669)
            or (>= 0x06F0 and <= 0x06F9);

    // The signs that go before a number are format characters, but drawn: they go with the number, not the letter.
    private static bool Attaches(in Letter letter) =>
        letter.Picture is null && Rune.GetUnicodeCategory(letter.Rune) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format && !StandsBeforeNumber(letter);

    private static bool IsRightToLeft(in Letter letter) =>
        letter.Picture is null && !IsNumber(letter) && !Attaches(letter) && !StandsBeforeNumber(letter)
        && letter.Rune.Value is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    // A letter of any other script ends the stretch, and so does the end of a paragraph.
    private static bool IsLeftToRight(in Letter letter) =>
        letter.Picture is null && (letter.Rune.Value == '\n'
            || Rune.IsLetterOrDigit(letter.Rune) && !IsRightToLeft(letter) && !IsNumber(letter));
}
