using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>
/// What a nickname may be, for the client that asks for it and the server that gives it: at most 14 wide, where an
/// ideograph counts twice, without white space, full-width forms, the ideographs' punctuation or the ASCII punctuation
/// listed in <see cref="Forbidden"/>, and without characters that show nothing, so that no name reads as another's.
/// </summary>
public static partial class NicknameRule
{
    public const int NickNameMaxLength = 14;

    [GeneratedRegex(@"[\uFF01-\uFF5E\u3000-\u303F]|[!|@#$%^&*()=_+{}'\[\]:;<>,.?~`\\/-]|\s")]
    public static partial Regex Forbidden { get; }

    /// <summary>The width of one UTF-16 unit, as a deck's name counts it.</summary>
    public static int WidthOf(char unit) => BuildNameRule.WidthOf(unit);

    public static int WidthOf(string? text) => text is null ? 0 : BuildNameRule.WidthOf(text);

    /// <summary>
    /// What the rule leaves of another name, as a login's: without what it forbids, without characters that show
    /// nothing (control and format characters, as a zero-width space), cut to the limit. Empty when nothing is left.
    /// </summary>
    public static string Fit(string name)
    {
        var shown = new StringBuilder(name.Length);
        Rune? before = null;
        foreach (var rune in Forbidden.Replace(name, "").EnumerateRunes())
        {
            if (ShowsNothing(rune, before))
                continue;
            shown.Append(rune.ToString());
            before = rune;
        }

        return BuildNameRule.Cut(shown.ToString(), NickNameMaxLength);
    }

    /// <summary>The first rule that the name breaks, in the order in which the nickname screen tells of them.</summary>
    public static NicknameFault Check(string name) =>
        name.Length == 0 ? NicknameFault.Empty
        : Forbidden.IsMatch(name) || HasBlank(name) ? NicknameFault.Invalid
        : WidthOf(name) > NickNameMaxLength ? NicknameFault.Long
        : NicknameFault.None;

    private static bool HasBlank(string name)
    {
        Rune? before = null;
        foreach (var rune in name.EnumerateRunes())
        {
            if (ShowsNothing(rune, before))
                return true;
            before = rune;
        }

        return false;
    }

    // Control and format characters: a zero-width space, a joiner, a byte-order mark, a change of writing direction.
    // The game draws each character by itself, so none of them changes how the letters around it look. Some letters
    // and marks are blank as well: the fillers of Korean script, the blank of braille, the grapheme joiner and the
    // Mongolian and Khmer signs that only change the letter before. A variation selector asks a symbol before it to
    // be drawn as an emoji, as a heart typed from an emoji picker carries one; after anything else it shows nothing.
    private static bool ShowsNothing(Rune rune, Rune? before) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x2800
            or 0x3164 or 0xFFA0
        || IsVariationSelector(rune) && !(before is { } symbol && IsSymbol(symbol));

    private static bool IsVariationSelector(Rune rune) =>
        rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    private static bool IsSymbol(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.OtherSymbol or UnicodeCategory.MathSymbol;
}

public enum NicknameFault
{
    None,
    Empty,
    Invalid,
    Long,
}
