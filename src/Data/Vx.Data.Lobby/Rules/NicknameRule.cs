using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>
/// What a nickname may be, for the client that asks for it and the server that gives it: at most 14 wide, where an
/// ideograph counts twice, without white space, full-width forms, the ideographs' punctuation or the ASCII punctuation
/// listed in <see cref="Forbidden"/>, and without characters that show nothing, so that no name reads as another's.
/// It is as wide as a deck's name of the same letters (<see cref="BuildNameRule.WidthOf(string)"/>): a letter typed
/// with its accent apart is as wide as the one character that it reads as.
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

        return BuildNameRule.Cut(shown.ToString(), NickNameMaxLength, WidthOf);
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

    private static bool ShowsNothing(Rune rune, Rune? before) => BlankText.ShowsNothing(rune, before);
}

public enum NicknameFault
{
    None,
    Empty,
    Invalid,
    Long,
}
