namespace Vx.Lobby;

public sealed partial class LoginSystem
{
    public const uint HeartbeatSendInterval = 5;

    // Whole seconds rounded at both ends, and an answer's time on the way, put a heartbeat's estimate a second or two
    // behind the last one now and then: the estimate is held there until it catches up, so that no countdown goes back
    // up for a second. A clock put back further than this is followed at once.
    private const uint HeldStepBack = 2;

    private bool _isSendingHeartbeat;
    private uint _lastHeartbeatSendTime;
    private uint _lastHeartbeatRecvTime;
    private uint _lastHeartbeatServerTime;

    /// <summary>The estimate of the server's clock, in Unix seconds.</summary>
    public uint ServerTime { get; private set; }

    /// <summary>
    /// The server's clock as its last answer gave it, in Unix seconds: behind <see cref="ServerTime"/> by at most a
    /// heartbeat, but never moved by this machine's clock.
    /// </summary>
    public uint HeardServerTime => _lastHeartbeatServerTime;

    /// <summary>Raised as each heartbeat is answered: the server answers again, after a request that it left unanswered.</summary>
    public event Action? OnHeartbeatAnswered;

    private static uint LocalTime => (uint)(Time.TimestampMs / 1000);

    private void OnNetworkEnterWorking()
    {
        _isSendingHeartbeat = false;
        _lastHeartbeatSendTime = LocalTime;
    }

    private void TickHeartbeat()
    {
        if (!_isSendingHeartbeat && LocalTime - _lastHeartbeatSendTime >= HeartbeatSendInterval)
            SendHeartbeat().Forget();
        ServerTime = Held(LocalTime + _lastHeartbeatServerTime - _lastHeartbeatRecvTime);
    }

    private async Task SendHeartbeat()
    {
        _isSendingHeartbeat = true;
        _lastHeartbeatSendTime = LocalTime;
        var response = await ProtoManager.Instance.SendReq<MSGHeartbeatReq, MSGHeartbeatRsp>(
            new(), SendOperationParams.DefaultConcurrent);
        _isSendingHeartbeat = false;
        if (!response.IsAccepted)
            return;

        SetServerTime(response.Body.svrTime);
        OnHeartbeatAnswered?.Invoke();
    }

    private void SetServerTime(uint time)
    {
        _lastHeartbeatRecvTime = LocalTime;
        _lastHeartbeatServerTime = time;
        ServerTime = Held(time);
    }

    private uint Held(uint estimate) =>
        estimate < ServerTime && ServerTime - estimate <= HeldStepBack ? ServerTime : estimate;
}
