using Engine;

namespace Vx.Fight.Logic;

/// <summary>A preset opponent: its set-up, and its moves turn by turn. Members are named as in its JSON file.</summary>
public sealed class EnemyConfig : IAsset<EnemyConfig>
{
    public uint cups;
    public int randomSeed;
    public uint turnCfgId;
    public bool disableFactionBuff;
    public uint factionType;
    public List<EnemyCardInfo> cardInfos = [];
    public uint basementLv;
    public uint seasonId;
    public uint equipmentCollectLv;
    public uint seasonBlessMagic;
    public List<EnemyMoveSet> moveSets = [];

    /// <summary>What is replayed; made from <see cref="moveSets"/> when empty.</summary>
    public List<InputMsg> inputMsgList = [];
    public List<string> logs = [];
    public List<ushort> hashes = [];

    public static EnemyConfig Load(AssetFile file) => FightJson.Read<EnemyConfig>(file.Bytes);

    /// <summary>What this file says of the robot's seat; name and looks are left to the caller.</summary>
    public FightPlayerInfo ToPlayerInfo(uint robotId) => new()
    {
        IsRobot = true,
        RobotId = robotId,
        RandomSeed = randomSeed,
        RobotTurnCfgId = turnCfgId,
        BasementLevel = basementLv,
        EquipmentCollectLv = equipmentCollectLv,
        SeasonBlessMagicId = seasonBlessMagic,
        CardInfos = cardInfos.ConvertAll(card =>
            new FightCardInfo(
                card.cardId, card.lv, card.equipmentIds ?? new uint[FightUtility.MaxEquipNums], card.cardId)),
    };
}

/// <summary>A card of a preset opponent's deck.</summary>
public sealed class EnemyCardInfo
{
    public uint cardId;
    public uint lv;
    public uint[]? equipmentIds;
}
