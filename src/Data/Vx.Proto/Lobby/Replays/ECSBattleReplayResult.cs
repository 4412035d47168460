namespace protocol;

/// <summary>The outcome of a request about recorded fights.</summary>
public enum ECSBattleReplayResult
{
    EECSBATTLEREPLAY_SUCC = 0,
    EECSBATTLEREPLAY_FAILED = 1,
    EECSBATTLEREPLAY_ALREADY_RECEIVE = 2,
    EECSBATTLEREPLAY_ALREADY_APPLY = 3,
}
