/*
 * Ties an objective to a counter and reports when its goal is reached. The constructor subscribes
 * to the counter, each change of value runs CheckMission, and ClearMission must be called to end
 * the watch. IsCompleteNotClearStatNums selects between completing once with the counter untouched
 * and taking the target off the counter for each completion. In both modes IsCompleted blocks
 * further checks until ResetMission lifts it.
 */
namespace Vx.Fight.Logic;

/// <summary>An objective being watched on a counter during a fight.</summary>
public sealed class MissionItem
{
    private readonly MissionStartParam _start;
    private readonly Objective _objective;

    public MissionItem(MissionStartParam start, Objective objective, StatisticsItem statsItem)
    {
        _start = start;
        _objective = objective;
        StatsItem = statsItem;
        // The starter's callback is attached first, so it hears of a new value before the
        // completion that value may cause.
        statsItem.OnValueChanged += start.OnMissionValueChanged;
        statsItem.OnValueChanged += OnStatsItemValueChanged;
    }

    public StatisticsItem StatsItem { get; }

    public uint ObjectiveId => _objective.Id;

    public string? MissionName => _start.MissionName;

    public bool IsDynamicStatistics => _start.IsDynamicStatistics;

    public bool IsCompleted { get; private set; }

    internal uint StatsId => _objective.StatsID;

    internal string Title => $"{MissionName}, objectiveId[{ObjectiveId}]";

    public void CheckMission()
    {
        if (IsCompleted || !ObjectiveManager.IsObjectiveGoalAchieved(ObjectiveId, StatsItem.CurrentValue))
            return;

        if (!_start.IsCompleteNotClearStatNums)
        {
            IsCompleted = true;
            ReportCompletion();
            return;
        }

        // Pays off the target as often as the value covers it: 25 with a target of 10 completes
        // twice and leaves 5.
        while (StatsItem.CurrentValue >= _objective.TargetValue)
        {
            // Set before the counter is changed, so that a value change raised by ForceSetValue
            // stops at the check above and does not start a nested round.
            IsCompleted = true;
            StatsItem.ForceSetValue(StatsItem.CurrentValue - _objective.TargetValue);
            ReportCompletion();
        }
    }

    /// <summary>Progress towards a goal that is to be reached from below never shows beyond the target.</summary>
    public (uint Current, uint Target) GetMissionProgress()
    {
        var (current, target) = (StatsItem.CurrentValue, _objective.TargetValue);
        var isCapped = _objective.CompareOperator
            is E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER or E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER_EQUAL;
        // With a target of 10, a value of 12 is shown as 10. Under other comparisons a value
        // beyond the target means something, so it is shown as it is.
        return (isCapped ? uint.Min(current, target) : current, target);
    }

    /// <summary>Lets a mission with a private counter complete again.</summary>
    public void ResetMission()
    {
        // A counter that is not private may serve others as well, so it is neither reset nor
        // reopened here.
        if (!IsDynamicStatistics)
        {
            Logging.LogInfo(this, $"reset mission failed, statistics is static. mission:{Title}");
            return;
        }

        IsCompleted = false;
        // What is left after a completion counts towards the next one. It is not checked here but
        // at the counter's next change.
        if (_start.IsCompleteNotClearStatNums)
        {
            Logging.LogInfo(this, $"reset mission but not clear stat nums. {Title}, statsValue[{StatsItem.CurrentValue}]");
            return;
        }

        Logging.LogInfo(this, $"reset mission and clear stat nums: {Title}");
        StatsItem.OnClearEvent();
    }

    /// <summary>
    /// Detaches both handlers; otherwise the counter would keep this mission alive and go on
    /// calling it.
    /// </summary>
    public void ClearMission()
    {
        StatsItem.OnValueChanged -= _start.OnMissionValueChanged;
        StatsItem.OnValueChanged -= OnStatsItemValueChanged;
    }

    public string PrintMissionStatus() =>
        $"{MissionName}: objectiveId[{ObjectiveId}], statsValue[{StatsItem.CurrentValue}]";

    private void OnStatsItemValueChanged(uint oldValue, uint newValue) => CheckMission();

    /// <summary>
    /// When completions are taken off the counter, the logged value is what remains after the
    /// subtraction.
    /// </summary>
    private void ReportCompletion()
    {
        Logging.LogInfo(this, $"mission completed: {Title}, statsValue[{StatsItem.CurrentValue}]");
        _start.OnMissionCompleted?.Invoke();
    }
}
