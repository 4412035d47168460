namespace protocol;

/// <summary>The outcome of a battle road request.</summary>
public enum ECSBattleRoadResult
{
    ECS_BATTLE_ROAD_SUCC = 0,
    ECS_BATTLE_ROAD_ERROR = 1,
}
