/*
 * Ties one objective to one counter and reports when the objective's goal is met. The constructor
 * subscribes to the counter; each change then runs CheckMission, which asks ObjectiveManager for
 * the verdict and calls back. IsCompleted closes the mission after that, until ResetMission opens
 * it again. ClearMission ends the subscription.
 */
namespace Vx.Fight.Logic;

/// <summary>An objective being watched: it follows a counter and calls back when the goal is reached.</summary>
public sealed class MissionItem
{
    private readonly MissionStartParam _start;
    private readonly Objective? _objective;

    public MissionItem(MissionItemCreateParam param)
    {
        (_start, StatsItem) = param;
        // ObjectiveId reads _start, so this has to follow the assignment above.
        _objective = ObjectiveManager.ObjectiveTable.GetItem(ObjectiveId);
        // Adding a null callback leaves the event as it was. Handlers run in order of
        // subscription, which puts the caller's callback ahead of the goal check.
        StatsItem.OnValueChanged += _start.OnMissionValueChanged;
        StatsItem.OnValueChanged += OnStatsItemValueChanged;
    }

    public StatisticsItem StatsItem { get; }

    public uint ObjectiveId => _start.ObjectiveId;

    public string MissionName => _start.MissionName;

    public bool IsDynamicStatistics => _start.IsDynamicStatistics;

    public bool IsCompleted { get; set; }

    private uint Target => _objective?.TargetValue ?? 0;

    /// <summary>
    /// Caps the value for goals that count up: with a target of 10 and a counter at 13 this gives
    /// (10, 10), but (13, 10) for a less-or-equal goal. A strictly greater goal already shows 10 of
    /// 10 one step before it is met.
    /// </summary>
    public (uint Current, uint Target) GetMissionProgress()
    {
        var countsUp = _objective?.CompareOperator
            is E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER
            or E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER_EQUAL;
        return (countsUp ? uint.Min(StatsItem.CurrentValue, Target) : StatsItem.CurrentValue, Target);
    }

    public void CheckMission()
    {
        if (IsCompleted || !ObjectiveManager.IsObjectiveGoalAchieved(ObjectiveId, StatsItem.CurrentValue))
        {
            return;
        }

        if (!_start.IsCompleteNotClearStatNums)
        {
            // Set before the callback, so that a callback which calls ResetMission leaves the
            // mission open instead of having its reset overwritten.
            IsCompleted = true;
            ReportCompletion();
            return;
        }

        // With a target of 10 and a counter at 25, the counter goes to 15 and then 5, with one
        // callback for each step. The remaining 5 stays on the counter for after the next reset.
        while (StatsItem.CurrentValue >= Target)
        {
            // Set first, so that the change below does not come back here.
            IsCompleted = true;
            StatsItem.ForceSetValue(StatsItem.CurrentValue - Target);
            ReportCompletion();
        }
    }

    /// <summary>Only a mission with a counter of its own can run again.</summary>
    public void ResetMission()
    {
        if (!IsDynamicStatistics)
        {
            Logging.LogInfo(this, $"reset mission failed, statistics is static. mission:{Describe()}");
            return;
        }

        // Opened before the clear below, whose change notice runs CheckMission: a goal that 0
        // satisfies, such as less than 5, completes again inside this call.
        IsCompleted = false;
        if (_start.IsCompleteNotClearStatNums)
        {
            Logging.LogInfo(this, $"reset mission but not clear stat nums. {DescribeWithValue()}");
        }
        else
        {
            Logging.LogInfo(this, $"reset mission and clear stat nums: {Describe()}");
            StatsItem.OnClearEvent();
        }
    }

    /// <summary>
    /// Detaches the mission but leaves the counter's value and IsCompleted alone. A notification
    /// already under way still reaches it, since a running delegate keeps its list of handlers.
    /// </summary>
    public void ClearMission()
    {
        StatsItem.OnValueChanged -= _start.OnMissionValueChanged;
        StatsItem.OnValueChanged -= OnStatsItemValueChanged;
    }

    public string PrintMissionStatus() =>
        $"{MissionName}: objectiveId[{ObjectiveId}], statsValue[{StatsItem.CurrentValue}]";

    internal string Describe() => $"{MissionName}, objectiveId[{ObjectiveId}]";

    private string DescribeWithValue() => $"{Describe()}, statsValue[{StatsItem.CurrentValue}]";

    private void OnStatsItemValueChanged(uint oldValue, uint newValue) => CheckMission();

    private void ReportCompletion()
    {
        Logging.LogInfo(this, $"mission completed: {DescribeWithValue()}");
        _start.OnMissionCompleted?.Invoke();
    }
}
