namespace Kcp;

/// <summary>What a segment is for.</summary>
public enum KcpCommand : byte
{
    Push = 81,
    Ack = 82,
    WindowAsk = 83,
    WindowTell = 84,
}
