/*
 * Supplies the content and the set-ups for fights that are played from start to end. Yaml defines
 * three robots, the match mode with its decision tree and the monster waves. Fight makes a set-up
 * that points to that match mode and derives its seeds from the room, and Against builds on it to
 * give seat 1 to one of the robots. The ids used in the methods have a meaning only in an arena
 * whose content was loaded from Yaml.
 */
namespace Fight.Tests;

/// <summary>
/// What the arena needs on top for whole fights: waves that grow, and a match mode with deciding robots.
/// </summary>
internal static class RobotRules
{
    /// <summary>
    /// Must equal the Id of the MatchModeActivity row in Yaml, which leads on to match mode 1 and
    /// its robot tree.
    /// </summary>
    public const uint Activity = 1;

    /// <summary>
    /// The $(turn) marks are no C# interpolation; they stay in the text for the content loader. The
    /// first wave template covers turns 1 to 6 with as many monsters as the turn's number, so turn
    /// 4 sends four.
    /// </summary>
    public const string Yaml = """
        robots:
          Decider: { deck: [101, 102, 103], basementLv: 1 }
          Opener:
            deck: [101]
            basementLv: 1
            turns:
              - [{ moveType: UseCard, slotId: 8 }, { moveType: MoveMinion, slotId: 8, subSlotId: 7, time: 60 }]
          Statue:
            boards:
              - { 4: 101, 5: 102 }
              - { 4: { minion: 103, star: 2, attack: 7 }, kinds: { 103: { MinionPrototypeExtraBuyGold: 2 } } }
        rows:
          MatchModeActivity: { Id: 1, MatchModeId: 1 }
          MatchMode: { Id: 1, EnablePlayerRobotExtendBTree: true, PlayerRobotExtendBTreeID: 1 }
          RobotExtendBTreeConfig: { Id: 1 }
          RobotExtendBTreeMinionConfig:
            - { Id: 1, BuySpawnPriority: 100, BuyMergePriority: 90, SellPriority: -200 }
          RobotCommonAttr:
            - { Id: 1, RobotType: TIMELINE, ConfigAsset: Assets/AARes/Data/Robots/Decider.json }
            - { Id: 2, RobotType: TIMELINE, ConfigAsset: Assets/AARes/Data/Robots/Opener.json }
            - { Id: 3, RobotType: SLICE, ConfigAsset: Assets/AARes/Data/Robots/Statue.json }
          VxMonster: { Id: 3, Type: 1, MoveSpeed: 2, TowerDmg: 9, MonsterBaseHp: 500, AttackSkillId: 2 }
          TurnSpawnMonsterWave:
            - { $for: { turn: 1..6 }, Id: $(turn), TurnId: $(turn), MonsterId: 3, MonsterType: 1,
                MonsterNum: $(turn), MonsterSpawnInterval: 300, MaxWaveTime: 9000 }
          CooperationTurnSpawnMonsterWave:
            - { $for: { turn: 1..3 }, Id: $(turn), CooperationTurnCfgID: 1, TurnId: $(turn), MonsterId: 1, Num: 4,
                SpawnInterval: 300, FightPathIndices: [0] }
        """;

    /// <summary>A fight whose seeds are those that a reader of its record would work out.</summary>
    public static FightInfo Fight(uint roomId, EFightWorldType type = EFightWorldType.Standard)
    {
        var info = Arena.CreateInfo(type);
        (info.MatchModeActivityId, info.FightRoomId, info.WorldRandomSeed) = (Activity, roomId, (int)roomId);
        // Room 10 gives seeds 10 and 11 for players 0 and 1. Changing this sum would part a
        // replay's seeds from those read out of a record.
        info.PlayerInfos.ForEach(player => player.RandomSeed = (int)(roomId + player.PlayerIndex));
        return info;
    }

    /// <summary>
    /// The id is that of a RobotCommonAttr row: 1 for Decider, 2 for Opener, 3 for Statue. Player 0
    /// stays as Fight made it.
    /// </summary>
    public static FightInfo Against(uint robotId)
    {
        var info = Fight(roomId: 1);
        (info.PlayerInfos[1].IsRobot, info.PlayerInfos[1].RobotId) = (true, robotId);
        return info;
    }
}
