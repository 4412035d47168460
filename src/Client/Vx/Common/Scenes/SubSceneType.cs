namespace Vx.Common;

/// <summary>The parts that are loaded beside a main scene.</summary>
public enum SubSceneType
{
    None = -1,
    LobbyMain,
    CardBuild,
    CardDetail,
    FightGameplay,
    FightAuthoring,
    FightTimelineModel,
    FightTimelineAnim,
    RewardObtain,
    SproutBoxObtain,
    PropGarden,
}
