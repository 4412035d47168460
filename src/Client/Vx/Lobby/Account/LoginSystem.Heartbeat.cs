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

    // This machine's time of day less the steady time, in milliseconds, as it was when the reckoning began: the local
    // clock below is this machine's as it read then, carried on by the steady clock. Until the server first answers it
    // is all the estimate has, and with the clock here left alone it reads what the time of day does.
    private long _localLead;

    // The same as it was at the last tick: it changes only as the clock here is put right or the machine wakes from a
    // sleep, when the server's clock may have moved with it, as where the server is this machine's own. The server is
    // asked at once then, or as soon as the heartbeat on the way is answered.
    private long _wallLead;
    private bool _isAskDue;

    /// <summary>The estimate of the server's clock, in Unix seconds.</summary>
    public uint ServerTime { get; private set; }

    /// <summary>
    /// The server's clock as its last answer gave it, in Unix seconds: behind <see cref="ServerTime"/> by at most a
    /// heartbeat, but never moved by this machine's clock.
    /// </summary>
    public uint HeardServerTime => _lastHeartbeatServerTime;

    /// <summary>Raised as each heartbeat is answered: the server answers again, after a request that it left unanswered.</summary>
    public event Action? OnHeartbeatAnswered;

    // Unix seconds carried on by the steady clock, not read from this machine's time of day each time: between two
    // answers the estimate goes on by the time that has passed, so that a clock put forward or back here moves no
    // countdown. A wrong time of day for the length of an answer was enough to end for good what counts down to an
    // end, as an offer's time on the home screen.
    private uint LocalTime => (uint)((SteadyMs + _localLead) / 1000);

    private static long SteadyMs => (long)Clock.Current.Elapsed.TotalMilliseconds;

    private static long WallLead => Time.TimestampMs - SteadyMs;

    private void OnNetworkEnterWorking()
    {
        if (_lastHeartbeatServerTime == 0)
            _localLead = WallLead;
        _isSendingHeartbeat = false;
        _lastHeartbeatSendTime = LocalTime;
        (_wallLead, _isAskDue) = (WallLead, false);
    }

    private void TickHeartbeat()
    {
        var wallLead = WallLead;
        _isAskDue |= long.Abs(wallLead - _wallLead) > HeldStepBack * 1000;
        _wallLead = wallLead;
        if (!_isSendingHeartbeat && (_isAskDue || LocalTime - _lastHeartbeatSendTime >= HeartbeatSendInterval))
        {
            _isAskDue = false;
            SendHeartbeat().Forget();
        }

        ServerTime = Held(LocalTime + _lastHeartbeatServerTime - _lastHeartbeatRecvTime);
    }

    private async Task SendHeartbeat()
    {
        _isSendingHeartbeat = true;
        _lastHeartbeatSendTime = LocalTime;
        var connection = ProtoManager.Instance.CurrentConnectionId;
        var response = await ProtoManager.Instance.SendReq<MSGHeartbeatReq, MSGHeartbeatRsp>(
            new(), SendOperationParams.DefaultConcurrent);
        _isSendingHeartbeat = false;
        if (!response.IsAccepted)
            return;

        // One that waited out a break may be answered as the server answered it before the break, with the time of
        // then: no reading of the server's clock now, which would put every countdown back. The next is asked at once.
        if (ProtoManager.Instance.CurrentConnectionId == connection)
            SetServerTime(response.Body.svrTime);
        else
            _isAskDue = true;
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
