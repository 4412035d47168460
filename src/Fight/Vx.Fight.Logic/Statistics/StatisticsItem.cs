namespace Vx.Fight.Logic;

/// <summary>Receives the parameters of an event that a counter has accepted.</summary>
public delegate void ForwardStatsDelegate(ReadOnlySpan<StatsParam> parameters);

/// <summary>One counter: it accepts the events that meet its conditions and folds one of their values in.</summary>
public sealed class StatisticsItem
{
    private readonly Statistics _config;
    private readonly List<StatsParam> _conditions = [];
    private bool _hasAcceptedValue;

    public StatisticsItem(Statistics config)
    {
        _config = config;
        AddDynamicParams(
            (config.ParamKey1, config.ParamValue1),
            (config.ParamKey2, config.ParamValue2),
            (config.ParamKey3, config.ParamValue3),
            (config.ParamKey4, config.ParamValue4));
    }

    /// <summary>Told the old and the new value.</summary>
    public event Action<uint, uint>? OnValueChanged;

    /// <summary>Told of an accepted event before this counter changes.</summary>
    public event ForwardStatsDelegate? ForwardStatsEvent;

    public event Action? ForwardClearEvent;

    public uint CurrentValue { get; private set; }

    public bool CanSubmit => CurrentValue != 0 || _config.AllowZeroValue;

    public void AddDynamicParams(params ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Key != E_STATISTICS_PARAM_TYPE.E_STATISTICS_PARAM_INVALID)
                _conditions.Add(parameter);
        }
    }

    public void OnStatsEvent(ReadOnlySpan<StatsParam> parameters)
    {
        if (!CheckParamsMatched(parameters) || Find(parameters, _config.StatusItem) is not { } input)
            return;

        ForwardStatsEvent?.Invoke(parameters);
        UpdateStatisticsValue(input);
    }

    /// <summary>Whether every one of the parameters is a condition of this counter.</summary>
    public bool CheckParamsContains(ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var parameter in parameters)
        {
            if (!_conditions.Contains(parameter))
                return false;
        }

        return true;
    }

    public void OnClearEvent()
    {
        var oldValue = CurrentValue;
        CurrentValue = 0;
        _hasAcceptedValue = false;
        ForwardClearEvent?.Invoke();
        OnValueChanged?.Invoke(oldValue, CurrentValue);
    }

    /// <summary>Notifies even when the value stays the same.</summary>
    public void ForceSetValue(uint value)
    {
        var oldValue = CurrentValue;
        CurrentValue = value;
        OnValueChanged?.Invoke(oldValue, value);
    }

    private static uint? Find(ReadOnlySpan<StatsParam> parameters, E_STATISTICS_PARAM_TYPE key)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Key == key)
                return parameter.Value;
        }

        return null;
    }

    private bool CheckParamsMatched(ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var (key, value) in _conditions)
        {
            if (Find(parameters, key) != value)
                return false;
        }

        return true;
    }

    private void UpdateStatisticsValue(uint input)
    {
        var value = _config.StatsMethod switch
        {
            E_STATS_METHOD.E_STATS_METHOD_REPLACE => input,
            E_STATS_METHOD.E_STATS_METHOD_ADD => CurrentValue + input,
            E_STATS_METHOD.E_STATS_METHOD_MAXIMUM => uint.Max(CurrentValue, input),
            E_STATS_METHOD.E_STATS_METHOD_MINIMUM => _hasAcceptedValue ? uint.Min(CurrentValue, input) : input,
            _ => CurrentValue,
        };
        _hasAcceptedValue = true;
        if (value != CurrentValue)
            ForceSetValue(value);
    }
}
