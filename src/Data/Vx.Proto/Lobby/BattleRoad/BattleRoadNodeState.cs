namespace protocol;

/// <summary>Whether a step of the battle road is open, done or paid out.</summary>
public enum BattleRoadNodeState
{
    BattleRoadNodeState_Processing = 0,
    BattleRoadNodeState_Finished = 1,
    BattleRoadNodeState_Rewarded = 2,
}
