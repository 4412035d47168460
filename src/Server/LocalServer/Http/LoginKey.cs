using System.Security.Cryptography;
using System.Text;

namespace LocalServer;

/// <summary>
/// Binds an account to the profile that made it: that profile keeps a secret, and the account only its digest, so that
/// the stored file gives nobody the way in.
/// </summary>
internal sealed class LoginKey
{
    /// <summary>Null for accounts from before keys, until their next login.</summary>
    public string? Digest { get; set; }

    public static string DigestOf(string key) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    /// <summary>The digest of a code that moves the account to another profile once, before it expires.</summary>
    public string? MoveCodeDigest { get; set; }

    /// <summary>Unix seconds.</summary>
    public uint MoveCodeExpiresAt { get; set; }

    public bool Admits(string? key) => Digest is null || (key is not null && Secrets.Match(Digest, DigestOf(key)));

    /// <summary>Whether the code would move the account at this time. It changes nothing.</summary>
    public bool Holds(string? code, uint now) =>
        code is not null && MoveCodeDigest is not null && now < MoveCodeExpiresAt
        && Secrets.Match(MoveCodeDigest, DigestOf(MoveCode.Normalised(code)));

    /// <summary>Whether the code moves the account now; a code that does is spent.</summary>
    public bool Spends(string? code, uint now)
    {
        if (!Holds(code, now))
            return false;

        (MoveCodeDigest, MoveCodeExpiresAt) = (null, 0);
        return true;
    }
}
