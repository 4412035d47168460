namespace Orn.Network;

/// <summary>How the body of a gate packet was treated.</summary>
[Flags]
public enum ProtoEncryptType : byte
{
    None = 0,
    Compressed = 1,
    Ssl = 8,
    Xor = 16,
}
