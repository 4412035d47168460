namespace Vx.Fight;

/// <summary>What became of a command that was sent to the relay.</summary>
public enum EVxInputFeedbackType
{
    Success,
    SendFailed,
    ReceiveFailed,
    Timeout,
    ReceivedButTimeout,
    ReceiveExtraMsg,
}
