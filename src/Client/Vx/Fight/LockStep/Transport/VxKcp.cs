using Kcp;

namespace Vx.Fight;

/// <summary>The client's end of a reliable session with the relay.</summary>
internal sealed class VxKcp(uint conversation, Action<ReadOnlySpan<byte>> output)
    : KcpSession(conversation, output, new KcpOptions { SendWindow = 256, ReceiveWindow = 1024, Interval = 30 })
{
    protected override void OnDeadLink() => Logging.LogInfo(this, "Kcp Link Dead!!!");
}
