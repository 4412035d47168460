/*
 * Checks two lookups of MinionSystem against tables made for the purpose: which skill a minion
 * shows at a level, and which text describes an attack interval. The first test provides its
 * tables while the client is being prepared, before it starts; the second needs the real bands to
 * build its own, so it starts the client first and replaces the table afterwards.
 */
using Data;
using static Common.E_SKILL_DESC_TYPE;

namespace Client.Tests;

public sealed class MinionLookupTests
{
    private const uint OwnSkill = 100;

    // Each minion's first breakthrough row: its extra skill, its talent skill and which of them the text shows.
    private static readonly (uint Extra, uint Talent, E_SKILL_DESC_TYPE Shows, uint Expected)[] Breakthroughs =
    [
        (0, 0, E_SKILL_DESC_ORIGINAL, 0),
        (7, 0, E_SKILL_DESC_EXTRA, 7),
        (7, 8, E_SKILL_DESC_TALENT, OwnSkill),
        (7, 0, E_SKILL_DESC_ORIGINAL, OwnSkill),
        (0, 8, E_SKILL_DESC_TALENT, 8),
        (0, 8, E_SKILL_DESC_EXTRA, OwnSkill),
        (7, 8, (E_SKILL_DESC_TYPE)9, 0),
    ];

    [Fact]
    public void AMinionShowsItsOwnSkillUntilABreakthroughRowNamesAnother()
    {
        var (first, second) = (MinionSystem.FirstBreakthroughLevel, MinionSystem.SecondBreakthroughLevel);
        var minions = Breakthroughs.Select((_, index) => new Minion { Id = (uint)index + 1, TalentSkillId = OwnSkill });
        // Each minion gets rows for levels 1 to second + 1, with ids such as 103 for index 1 at
        // level 3. The case's skills stand at the first breakthrough, extra skill 50 at the
        // second, and zeros elsewhere.
        var rows = Breakthroughs.SelectMany((row, index) => Enumerable.Range(1, (int)second + 1).Select(level =>
            new MinionLevelUp
            {
                Id = (uint)(index * 100 + level),
                MinionId = (uint)index + 1,
                Level = (uint)level,
                ExtraSkillId = level == first ? row.Extra : level == second ? 50u : 0,
                TalentSkillId = level == first ? row.Talent : 0,
                DescType = level == first ? row.Shows : E_SKILL_DESC_EXTRA,
            }));
        using var minionTable = new TestTable<Minion>(MinionSystem.MinionTable, [.. minions]);
        using var levelTable = new TestTable<MinionLevelUp>(MinionSystem.MinionLevelUpTable, [.. rows]);
        using var client = new TestClient(() =>
        {
            minionTable.Provide();
            levelTable.Provide();
        });
        var system = MinionSystem.Instance;

        // One level below the second breakthrough, the first one's row still decides. With (7, 8,
        // TALENT) the extra skill is set but not the one shown, so the minion's own 100 comes
        // back; with (0, 8, TALENT) it is 8.
        Assert.Equal(
            Breakthroughs.Select(row => row.Expected),
            Breakthroughs.Select((_, index) => system.GetMinionSkillId((uint)index + 1, second - 1)));
        // Level second + 1 has a row without skills and keeps the 50; second + 2 has no row and
        // gives 0.
        Assert.Equal(
            (OwnSkill, 50u, 50u, 0u),
            (system.GetMinionSkillId(1, first - 1), system.GetMinionSkillId(1, second),
                system.GetMinionSkillId(1, second + 1), system.GetMinionSkillId(1, second + 2)));
    }

    // An interval takes the first band, by their bounds and not by their order in the table, whose bound it does not
    // pass; one past every bound takes the last.
    [Fact]
    public void AnAttackIntervalIsWordedByTheFirstBandThatHoldsIt()
    {
        using var client = new TestClient();
        var bands = MinionSystem.MinionAttackSpeedTable.Rows.OrderBy(band => band.MaxCoolDown).ToList();
        // Puts the bands in descending order, so bounds 1, 2, 3 become 3, 2, 1 and a lookup that
        // trusted the table's order would pick the widest band.
        using var shuffled = new TestTable<MinionAttackSpeed>(
            MinionSystem.MinionAttackSpeedTable, [.. bands.Skip(1).Reverse(), bands[0]]);
        shuffled.Replace();
        var (first, second, last) = (bands[0], bands[1], bands[^1]);

        (float Interval, MinionAttackSpeed Band)[] cases =
        [
            (0, first),
            (first.MaxCoolDown, first),
            (float.BitIncrement(first.MaxCoolDown), second),
            (second.MaxCoolDown, second),
            (last.MaxCoolDown, last),
            (last.MaxCoolDown * 2, last),
        ];
        // A bound belongs to its own band, while the next float above it, from BitIncrement, falls
        // into the following one.
        Assert.Equal(
            cases.Select(entry => entry.Band.Desc.Text()),
            cases.Select(entry => MinionSystem.Instance.GetMinionAttackSpeedDesc(entry.Interval)));
    }
}
