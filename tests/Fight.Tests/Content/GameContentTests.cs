/*
 * Checks table rows by playing a Rehearsal with a row's skill intact and again with its effects
 * muted: if both fights look the same, the row counts as idle. Each test picks the rows, puts the
 * row into the fight as minion, relic, card level, blessing or opening move, and hands the skills
 * to mute to DiffersWithout. AssertAllMatter gathers the idle ids, so one run reports them
 * together. The mission test differs: it listens for an unlock instead of comparing fights.
 */
using ClientFight.Common;
using ClientFight.Data;

namespace Fight.Tests;

/// <summary>Puts every minion, relic, magic and prop into a fight, and sees that it changes something.</summary>
public sealed class GameContentTests : IDisposable
{
    private const uint Woodcutter = 101030;
    private const uint TrainingDummy = 1000021;

    private readonly ArenaContent _content = ArenaContent.OfTheGame(Rehearsal.LevelId);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The other comparisons rest on this one: if two fights with nothing muted could differ, an
    /// idle skill would pass as one that matters.
    /// </summary>
    [Fact]
    public void ARehearsalGoesTheSameWayTwice() => Assert.False(new Rehearsal(_content, Woodcutter).DiffersWithout());

    /// <summary>
    /// The talent loses its effects, while the attack skill falls back to BasicAttack, so the
    /// minion still attacks and the difference comes from what is special about it.
    /// </summary>
    [Fact]
    public void EveryTalentChangesAFight() => AssertAllMatter(FightConfigCenter.MinionTable.Rows, row => row.Id, row =>
        new Rehearsal(_content, row.Id).DiffersWithout(
            Muted(row.TalentSkillId), Muted(row.AttackSkillId, ArenaContent.EffectId("BasicAttack"))));

    [Fact]
    public void EveryRelicChangesAFight() =>
        AssertAllMatter(FightConfigCenter.MinionEquipmentTable.Rows, row => row.Id, row =>
            new Rehearsal(_content, row.BelongsMinion, cardLevel: 2, row.Id).DiffersWithout(Muted(row.SkillID)));

    /// <summary>
    /// Rows that share an extra skill are tested once, through the first of them, with the card at
    /// the level of that row.
    /// </summary>
    [Fact]
    public void EveryBreakthroughChangesAFight() => AssertAllMatter(
        FightConfigCenter.MinionLevelUpTable.Rows.Where(row => row.ExtraSkillId != 0)
            .DistinctBy(row => row.ExtraSkillId),
        row => row.Id,
        row => new Rehearsal(_content, row.MinionId, row.Level).DiffersWithout(Muted(row.ExtraSkillId)));

    [Fact]
    public void EveryMagicChangesAFight() =>
        AssertAllMatter(FightConfigCenter.MagicConfigTable.Rows.DistinctBy(row => row.Id), row => row.Id, row =>
            new Rehearsal(_content, Woodcutter)
            {
                BlessingId = row.MagicType == E_MAGIC_GROUP_TYPE.E_MAGIC_GROUP_TYPE_SEASON ? row.Id : 0,
                Opening = arena => Cast(arena, row),
            }.DiffersWithout(Muted(row.SkillId)));

    [Fact]
    public void EveryPropChangesAFight() => AssertAllMatter(FightConfigCenter.FightPropTable.Rows, row => row.Id, row =>
        new Rehearsal(_content, Woodcutter) { Opening = arena => Use(arena, row) }.DiffersWithout(Muted(row.SkillId)));

    [Fact]
    public void EveryMissionCanUnlockAProp() =>
        AssertAllMatter(FightConfigCenter.FightPropConditionTable.Rows.DistinctBy(row => row.Id), row => row.Id, row =>
        {
            // Nothing is muted, so DiffersWithout serves only to play the fight and its result is
            // dropped. Start runs in both plays, and an unlock in either sets the flag.
            var unlocked = false;
            void Start(Arena arena)
            {
                arena.World.MgrCenter.GetPropMgr()!.CreateFightProp(TrainingDummy, slot: 0, playerIndex: 0, row.Id);
                arena.Events.OnPropUnlocked += prop => unlocked |= prop.ID == TrainingDummy;
            }

            new Rehearsal(_content, Woodcutter) { Opening = Start }.DiffersWithout();
            return unlocked;
        });

    private static (GameSkill, uint[]) Muted(uint skillId, params uint[] standIns) =>
        (FightConfigCenter.GameSkillTable.GetItem(skillId)!, standIns);

    private static void AssertAllMatter<T>(IEnumerable<T> rows, Func<T, uint> idOf, Func<T, bool> matters)
    {
        // An empty table would otherwise pass, as it has no idle rows.
        Assert.NotEmpty(rows);
        var idle = rows.Where(row => !matters(row)).Select(idOf).ToList();
        Assert.True(idle.Count == 0, $"These change nothing: {string.Join(", ", idle)}");
    }

    /// <summary>
    /// A seasonal blessing matches neither branch, because it enters the fight through BlessingId
    /// at set-up and needs no move here.
    /// </summary>
    private static void Cast(Arena arena, MagicConfig magic)
    {
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        if (magic.MagicType == E_MAGIC_GROUP_TYPE.E_MAGIC_GROUP_TYPE_REVENGE)
        {
            pool.UseRevengeMagic(magic.Id);
        }
        else if (magic.MagicType == E_MAGIC_GROUP_TYPE.E_MAGIC_GROUP_TYPE_NORMAL)
        {
            // The magic is offered as a group of one for the current turn, so the message that
            // follows can pick it by index 0 and aim it at the centre.
            pool.AddMagicGroup(new FightMagicGroup(arena.Hub.TurnIndex, [magic.Id], 0));
            arena.Send(0, EInputMsgType.UseMagic, 0, Rehearsal.Centre);
        }
    }

    private static void Use(Arena arena, FightProp prop)
    {
        arena.World.MgrCenter.GetPropMgr()!.CreateFightProp(prop.Id, slot: 0, playerIndex: 0, unlockConditionId: 0);
        // Only a prop with a manual trigger needs a player's message. The fight runs on a little
        // between creating it and using it; other props are left to trigger by themselves.
        if (prop.TriggerType == E_FIGHT_PROP_TRIGGER_TYPE.E_FIGHT_PROP_TRIGGER_TYPE_MANUAL)
        {
            arena.RunFor(1);
            arena.Send(0, EInputMsgType.UseProp, 0, Rehearsal.Centre);
        }
    }
}
