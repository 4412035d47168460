using System.Security.Cryptography;

namespace LocalServer;

/// <summary>
/// A code that the server's keeper gives to a player, to move an account to a profile on another machine without its
/// key file. It is used once, within an hour; the profile that had the account loses it.
/// </summary>
public static class MoveCode
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);

    // Letters and digits that read apart when written down or spoken: no 0 and O, no 1, I and L.
    private const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";
    private const int Groups = 3;
    private const int GroupLength = 4;

    /// <summary>Makes a code for the account, in the place of any earlier one. Null when there is no such account.</summary>
    public static string? For(GameServer server, string name) => server.Transact(transaction =>
    {
        var account = transaction.AccountNamed(name);
        if (!transaction.HasAccount(account))
            return null;

        var code = string.Join('-', Enumerable.Range(0, Groups).Select(_ =>
            RandomNumberGenerator.GetString(Alphabet, GroupLength)));
        var key = transaction.GetOrCreateAccount(account).Get<LoginKey>();
        key.MoveCodeDigest = LoginKey.DigestOf(Normalised(code));
        key.MoveCodeExpiresAt = transaction.Now + (uint)Lifetime.TotalSeconds;
        return code;
    });

    /// <summary>
    /// Brings the end of every code to at most its lifetime from now. A code made on a clock that has since been set
    /// back would otherwise hold for every hour that the clock lost on top of its own.
    /// </summary>
    internal static void BringEndsNear(Transaction transaction)
    {
        var latest = transaction.Now + (uint)Lifetime.TotalSeconds;
        foreach (var (uin, stored) in transaction.StoredOfAll<LoginKey>())
        {
            if (stored.MoveCodeDigest is not null && stored.MoveCodeExpiresAt > latest
                && transaction.FindAccount(uin) is { } account)
                account.Get<LoginKey>().MoveCodeExpiresAt = latest;
        }
    }

    /// <summary>Whether the typed code holds nothing but blanks and dashes, and so is no code at all.</summary>
    public static bool IsEmpty(string typed) => Normalised(typed).Length == 0;

    /// <summary>The code as it was made, however it was typed: in either case, with or without its dashes.</summary>
    internal static string Normalised(string typed) =>
        string.Concat(typed.Where(c => !char.IsWhiteSpace(c) && c != '-')).ToUpperInvariant();
}
