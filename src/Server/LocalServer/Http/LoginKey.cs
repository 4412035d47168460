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

    public bool Admits(string? key) => Digest is null || (key is not null && Secrets.Match(Digest, DigestOf(key)));
}
