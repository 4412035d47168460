/*
 * Checks rules that span whole tables, once the shared Rows are filled. Check runs the groups of
 * rules one after another; they state their conditions through Each, Some, Unique and WithoutGaps,
 * which read the bound rows and report a breach at the authored source of a row.
 */
namespace ContentBuilder;

/// <summary>
/// What fights and the lobby take for granted about the game's content as a whole. It is no step of the build, because
/// a test's few rows need not keep to it.
/// </summary>
public sealed partial class FightRules(ContentBuild build)
{
    private static readonly Location Anywhere = new("content/README.md", 1);

    public void Check()
    {
        CheckCards();
        CheckItems();
        CheckMinions();
        CheckDescriptions();
        CheckMonsters();
        CheckConstants();
        CheckTurns();
        CheckMagic();
        CheckRobots();
        CheckStatistics();
        CheckPropMissions();
        CheckWhatOneClientKnows();
    }

    private List<T> All<T>() => [.. build.Shared<Rows>().Of<T>().Select(entry => entry.Row)];

    private void Each<T>(Func<T, bool> holds, string rule)
    {
        foreach (var (_, source) in build.Shared<Rows>().Of<T>().Where(entry => !holds(entry.Row)))
        {
            build.Report(source.At, $"{typeof(T).Name}: {rule}");
        }
    }

    /// <summary>
    /// An empty table has no row to point at, so the report then falls back to Anywhere.
    /// </summary>
    private void Some<T>(Func<T, bool> holds, string what)
    {
        if (!All<T>().Exists(row => holds(row)))
        {
            var place = build.Shared<Rows>().Of<T>().Select(entry => entry.Source.At).FirstOrDefault(Anywhere);
            build.Report(place, $"{typeof(T).Name} needs {what}");
        }
    }

    private void Unique<T>(Func<T, (uint Group, uint Number)> key, string rule)
    {
        // Every row of a shared key is reported, not just the later ones, since each of them sees
        // a count above 1.
        var counts = All<T>().CountBy(key).ToDictionary();
        Each<T>(row => counts[key(row)] == 1, rule);
    }

    private void WithoutGaps<T>(Func<T, uint> number, Func<T, uint>? group = null)
    {
        group ??= _ => 0;
        // With numbers 1, 2 and 4 in a group, only 4 is reported, because 3 is not known. A 0
        // fails too, and testing for more than 1 first keeps the unsigned subtraction from
        // wrapping.
        var known = All<T>().Select(row => (group(row), number(row))).ToHashSet();
        Each<T>(
            row => number(row) == 1 || (number(row) > 1 && known.Contains((group(row), number(row) - 1))),
            "rows must run from 1 without gaps");
    }
}
