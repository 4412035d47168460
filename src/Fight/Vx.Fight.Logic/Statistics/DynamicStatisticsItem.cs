/*
 * Listens to one base statistic and passes each event it forwards to a counter chosen by the
 * values of up to five configured parameters. The constructor maps the parameter keys to their
 * names and subscribes. OnStatsEvent then picks out the configured parameters, finds or creates
 * their group and hands the event to that group's counter. When the base statistic clears, the
 * groups are dropped, and later events make new ones.
 */
namespace Vx.Fight.Logic;

/// <summary>Splits one statistic into a counter for each combination of some of its events' parameters.</summary>
public sealed class DynamicStatisticsItem
{
    private readonly DynamicStatistics _config;
    private readonly StatisticsManager _statistics;
    private readonly Dictionary<E_STATISTICS_PARAM_TYPE, string> _paramNames = [];

    public DynamicStatisticsItem(DynamicStatistics config, StatisticsManager statistics)
    {
        _config = config;
        _statistics = statistics;
        // TryAdd keeps the first name if a key is repeated. The invalid key is removed after all
        // five, so a row without valid keys puts its events under one empty selection.
        _paramNames.TryAdd(config.ParamKey1, config.ParamName1);
        _paramNames.TryAdd(config.ParamKey2, config.ParamName2);
        _paramNames.TryAdd(config.ParamKey3, config.ParamName3);
        _paramNames.TryAdd(config.ParamKey4, config.ParamName4);
        _paramNames.TryAdd(config.ParamKey5, config.ParamName5);
        _paramNames.Remove(E_STATISTICS_PARAM_TYPE.E_STATISTICS_PARAM_INVALID);

        // Without the base statistic no handler is attached and StatsGroups stays null, which is
        // why OnStatsEvent can use it without a null check.
        if (statistics.StaticStatisticsItems.TryGetValue(config.StatsId, out var baseItem))
        {
            StatsGroups = [];
            baseItem.ForwardStatsEvent += OnStatsEvent;
            baseItem.ForwardClearEvent += OnClearEvent;
        }
    }

    /// <summary>Null when the base statistic is not counted for this player.</summary>
    public OrderedDictionary<StatsParamsUid, DynamicStatisticsGroup>? StatsGroups { get; }

    public E_DYNAMIC_STATS_ENV Env => _config.Env;

    public string Name => _config.Name;

    public string StatisticsName => _config.ResultName;

    public bool HasParams => _paramNames.Count > 0;

    private void OnStatsEvent(ReadOnlySpan<StatsParam> parameters)
    {
        // Sized for the case that every parameter matches; count marks the part in use. With
        // PlayerIndex and MonsterId configured, an event with player 2, type 1, monster 30 and
        // damage 50 selects 2 and 30.
        Span<StatsParam> selectors = stackalloc StatsParam[parameters.Length];
        var count = 0;
        foreach (var parameter in parameters)
        {
            if (_paramNames.ContainsKey(parameter.Key))
            {
                selectors[count++] = parameter;
            }
        }

        var uid = StatsParamsUid.Of(selectors[..count]);
        if (!StatsGroups!.TryGetValue(uid, out var group))
        {
            StatsGroups[uid] = group = CreateGroup(selectors[..count]);
        }

        // The counter needs the full event, because the amount it counts may be in a parameter
        // that does not select the group.
        group.StatsItem.OnStatsEvent(parameters);
    }

    private DynamicStatisticsGroup CreateGroup(ReadOnlySpan<StatsParam> selectors)
    {
        List<string> names = new(selectors.Length);
        List<uint> values = new(selectors.Length);
        foreach (var (key, value) in selectors)
        {
            // The lookup cannot miss, since OnStatsEvent lets through only keys that are in the
            // map.
            names.Add(_paramNames[key]);
            values.Add(value);
        }

        return new(_statistics.RegisterDynamicItem(_config.StatsId, selectors), names, values);
    }

    private void OnClearEvent() => StatsGroups?.Clear();
}
