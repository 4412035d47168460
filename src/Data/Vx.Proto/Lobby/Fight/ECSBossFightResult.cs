namespace protocol;

/// <summary>The outcome of starting a boss fight.</summary>
public enum ECSBossFightResult
{
    ECSBOSSFIGHT_SUCC = 0,
    ECSBOSSFIGHT_ERROR = 1,
    ECSBOSSFIGHT_PLAYER_STATE_NOT_ALLOW_PVE = 2,
    ECSBOSSFIGHT_MODE_ACTIVITY_NOT_START = 3,
    ECSBOSSFIGHT_MODE_ACTIVITY_END = 4,
}
