using System.Globalization;

namespace Vx.UI;

/// <summary>What the client accepts as a nickname, by the rule that the server holds it to.</summary>
public static class NicknameRules
{
    public const int NickNameMaxLength = NicknameRule.NickNameMaxLength;

    public static int CalculateStringLength(string? text) => NicknameRule.WidthOf(text);

    /// <summary>
    /// Cuts the text after the letter that reaches the limit. A letter stays whole, with its marks, as does an emoji
    /// with the halves of its pair and what joins or tints it: cut in part, it would leave another letter in the name.
    /// </summary>
    public static string Limit(string text)
    {
        var (end, length) = (0, 0);
        while (end < text.Length)
        {
            var letter = StringInfo.GetNextTextElementLength(text, end);
            length += CalculateStringLength(text.Substring(end, letter));
            end += letter;
            if (length >= NickNameMaxLength)
                return text[..end];
        }

        return text;
    }

    /// <summary>
    /// A name that the check passes, made from another one that may hold spaces, symbols and characters that show
    /// nothing, as a login's name may.
    /// </summary>
    public static string Suggest(string name) => NicknameRule.Fit(name);

    public static ECSModifyNicknameResult Check(string name) => NicknameRule.Check(name) switch
    {
        NicknameFault.Empty => ECSModifyNicknameResult.ECSMODIFYNICKNAME_EMPTY,
        NicknameFault.Invalid => ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID,
        NicknameFault.Long => ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG,
        _ => ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC,
    };
}
