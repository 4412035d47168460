using ClientFight.Common;
using ClientFight.Data;

namespace ContentBuilder;

public sealed partial class FightRules
{
    // A counter asked for two values of one parameter would never count; asked twice for one value, it reads as if
    // something else had been meant.
    private void CheckStatistics()
    {
        Each<Statistics>(row => AreDistinct(ConditionsOf(row)), "a condition key is given twice");

        var conditions = All<Statistics>().ToLookup(row => row.Id, ConditionsOf);
        Each<DynamicStatistics>(
            row => AreDistinct(
                [.. GroupKeysOf(row), .. conditions[row.StatsId].FirstOrDefault([])]),
            "a key of the groups is given twice, or is already a condition of the statistic");
    }

    private static E_STATISTICS_PARAM_TYPE[] ConditionsOf(Statistics row) =>
        [row.ParamKey1, row.ParamKey2, row.ParamKey3, row.ParamKey4];

    private static E_STATISTICS_PARAM_TYPE[] GroupKeysOf(DynamicStatistics row) =>
        [row.ParamKey1, row.ParamKey2, row.ParamKey3, row.ParamKey4, row.ParamKey5];

    private static bool AreDistinct(E_STATISTICS_PARAM_TYPE[] keys)
    {
        var used = keys.Where(key => key != 0).ToList();
        return used.Distinct().Count() == used.Count;
    }
}
