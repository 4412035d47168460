namespace protocol;

/// <summary>The offline arena's boards.</summary>
public enum EOfflineRankType
{
    E_DUEL_GROUP_RANK = 0,
    E_DUEL_FINAL_RANK = 1,
}
