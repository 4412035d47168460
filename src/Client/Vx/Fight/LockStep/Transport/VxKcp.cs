using Kcp;

namespace Vx.Fight;

/// <summary>
/// The client's end of a reliable session with the relay. Like the relay's end it sends without a congestion window: a
/// player's few commands are no flood, and one held back for an acknowledgement would go out whenever the link's
/// thread next came round, not when it was made.
/// </summary>
internal sealed class VxKcp(uint conversation, Action<ReadOnlySpan<byte>> output) : KcpSession(
    conversation,
    output,
    new KcpOptions { SendWindow = 256, ReceiveWindow = 1024, Interval = 30, CongestionControl = false })
{
    protected override void OnDeadLink() => Logging.LogInfo(this, "Kcp Link Dead!!!");
}
