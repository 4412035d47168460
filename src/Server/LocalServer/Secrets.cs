/*
 * Draws each value from the system's cryptographic random generator, holding no state.
 */
using System.Security.Cryptography;
using System.Text;

namespace LocalServer;

/// <summary>Makes and compares values that must not be guessed.</summary>
public static class Secrets
{
    /// <summary>
    /// 32 counts hex digits, so 16 random bytes.
    /// </summary>
    public static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>
    /// Setting the lowest bit keeps an id from being 0: 6 becomes 7.
    /// </summary>
    public static ulong NewId() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong))) | 1;

    public static uint NewConversation() => BitConverter.ToUInt32(RandomNumberGenerator.GetBytes(sizeof(uint)));

    /// <summary>
    /// Null matches nothing; equally long values take the same time wherever they differ.
    /// </summary>
    public static bool Match(string expected, string? given) => given is not null
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
