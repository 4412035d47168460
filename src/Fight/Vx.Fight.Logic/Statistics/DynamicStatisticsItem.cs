using System.Numerics;
using System.Runtime.InteropServices;

namespace Vx.Fight.Logic;

/// <summary>A statistic split into one counter for each combination of chosen event parameters.</summary>
public sealed class DynamicStatisticsItem
{
    private readonly DynamicStatistics _config;
    private readonly StatisticsManager _statisticsManager;
    private readonly Dictionary<E_STATISTICS_PARAM_TYPE, string> _paramNames = [];
    private readonly List<StatsParam> _splitParams = [];

    public DynamicStatisticsItem(DynamicStatistics config, StatisticsManager statisticsManager)
    {
        _config = config;
        _statisticsManager = statisticsManager;
        if (!statisticsManager.StaticStatisticsItems.TryGetValue(config.StatsId, out var baseItem))
            return;

        StatsGroups = [];
        baseItem.ForwardStatsEvent += parameters => GroupOf(StatsGroups, parameters).StatsItem.OnStatsEvent(parameters);
        baseItem.ForwardClearEvent += StatsGroups.Clear;
        _paramNames.TryAdd(config.ParamKey1, config.ParamName1);
        _paramNames.TryAdd(config.ParamKey2, config.ParamName2);
        _paramNames.TryAdd(config.ParamKey3, config.ParamName3);
        _paramNames.TryAdd(config.ParamKey4, config.ParamName4);
        _paramNames.TryAdd(config.ParamKey5, config.ParamName5);
        _paramNames.Remove(E_STATISTICS_PARAM_TYPE.E_STATISTICS_PARAM_INVALID);
    }

    /// <summary>Null when the player does not keep the base statistic.</summary>
    public OrderedDictionary<BigInteger, DynamicStatisticsGroup>? StatsGroups { get; }

    public E_DYNAMIC_STATS_ENV Env => _config.Env;

    public string Name => _config.Name;

    public string StatisticsName => _config.ResultName;

    public bool HasParams => _paramNames.Count > 0;

    private DynamicStatisticsGroup GroupOf(
        OrderedDictionary<BigInteger, DynamicStatisticsGroup> groups, ReadOnlySpan<StatsParam> parameters)
    {
        _splitParams.Clear();
        foreach (var parameter in parameters)
        {
            if (_paramNames.ContainsKey(parameter.Key))
                _splitParams.Add(parameter);
        }

        var split = CollectionsMarshal.AsSpan(_splitParams);
        var uid = DynamicStatisticsManager.GetParamsUid(split);
        return groups.TryGetValue(uid, out var group) ? group : groups[uid] = new DynamicStatisticsGroup(
            _statisticsManager.RegisterDynamicItem(_config.StatsId, split),
            _splitParams.ConvertAll(parameter => _paramNames[parameter.Key]),
            _splitParams.ConvertAll(parameter => parameter.Value));
    }
}
