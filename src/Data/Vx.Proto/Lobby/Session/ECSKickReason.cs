namespace protocol;

public enum ECSKickReason
{
    ECS_KICK_REASON_UNKNOW = 0,
    ECS_KICK_REASON_SYSTEM = 1,
}
