using static Common.E_COMPARE_OPERATROR;

namespace LocalServer;

/// <summary>What a player has achieved outside fights, by the id of its statistics row.</summary>
public sealed class PlayerStatistics
{
    public Dictionary<uint, uint> Values { get; set; } = [];
}

/// <summary>Published when one of the player's statistics has changed.</summary>
public sealed record StatisticsChanged;

/// <summary>Keeps the lobby's statistics and judges the objectives that are set on them.</summary>
public sealed class StatisticsHandler : Feature
{
    /// <summary>Feeds a value, such as the new trophy total, to every lobby statistic of its kind.</summary>
    public void Record(Account account, E_STATISTICS_EVENT_TYPE kind, uint value)
    {
        var values = account.Get<PlayerStatistics>().Values;
        var hasChanged = false;
        foreach (var row in Tables.Of<Statistics>())
        {
            if (row.EventType != kind || row.StatsEnv != E_STATS_ENV.E_STATS_ENV_OUT_BATTLE)
                continue;

            var isKnown = values.TryGetValue(row.Id, out var old);
            values[row.Id] = isKnown ? Combine(row.StatsMethod, old, value) : value;
            hasChanged |= values[row.Id] != old;
        }

        if (hasChanged)
            account.Publish(new StatisticsChanged());
    }

    /// <summary>Objective 0 asks for nothing, and one that does not exist is never met.</summary>
    public bool IsMet(Account account, long objectiveId) =>
        Tables.Find<Objective>(row => row.Id == objectiveId) is { } objective
            ? Meets(objective, account.Get<PlayerStatistics>().Values.GetValueOrDefault(objective.StatsID))
            : objectiveId == 0;

    public static bool Meets(Objective objective, uint value) => objective.CompareOperator switch
    {
        E_COMPARE_OPERATROR_GREATER => value > objective.TargetValue,
        E_COMPARE_OPERATROR_GREATER_EQUAL => value >= objective.TargetValue,
        E_COMPARE_OPERATROR_EQUAL => value == objective.TargetValue,
        E_COMPARE_OPERATROR_LESS => value < objective.TargetValue,
        E_COMPARE_OPERATROR_LESS_EQUAL => value <= objective.TargetValue,
        _ => false,
    };

    private static uint Combine(E_STATS_METHOD method, uint old, uint value) => method switch
    {
        E_STATS_METHOD.E_STATS_METHOD_ADD => uint.CreateSaturating((ulong)old + value),
        E_STATS_METHOD.E_STATS_METHOD_MAXIMUM => uint.Max(old, value),
        E_STATS_METHOD.E_STATS_METHOD_MINIMUM => uint.Min(old, value),
        _ => value,
    };
}
