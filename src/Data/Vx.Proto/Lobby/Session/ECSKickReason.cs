namespace protocol;

/// <summary>What made the server end a session.</summary>
public enum ECSKickReason
{
    ECS_KICK_REASON_UNKNOW = 0,
    ECS_KICK_REASON_SYSTEM = 1,
}
