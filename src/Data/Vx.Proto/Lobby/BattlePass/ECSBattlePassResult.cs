namespace protocol;

/// <summary>The outcome of a battle pass request.</summary>
public enum ECSBattlePassResult
{
    ECSBATTLEPASS_SUCC = 0,
    ECSBATTLEPASS_ALREADY = 1,
    ECSBATTLEPASS_OVER_LIMIT = 2,
    ECSBATTLEPASS_LACK_CURRENCY = 3,
    ECSBATTLEPASS_ERROR = 4,
}
