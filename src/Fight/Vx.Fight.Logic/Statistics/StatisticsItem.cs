/*
 * Holds one statistic's running value and decides which events may change it. OnStatsEvent tests
 * an event against the conditions, forwards it, then folds its value in by the configured method;
 * a real change goes out through ForceSetValue to OnValueChanged. Missions listen there, and
 * private counters hang on the two forward events. Handlers run synchronously, so they can change
 * this counter again while a notification is still under way.
 */
using System.Runtime.InteropServices;

namespace Vx.Fight.Logic;

/// <summary>
/// The span lives only as long as the call, so a handler that needs the parameters later has to
/// copy them.
/// </summary>
public delegate void ForwardStatsDelegate(ReadOnlySpan<StatsParam> parameters);

/// <summary>One configured counter: it accepts the events that meet its conditions and folds in their value.</summary>
public sealed class StatisticsItem
{
    private readonly Statistics _config;
    private readonly List<StatsParam> _conditions = [];
    /// <summary>
    /// Tells a minimum that has seen no event from one that has reached 0.
    /// </summary>
    private bool _hasValue;

    public StatisticsItem(Statistics config)
    {
        _config = config;
        AddDynamicParams(
        [
            (config.ParamKey1, config.ParamValue1),
            (config.ParamKey2, config.ParamValue2),
            (config.ParamKey3, config.ParamValue3),
            (config.ParamKey4, config.ParamValue4),
        ]);
    }

    /// <summary>Old value, new value.</summary>
    public event Action<uint, uint>? OnValueChanged;

    /// <summary>Hears of every accepted event before the counter changes.</summary>
    public event ForwardStatsDelegate? ForwardStatsEvent;

    public event Action? ForwardClearEvent;

    /// <summary>Writing this notifies nobody.</summary>
    public uint CurrentValue { get; set; }

    /// <summary>
    /// A value of 0 counts as a result only if the configuration row allows it.
    /// </summary>
    public bool CanSubmit => CurrentValue != 0 || _config.AllowZeroValue;

    public void OnStatsEvent(ReadOnlySpan<StatsParam> parameters)
    {
        if (CheckParamsMatched(parameters))
        {
            ForwardStatsEvent?.Invoke(parameters);
            UpdateStatisticsValue(parameters);
        }
    }

    /// <summary>
    /// The event must carry the key that this counter reads, even if its value is 0, and must meet
    /// every condition. With the condition MinionLevel = 3, an event with level 3 and Damage = 7
    /// passes for a counter that reads Damage.
    /// </summary>
    public bool CheckParamsMatched(ReadOnlySpan<StatsParam> parameters) =>
        ValueOf(_config.StatusItem, parameters) is not null
        && Includes(parameters, CollectionsMarshal.AsSpan(_conditions));

    /// <summary>Whether all of the parameters are among this counter's conditions.</summary>
    public bool CheckParamsContains(ReadOnlySpan<StatsParam> parameters) =>
        Includes(CollectionsMarshal.AsSpan(_conditions), parameters);

    /// <summary>
    /// Conditions add up and all must hold. Key 0 marks an unused slot and is left out.
    /// </summary>
    public void AddDynamicParams(ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Key != 0)
            {
                _conditions.Add(parameter);
            }
        }
    }

    public void OnClearEvent()
    {
        var oldValue = CurrentValue;
        CurrentValue = 0;
        _hasValue = false;
        // Dependent counters are cleared before this counter's own listeners hear. Both notices go
        // out even if the value was already 0.
        ForwardClearEvent?.Invoke();
        OnValueChanged?.Invoke(oldValue, CurrentValue);
    }

    /// <summary>
    /// Stores the value before notifying, because MissionItem reads CurrentValue and not the
    /// arguments. If a handler calls this again, handlers after it hear the inner change first and
    /// the outer one second.
    /// </summary>
    public void ForceSetValue(uint value)
    {
        var oldValue = CurrentValue;
        CurrentValue = value;
        OnValueChanged?.Invoke(oldValue, value);
    }

    private void UpdateStatisticsValue(ReadOnlySpan<StatsParam> parameters)
    {
        var input = ValueOf(_config.StatusItem, parameters) ?? 0;
        // Adding wraps round: 4294967295 plus 2 gives 1. The first event of a minimum is taken as
        // it is, since the initial 0 would otherwise win against every input: 8 and then 5 gives 8
        // and then 5.
        var value = _config.StatsMethod switch
        {
            E_STATS_METHOD.E_STATS_METHOD_REPLACE => input,
            E_STATS_METHOD.E_STATS_METHOD_ADD => unchecked(CurrentValue + input),
            E_STATS_METHOD.E_STATS_METHOD_MAXIMUM => uint.Max(CurrentValue, input),
            E_STATS_METHOD.E_STATS_METHOD_MINIMUM => _hasValue ? uint.Min(CurrentValue, input) : input,
            _ => CurrentValue,
        };
        // Set before listeners run, so that one which clears the counter has the last word.
        _hasValue = true;
        if (value != CurrentValue)
        {
            ForceSetValue(value);
        }
    }

    private static bool Includes(ReadOnlySpan<StatsParam> all, ReadOnlySpan<StatsParam> wanted)
    {
        foreach (var (key, value) in wanted)
        {
            // A missing key yields null, which differs from any value, so it fails the test. An
            // empty wanted list passes.
            if (ValueOf(key, all) != value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first entry with the key wins. Null means absent, which is not the same as a value of 0.
    /// </summary>
    private static uint? ValueOf(E_STATISTICS_PARAM_TYPE key, ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.Key == key)
            {
                return parameter.Value;
            }
        }

        return null;
    }
}
