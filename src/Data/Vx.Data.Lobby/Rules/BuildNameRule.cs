using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>
/// What a deck's name may be, for the client that edits it and the server that stores it: at most 20 wide, where an
/// ideograph counts twice, of letters, digits, the ASCII space and the double quote. Names are measured alike, a
/// nickname as a deck's name: see <see cref="WidthOf(string)"/>.
/// </summary>
public static partial class BuildNameRule
{
    public const int BuildNameMaxLength = 20;

    /// <summary>Full-width forms, the ideographs' punctuation and the ASCII punctuation that names must not hold.</summary>
    [GeneratedRegex(@"[\uFF01-\uFF5E\u3000-\u303F]|[!|@#$%^&*()=_+{}'\[\]:;<>,.?~`\\-]|[\\/\\]")]
    public static partial Regex Forbidden { get; }

    /// <summary>The width of one UTF-16 unit: 2 for one of the CJK unified ideographs, else 1.</summary>
    public static int WidthOf(char unit) => unit is >= '\u4E00' and <= '\u9FFF' ? 2 : 1;

    /// <summary>
    /// The width of a name: the sum of its letters', where a letter (with its marks, or the parts of an emoji) is as
    /// wide as the narrower of its units as typed and those of its composed form. So a letter typed with its accent
    /// apart ("e" and a combining acute) is as wide as the one character that it reads as, and Korean typed in jamo as
    /// its syllables; yet the few characters that composing takes apart or turns into another (a Devanagari letter
    /// with its dot below, a Hebrew letter with its point, a compatibility ideograph) are as wide as typed, so that no
    /// name is wider than its units count it and none that the game took before is now refused.
    /// </summary>
    public static int WidthOf(string text)
    {
        var (end, width) = (0, 0);
        while (end < text.Length)
        {
            var length = StringInfo.GetNextTextElementLength(text, end);
            width += LetterWidth(text.AsSpan(end, length));
            end += length;
        }

        return width;
    }

    private static int UnitsWidth(ReadOnlySpan<char> units)
    {
        var width = 0;
        foreach (var unit in units)
            width += WidthOf(unit);
        return width;
    }

    private static int LetterWidth(ReadOnlySpan<char> letter) =>
        int.Min(UnitsWidth(letter), UnitsWidth(Composed(letter)));

    // A text that is not whole UTF-16, as one sent by a faulty peer, can't be composed: it counts as it stands.
    private static string Composed(ReadOnlySpan<char> letter)
    {
        var text = letter.ToString();
        try
        {
            return text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return text;
        }
    }

    /// <summary>
    /// The longest start of the text that is no wider than the limit, never part of a letter: a letter keeps its marks,
    /// and an emoji the halves of its pair and what joins or tints it.
    /// </summary>
    public static string Cut(string text, int width = BuildNameMaxLength) => Cut(text, width, WidthOf);

    /// <inheritdoc cref="Cut(string, int)"/>
    /// <param name="widthOf">The width of one letter, with its marks or parts.</param>
    public static string Cut(string text, int width, Func<string, int> widthOf)
    {
        var (end, used) = (0, 0);
        while (end < text.Length)
        {
            var length = StringInfo.GetNextTextElementLength(text, end);
            var step = widthOf(text.Substring(end, length));
            if (used + step > width)
                break;

            (end, used) = (end + length, used + step);
        }

        return text[..end];
    }

    // Letters keep the marks that some scripts write them with; symbols such as emoji are no letters.
    private static bool IsAllowed(Rune rune) =>
        Rune.IsLetterOrDigit(rune) || rune.Value is ' ' or '"' || Rune.GetUnicodeCategory(rune) is
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    // A name of Korean fillers or of marks alone passes for letters, but shows nothing on the deck: it is empty.
    public static BuildNameFault Check(string name) =>
        BlankText.IsBlank(name) ? BuildNameFault.Empty
        : Forbidden.IsMatch(name) || !name.EnumerateRunes().All(IsAllowed) ? BuildNameFault.Invalid
        : WidthOf(name) > BuildNameMaxLength ? BuildNameFault.Long
        : BuildNameFault.None;
}

public enum BuildNameFault
{
    None,
    Empty,
    Invalid,
    Long,
}
