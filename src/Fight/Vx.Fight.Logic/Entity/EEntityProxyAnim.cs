/*
 * Numbers the animations in blocks by kind of entity: minions from 1, monsters from 100, giant
 * bosses from 200, PVE bosses from 304 and NPCs from 401.
 */
namespace Vx.Fight.Logic;

/// <summary>The animations that fight code can ask of an entity's view.</summary>
public enum EEntityProxyAnim
{
    None = 0,

    MinionIdle = 1,
    MinionStruggle,
    MinionBorn,
    MinionOnAir,
    MinionAttack,
    MinionSkill1,
    MinionLevelUp,

    MonsterWalk = 100,
    MonsterSkill1,

    GiantBossIdle1 = 200,
    GiantBossIdle2,
    GiantBossIdle3,
    GiantBossWeak,
    GiantBossAttack,
    GiantBossDeath,
    GiantBossHit,
    GiantBossSkill1,

    PVEBossAttack = 304,
    /// <summary>
    /// Members without a number count on from the one above, so PVEBossDash is 307, and a member
    /// inserted before it would shift it.
    /// </summary>
    PVEBossSummon = 306,
    PVEBossDash,
    PVEBossBorn = 311,
    PVEBossLevelUp,
    PVEBossJump,
    PVEBossHit,
    PVEBossSkill1,
    PVEBossSkill2,
    PVEBossSkill3,
    PVEBossSkill4,
    PVEBossSkill5,

    NPCSkill1 = 401,
    NPCLevelUp,
    NPCAttack,
    NPCBorn,
}
