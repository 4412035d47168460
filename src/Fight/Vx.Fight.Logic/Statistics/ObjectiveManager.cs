/*
 * Decides whether a value meets an objective and puts objectives' targets into description texts.
 * Everything works on the shared configuration table by id, and an id that is not there makes the
 * goal unmet or drops out of the text rather than throwing.
 */
using System.Globalization;

namespace Vx.Fight.Logic;

/// <summary>Judges and describes objectives: configured goals over one statistic each.</summary>
public sealed class ObjectiveManager : ManagerBase<ObjectiveManager>
{
    /// <summary>
    /// Goes to FightConfigCenter on each read; no copy of the reference is held here.
    /// </summary>
    public static DataTable<uint, Objective> ObjectiveTable => FightConfigCenter.ObjectiveTable;

    /// <summary>
    /// For a target of 10, the value 10 meets equal, greater-or-equal and less-or-equal, but
    /// neither strict comparison. A less-than goal with a target above 0 already holds for a
    /// counter at 0, so it can complete as its mission starts.
    /// </summary>
    public static bool IsObjectiveGoalAchieved(uint objectiveId, uint value) =>
        ObjectiveTable.GetItem(objectiveId) is { TargetValue: var target } objective && objective.CompareOperator switch
        {
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER => value > target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER_EQUAL => value >= target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_EQUAL => value == target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS => value < target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS_EQUAL => value <= target,
            _ => false,
        };

    /// <summary>The targets of those objectives that exist.</summary>
    public static List<uint> ParseObjectives(IEnumerable<uint> objectiveIds)
    {
        // Keeps the order of the ids, which decides the placeholder each target ends up in.
        List<uint> targets = [];
        foreach (var id in objectiveIds)
        {
            if (ObjectiveTable.GetItem(id) is { } objective)
                targets.Add(objective.TargetValue);
            else
                Logging.Log<ObjectiveManager>(LogLevel.Error, $"ParseObjectiveDesc: Cannot get objective config by id {id}");
        }

        return targets;
    }

    /// <summary>Fills {0} with 0 and {1}, {2}, ... with the targets. A template that does not fit comes back as it is.</summary>
    public static string ParseObjectiveDesc(string template, IReadOnlyCollection<uint>? objectiveIds)
    {
        if (objectiveIds is not { Count: > 0 })
            return template;

        // Index 0 is taken by a constant, which makes {1} the first objective's target, {2} the
        // second's.
        object?[] arguments = [0, .. ParseObjectives(objectiveIds)];
        try
        {
            // The invariant culture gives the same digits and separators on every machine, for
            // instance 1,000 for {1:N0}.
            return string.Format(CultureInfo.InvariantCulture, template, arguments);
        }
        catch (FormatException)
        {
            return template;
        }
    }
}
