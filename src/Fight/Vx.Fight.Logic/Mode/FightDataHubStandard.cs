/*
 * Answers queries for a duel, mostly by forwarding to the managers of the Standard centre. The two
 * seats are 0 and 1, and the rival is computed from that rather than stored. Wave queries share
 * one lookup that may find nothing, so their callers get null or 0.
 */
namespace Vx.Fight.Logic;

/// <summary>The queries of a fight of two players against each other.</summary>
public sealed class FightDataHubStandard : FightDataHubBase
{
    public const int MaxPlayerNum = 2;

    public new FightMgrCenterStandard MgrCenter => (FightMgrCenterStandard)base.MgrCenter;

    public override bool PlayerCanDrag => base.PlayerCanDrag && !GetIsPlayerReady(World.LocalPlayerId);

    public TurnConfig? TurnConfig => MgrCenter.TurnManagerStandard.TurnConfig;

    public uint BossTypeId => MgrCenter.WorldSetupMgr.BossTypeId;

    public bool IsInBoostMode => MgrCenter.MonsterMovementMgr.IsInBoostMode();

    /// <summary>
    /// Includes the offered magic, so peers whose offers differ get different hash texts.
    /// </summary>
    public override ushort GenerateWorldHash() => Hash("SyncHash", DescribeWorld(withMagic: true));

    public override bool GetRivalPlayerIndex(uint playerIndex, out uint rival)
    {
        // Swaps the seats: 0 gives 1 and 1 gives 0. Other indexes have no rival, as 1 - 2 wraps
        // round in unsigned arithmetic.
        rival = 1 - playerIndex;
        return true;
    }

    /// <summary>
    /// A turn without a row in the table counts as no boss turn.
    /// </summary>
    public override bool IsBossTurn() => FightConfigCenter.TurnCfgBaseTable.GetItem(TurnIndex)?.IsBossTurn == true;

    /// <summary>The factor on the health of the monsters that a robot rival sends at the player.</summary>
    public FP GetAiSpawnMonsterHpMultiplier(uint playerIndex) =>
        TurnConfig is { } turn && GetPlayer(1 - playerIndex).Info.IsRobot ? turn.AISpawnMonsterMultiplier : FP.One;

    public FightMagicPool? GetMagicPool(uint playerIndex) => FirstOf<FightMagicPool>(playerIndex);

    public Queue<MonsterSpawnParam>? GetQueuedMinionMonsterSpawnParams(uint playerIndex) =>
        FindMinionMonsterWave(playerIndex)?.GetQueuedMonsterSpawnParams();

    public float GetMinionMonsterSpawnInterval(uint playerIndex) =>
        FindMinionMonsterWave(playerIndex)?.GetSpawnInterval() ?? 0;

    public bool HasUnlockedMagicToChoose(uint playerIndex, uint magicGroupId)
    {
        var baseLevel = GetPlayer(playerIndex).Info.BasementLevel;
        // One and the same row must meet both conditions; a low enough level in another season's
        // row does not count.
        return FightConfigCenter.GetMagicGroupConfigs(magicGroupId, out var rows)
            && rows.Exists(row => row.BasementLvNeed <= baseLevel && row.SeasonId == World.FightInfo.SeasonId);
    }

    /// <summary>
    /// Takes the first minion wave whose spawner belongs to the player, in list order, or null when
    /// there is none.
    /// </summary>
    private FightSpawnMonsterWave? FindMinionMonsterWave(uint playerIndex) =>
        MgrCenter.MonsterSpawnManagerStandard.SpawnMonsterWaves.FirstOrDefault(
            wave => wave.CachedSpawner.PlayerIndex == playerIndex && wave.IsMinionMonsterWave());
}
