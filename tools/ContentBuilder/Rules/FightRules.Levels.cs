/*
 * Checks that the tables for monsters, constants, turns and robots hold together, so that a fight
 * finds the rows it looks up. Some asks for a row that must exist, Each sets a condition on the
 * rows of a table, and WithoutGaps and Unique guard their numbering. Where a rule spans two
 * tables, the method first gathers ids or values from one into a set or lookup, then tests the
 * rows of the other against it.
 */
using ClientFight.Common;
using ClientFight.Data;

namespace ContentBuilder;

public sealed partial class FightRules
{
    // Nothing but the monsters' health ends a ladder fight. No board survives its growing by this factor.
    private const float CrushingHealth = 100;

    private void CheckMonsters()
    {
        // The skills that have the HurtBase effect are gathered first, so that each monster needs
        // only a set lookup.
        var hurting = All<GameSkill>().Where(skill => skill.Effects.Contains(Effects.IdOf("HurtBase")))
            .Select(skill => skill.Id).ToHashSet();
        Some<VxMonster>(monster => monster.Id == 0, "row 0, the template of the monsters that minions send");
        Each<VxMonster>(monster => hurting.Contains(monster.AttackSkillId), "the attack skill must have HurtBase");
    }

    private void CheckConstants()
    {
        const string First = "row 1";
        // Any row will do for this table, while those below need the one with Id 1.
        Some<TurnConst>(_ => true, "a row");
        Some<ShopConst>(row => row.Id == 1, First);
        Some<FightPropConstCfg>(row => row.Id == 1, First);
        Some<BossConstCfg>(row => row.Id == 1, First);
        Some<PVEConstCfg>(row => row.Id == 1, First);
        Some<CooperationFightConstCfg>(row => row.Id == 1, First);
    }

    private void CheckTurns()
    {
        WithoutGaps<Data.LadderMatch>(row => row.Id);
        WithoutGaps<TurnCfgBase>(row => row.Id);
        WithoutGaps<TurnSpawnMonsterWave>(row => row.TurnId);
        WithoutGaps<TurnConfig>(row => row.TurnId, row => row.TurnCfgId);
        WithoutGaps<TurnStartGold>(row => row.TurnId, row => row.TurnCfgId);
        WithoutGaps<CardRefreshDistribution>(row => row.TurnId, row => row.TurnCfgId);
        WithoutGaps<BossTurnCfg>(row => row.TurnId, row => row.BossModeId);
        WithoutGaps<PVETurnCfg>(row => row.TurnId, row => row.PVETurnCfgId);
        WithoutGaps<CooperationTurnCfg>(row => row.TurnId, row => row.CooperationTurnCfgId);
        // The co-op screens find a turn's row and its rewards by the turn alone.
        Unique<CooperationTurnCfg>(
            row => (row.CooperationTurnCfgId, row.TurnId), "a set may have one row for each TurnId");
        Unique<Data.CooperationTurnRewardGroup>(
            row => (row.RewardGroupId, row.Turn), "a reward group may have one row for each Turn");

        // The row count stands for the number of the last turn, which holds only while the Ids run
        // from 1 without gaps.
        var lastTurn = All<TurnCfgBase>().Count;
        // Rows past the last turn are left out, so health that grows only after it does not count
        // as growth.
        var health = All<TurnConfig>().Where(row => row.TurnId <= lastTurn)
            .ToLookup(row => row.TurnCfgId, row => row.MonsterHpMultiplier);
        // Only the row of turn 1 in each TurnCfgId is tested, and any turn of that set up to the
        // last may meet the mark: from a multiplier of 1.5, one must reach 150.
        Each<TurnConfig>(
            row => row.TurnId != 1
                || health[row.TurnCfgId].Any(late => late >= CrushingHealth * row.MonsterHpMultiplier),
            $"monster health must grow {CrushingHealth}-fold before the turns of TurnCfgBase run out");

        var bosses = All<Boss>().Select(row => row.Id).ToHashSet();
        // The types of all pools are joined, so a boss turn needs a row for each type, whichever
        // pool it stands in.
        var types = All<BossPool>().SelectMany(pool => pool.BossTypeIds).ToList();
        // A Boss id is the type times 1000 plus the turn: type 2 on turn 15 needs the row 2015.
        // Waves of other monster types pass.
        Each<TurnSpawnMonsterWave>(
            wave => wave.MonsterType != E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS
                || types.TrueForAll(type => bosses.Contains(type * 1000 + wave.TurnId)),
            "a boss turn needs a Boss row for every type");

        // The phase that a wave starts in picks its monster, count and interval.
        Each<BossTurnSpawnMonsterWave>(
            wave => int.Min(wave.MonsterIds.Count, int.Min(wave.Nums.Count, wave.SpawnIntervals.Count))
                >= wave.BossPhases.Count,
            "MonsterIds, Nums and SpawnIntervals need an entry for each of BossPhases");
    }

    private void CheckRobots()
    {
        // The set also holds the 0 of the defaults row, but a minion passes only if its own id is
        // there, so the defaults do not stand in for a missing row.
        var ruled = All<RobotExtendBTreeMinionConfig>().Select(row => row.MinionId).ToHashSet();
        Some<RobotExtendBTreeConfig>(row => row.Id == 1, "row 1");
        Some<RobotExtendBTreeMinionConfig>(row => row.MinionId == 0, "the defaults, a row of MinionId 0");
        Each<Minion>(minion => ruled.Contains(minion.Id), "robots need a RobotExtendBTreeMinionConfig row for it");
        // A mode passes in one of three ways: both robot groups are 0, the tree is enabled with an
        // id other than 0, or the mode is a tutorial. With RobotGroupFriend 4 and the tree enabled
        // but its id 0, only a tutorial passes.
        Each<Data.MatchMode>(
            mode => mode is { RobotGroupEnemey: 0, RobotGroupFriend: 0 }
                or { EnablePlayerRobotExtendBTree: true, PlayerRobotExtendBTreeID: not 0 }
                || IsScripted(mode.MatchModeType),
            "a mode with robots needs EnablePlayerRobotExtendBTree and a PlayerRobotExtendBTreeID");
    }

    // A tutorial's rival follows its fight's script, and never decides.
    private static bool IsScripted(Common.E_MATCH_MODE_TYPE type) =>
        type is Common.E_MATCH_MODE_TYPE.E_MATCH_MODE_TUTORIAL or Common.E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL;
}
