using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace LocalServer;

/// <summary>
/// Turns account numbers into the tags that players give one another, and back. It is a permutation keyed by a secret
/// of the server's, so that a tag tells nothing of the number and the tags of others cannot be had by counting.
/// </summary>
internal sealed class PlayerTags(byte[] key)
{
    // Ten hexadecimal digits: a guess finds one of 20,000 accounts once in tens of millions of tries.
    private const int HalfBits = 20;
    private const ulong HalfMask = (1UL << HalfBits) - 1;
    private const int Rounds = 4;
    private const int Digits = 2 * HalfBits / 4;

    public string TagOf(ulong uin)
    {
        if (uin >> (2 * HalfBits) != 0)
            throw new ArgumentOutOfRangeException(nameof(uin), uin, "The number is too large for a tag.");

        var (left, right) = (uin >> HalfBits, uin & HalfMask);
        for (var round = 0; round < Rounds; round++)
            (left, right) = (right, left ^ Scramble(round, right));
        return ((left << HalfBits) | right).ToString($"X{Digits}", CultureInfo.InvariantCulture);
    }

    /// <summary>A tag as people copy it: with or without its '#', and often with a space around it.</summary>
    public ulong? UinOf(string tag)
    {
        var digits = tag.Trim().TrimStart('#').Trim();
        if (digits.Length != Digits
            || !ulong.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return null;

        var (left, right) = (value >> HalfBits, value & HalfMask);
        for (var round = Rounds - 1; round >= 0; round--)
            (left, right) = (right ^ Scramble(round, left), left);
        return (left << HalfBits) | right;
    }

    private ulong Scramble(int round, ulong half)
    {
        Span<byte> input = stackalloc byte[sizeof(int) + sizeof(ulong)];
        BinaryPrimitives.WriteInt32LittleEndian(input, round);
        BinaryPrimitives.WriteUInt64LittleEndian(input[sizeof(int)..], half);
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, input, hash);
        return BinaryPrimitives.ReadUInt64LittleEndian(hash) & HalfMask;
    }
}
