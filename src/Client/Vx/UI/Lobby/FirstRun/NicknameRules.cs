namespace Vx.UI;

/// <summary>What the client accepts as a nickname, by the rule that the server holds it to.</summary>
public static class NicknameRules
{
    public const int NickNameMaxLength = NicknameRule.NickNameMaxLength;

    public static int CalculateStringLength(string? text) => NicknameRule.WidthOf(text);

    /// <summary>
    /// Cuts the text after the character that reaches the limit. A character of two code units, as an emoji, stays
    /// whole: cut in half, it would leave a broken character in the name.
    /// </summary>
    public static string Limit(string text)
    {
        var length = 0;
        foreach (var (index, character) in text.Index())
        {
            if ((length += WeightOf(character)) < NickNameMaxLength)
                continue;

            var isPair = index + 1 < text.Length && char.IsSurrogatePair(character, text[index + 1]);
            return text[..(index + (isPair ? 2 : 1))];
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

    private static int WeightOf(char character) => NicknameRule.WidthOf(character);
}
