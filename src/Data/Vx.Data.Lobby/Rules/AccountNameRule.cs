using System.Globalization;

namespace Common;

/// <summary>
/// What a login may name as its account, for the game that asks for it and the server that keeps it: at most 64 code
/// units, so that an emoji, of two, takes twice the room of a plain letter.
/// </summary>
public static class AccountNameRule
{
    public const int MaxLength = 64;

    /// <summary>The longest start of the name that the server takes, never part of a letter.</summary>
    public static string Cut(string name)
    {
        var end = 0;
        while (end < name.Length)
        {
            var length = StringInfo.GetNextTextElementLength(name, end);
            if (end + length > MaxLength)
                break;

            end += length;
        }

        return name[..end];
    }
}
