using System.Text.RegularExpressions;

namespace Vx.UI;

/// <summary>What the client accepts as a nickname. An ideograph counts as two letters.</summary>
public static partial class NicknameRules
{
    public const int NickNameMaxLength = 14;

    [GeneratedRegex(@"[\uFF01-\uFF5E\u3000-\u303F]|[!|@#$%^&*()=_+{}'\[\]:;<>,.?~`\\/-]|\s")]
    private static partial Regex InvalidCharacter { get; }

    public static int CalculateStringLength(string? text) => text?.Sum(WeightOf) ?? 0;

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
    /// A name that the check passes, made from another one that may hold spaces and symbols, as a login's name may.
    /// </summary>
    public static string Suggest(string name) => Limit(InvalidCharacter.Replace(name, ""));

    public static ECSModifyNicknameResult Check(string name) =>
        name.Length == 0 ? ECSModifyNicknameResult.ECSMODIFYNICKNAME_EMPTY
        : InvalidCharacter.IsMatch(name) ? ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID
        : CalculateStringLength(name) > NickNameMaxLength ? ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG
        : ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC;

    private static int WeightOf(char character) => character is >= '\u4E00' and <= '\u9FFF' ? 2 : 1;
}
