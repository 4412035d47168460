using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>
/// What a deck's name may be, for the client that edits it and the server that stores it: at most 20 wide, where an
/// ideograph counts twice, of letters, digits, the ASCII space and the double quote.
/// </summary>
public static partial class BuildNameRule
{
    public const int BuildNameMaxLength = 20;

    /// <summary>Full-width forms, the ideographs' punctuation and the ASCII punctuation that names must not hold.</summary>
    [GeneratedRegex(@"[\uFF01-\uFF5E\u3000-\u303F]|[!|@#$%^&*()=_+{}'\[\]:;<>,.?~`\\-]|[\\/\\]")]
    public static partial Regex Forbidden { get; }

    public static int WidthOf(char unit) => unit is >= '\u4E00' and <= '\u9FFF' ? 2 : 1;

    public static int WidthOf(string text) => text.Sum(WidthOf);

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
