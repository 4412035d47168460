namespace Vx.Fight.Logic;

/// <summary>The counter of one combination of parameter values.</summary>
public sealed record DynamicStatisticsGroup(StatisticsItem StatsItem, List<string> ParamNames, List<uint> ParamValues)
{
    public string GetDisplayParams() => string.Concat(ParamNames.Zip(ParamValues, (name, value) => $"{name}={value};"));
}
