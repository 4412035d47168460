namespace protocol;

public enum BattleRoadNodeState
{
    BattleRoadNodeState_Processing = 0,
    BattleRoadNodeState_Finished = 1,
    BattleRoadNodeState_Rewarded = 2,
}
