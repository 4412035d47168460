using System.Text;

namespace Orn.Network;

/// <summary>Scrambles packet bodies with the session key. The key may be replaced while other threads use it.</summary>
public sealed class TcpEncryptor
{
    private volatile byte[] _key = [];

    public string EncryptKey
    {
        set => _key = Encoding.ASCII.GetBytes(value);
    }

    public void Encrypt(ProtoEncryptType flags, Span<byte> body)
    {
        var key = _key;
        if (!flags.HasFlag(ProtoEncryptType.Xor) || key.Length == 0)
            return;

        for (var i = 0; i < body.Length; i++)
            body[i] ^= key[i % key.Length];
    }

    /// <summary>Unscrambles in place. A compressed body that cannot be unpacked comes back as one zero byte.</summary>
    public byte[] Decrypt(ProtoEncryptType flags, byte[] body)
    {
        Encrypt(flags, body);
        if (!flags.HasFlag(ProtoEncryptType.Compressed))
            return body;

        return lz4.DecompressSimple(body) is { Length: > 0 } unpacked ? unpacked : [0];
    }
}
