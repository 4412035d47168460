using System.Globalization;
using System.Text;

namespace Common;

/// <summary>
/// Characters that show nothing where the game draws them, and texts made of nothing else: a line of chat, a name or a
/// report of blanks alone reads as empty to whoever sees it.
/// </summary>
public static class BlankText
{
    /// <summary>True when nothing of the text shows: it holds only white space and characters that show nothing.</summary>
    public static bool IsBlank(string? text)
    {
        Rune? before = null;
        foreach (var rune in (text ?? "").EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && !ShowsNothing(rune, before))
                return false;
            before = rune;
        }

        return true;
    }

    // Control and format characters: a zero-width space, a joiner, a byte-order mark, a change of writing direction.
    // The game draws each character by itself, so none of them changes how the letters around it look; but it draws
    // the signs that stand before a number (the Arabic number and year signs, the end of an ayah), which show. Some
    // letters and marks are blank as well: the fillers of Korean script, the blank of braille, the grapheme joiner and
    // the Mongolian and Khmer signs that only change the letter before. A variation selector asks a symbol before it to
    // be drawn as an emoji, as a heart typed from an emoji picker carries one; after anything else it shows nothing.
    public static bool ShowsNothing(Rune rune, Rune? before) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format && !StandsBeforeNumber(rune)
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x2800
            or 0x3164 or 0xFFA0
        || IsVariationSelector(rune) && !(before is { } symbol && IsSymbol(symbol));

    private static bool StandsBeforeNumber(Rune rune) =>
        rune.Value is (>= 0x0600 and <= 0x0605) or 0x06DD or 0x070F or 0x0890 or 0x0891 or 0x08E2 or 0x110BD or 0x110CD;

    private static bool IsVariationSelector(Rune rune) =>
        rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    private static bool IsSymbol(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.MathSymbol;
}
