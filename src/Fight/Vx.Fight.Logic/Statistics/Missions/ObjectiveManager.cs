/*
 * Answers questions about rows of the objective table through static methods, keeping no state of
 * its own. MissionItem calls IsObjectiveGoalAchieved on each change of its counter, while
 * ParseObjectiveDesc fills a text with the targets that ParseObjectives collects.
 */
using System.Globalization;

namespace Vx.Fight.Logic;

/// <summary>Judges objectives and words their descriptions, for fights and for the lobby.</summary>
public sealed class ObjectiveManager : ManagerBase<ObjectiveManager>
{
    public static DataTable<uint, Objective> ObjectiveTable => FightConfigCenter.ObjectiveTable;

    /// <summary>
    /// An unknown objective or operator counts as not achieved. Equality needs an exact hit: with a
    /// target of 10, a counter that jumps from 9 to 11 never meets it.
    /// </summary>
    public static bool IsObjectiveGoalAchieved(uint objectiveId, uint value) =>
        ObjectiveTable.GetItem(objectiveId) is { TargetValue: var target } row && row.CompareOperator switch
        {
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER => value > target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_GREATER_EQUAL => value >= target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_EQUAL => value == target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS => value < target,
            E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS_EQUAL => value <= target,
            _ => false,
        };

    /// <summary>The target values of those of the objectives that exist.</summary>
    public static List<uint> ParseObjectives(IEnumerable<uint> objectiveIds)
    {
        var targets = new List<uint>();
        foreach (var id in objectiveIds)
        {
            // An unknown id is logged and skipped without a gap: for ids 1, 2, 3 with 2 missing,
            // the target of 3 becomes the second entry.
            if (ObjectiveTable.GetItem(id) is { } row)
            {
                targets.Add(row.TargetValue);
            }
            else
            {
                Logging.Log<ObjectiveManager>(
                    LogLevel.Error, $"ParseObjectiveDesc: Cannot get objective config by id {id}");
            }
        }

        return targets;
    }

    /// <summary>Fills {0} with 0 and {1} onwards with the targets. A template that does not fit stays as is.</summary>
    public static string ParseObjectiveDesc(string template, IReadOnlyCollection<uint>? objectiveIds)
    {
        // Nothing is formatted on this path, so doubled braces in the template stay doubled.
        if (objectiveIds is not { Count: > 0 })
        {
            return template;
        }

        // The leading 0 shifts the targets by one, so "Win {1} fights" with a target of 30 reads
        // "Win 30 fights".
        object[] arguments = [0, .. ParseObjectives(objectiveIds)];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, arguments);
        }
        catch (FormatException)
        {
            // Reached when a placeholder's index exceeds the targets found or the braces are
            // malformed; unused targets raise nothing.
            return template;
        }
    }
}
