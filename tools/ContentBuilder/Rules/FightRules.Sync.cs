/*
 * Reports content whose outcome could differ between the clients of one online fight.
 * CheckPropMissions judges bound rows, while CheckWhatOneClientKnows searches the authored nodes
 * as text, through Forbid and WordsOf. Both only report to the build, so one finding doesn't keep
 * the next from being told.
 */
using ClientFight.Common;
using ClientFight.Data;
using Vx.Fight.Logic;

namespace ContentBuilder;

// Whatever only one client knows makes the worlds of an online fight drift apart.
public sealed partial class FightRules
{
    /// <summary>
    /// CheckPropMissions subtracts these from the statistics it accepts, so an event missing here
    /// counts as one that all clients see alike.
    /// </summary>
    private static readonly E_STATISTICS_EVENT_TYPE[] LocalEvents =
    [
        E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_CLIENT_ONLY_StartGame,
        StatsEvent.LocalPlayerCards, StatsEvent.WorldEnd, StatsEvent.PrepareEnd,
        StatsEvent.BattleEnd, StatsEvent.PreBattleEnd, StatsEvent.PreBattleEndMinions, StatsEvent.FightEndMinions,
        StatsEvent.FightEndMinionAtkRange, StatsEvent.UseMagic, StatsEvent.FightPropSelect, StatsEvent.FightPropGet,
        StatsEvent.FightPropUnlock, StatsEvent.FightPropUse, StatsEvent.FightPropRemainLock,
        StatsEvent.FightPropRemainUnuse,
    ];

    /// <summary>
    /// Flattens a node depth first into its scalars. Map keys count as words too, each ahead of its
    /// value, so a forbidden name is found on either side of a colon.
    /// </summary>
    private static IEnumerable<ScalarNode> WordsOf(Node node) => node switch
    {
        ScalarNode scalar => [scalar],
        ListNode list => list.Values.SelectMany(WordsOf),
        _ => node.Map.Entries.SelectMany(entry => WordsOf(entry.Value).Prepend(entry.Key)),
    };

    private void CheckPropMissions()
    {
        var shared = All<Statistics>()
            .Where(row => row.StatsEnv == E_STATS_ENV.E_STATS_ENV_IN_BATTLE_MISSION)
            .Where(row => !LocalEvents.Contains(row.EventType))
            .Select(row => row.Id).ToHashSet();
        // An objective is safe only through its statistic. An id that belongs to no objective is
        // not in the set either, so it is reported, whereas a condition with an empty list passes.
        var safe = All<Objective>().Where(row => shared.Contains(row.StatsID)).Select(row => row.Id).ToHashSet();
        Each<FightPropCondition>(
            condition => condition.ObjectiveIDs.TrueForAll(safe.Contains),
            "objectives must use IN_BATTLE_MISSION statistics of events that every client sees alike");
    }

    private void CheckWhatOneClientKnows()
    {
        string[] sections = ["effects", "rows", "trees"];
        foreach (var (_, section) in sections.SelectMany(build.Sections))
        {
            Forbid(section, ".MinionProxyScale", "a minion's scale differs between clients and can't be read");
            Forbid(section, "FactionTypeId", "in a fight every faction reads CHAOS, so FactionTypeId tells nothing");
        }

        // Online levels are those of match modes with a server room and those of every ladder
        // rank.
        var levels = All<Data.MatchMode>().Where(mode => mode.ServerRoom).Select(mode => mode.LevelConfigId)
            .Concat(All<Data.LadderMatch>().Select(rank => rank.LevelConfigId)).ToHashSet();
        var online = All<LevelConfig>().Where(level => levels.Contains(level.LevelCfgId))
            .Select(level => level.LevelBTreePath).ToList();
        build.EachEntry("trees", (name, tree) =>
        {
            // The slash makes the whole file name count: a tree "Arena" fits ".../Arena.asset" but
            // not ".../BigArena.asset".
            if (online.Exists(address => address.EndsWith($"/{name.Value}.asset", StringComparison.Ordinal)))
            {
                Forbid(tree, "CheckIsInDialog", "the tree of an online level can't ask whether a dialog is open");
            }
        });
    }

    private void Forbid(Node node, string word, string why)
    {
        // The word may stand anywhere inside a longer expression, and each scalar that holds it
        // gets a report at its own place.
        foreach (var scalar in WordsOf(node).Where(scalar => scalar.Value.Contains(word, StringComparison.Ordinal)))
        {
            build.Report(scalar.At, why);
        }
    }
}
