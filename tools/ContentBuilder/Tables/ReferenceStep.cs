using System.Collections;

namespace ContentBuilder;

/// <summary>
/// Finds dangling ids. A <c>references</c> section says where they lead: <c>VxMonster.AttackSkillId: GameSkill.Id</c>.
/// An id of 0 refers to nothing. One whose row was left out for a fault of its own says so.
/// </summary>
public sealed class ReferenceStep : IContentStep
{
    public Stage Stage => Stage.Checks;

    public void Run(ContentBuild build) => build.EachEntry("references", (from, to) =>
    {
        var known = to.Items.SelectMany(target => Values(build, target)).Select(found => found.Value).ToHashSet();
        foreach (var (value, at) in Values(build, from).Where(found => found.Value is not ("0" or "")))
        {
            if (!known.Contains(value))
            {
                var targets = string.Join(" or ", to.Items.Select(target => target.Text));
                var row = LeftOut(build, to, value);
                var cause = row is { IsSure: true } ? $": its row at {row.Value.At} has a fault" : "";
                build.ReportMissing(
                    at, $"{from.Value} is {value}, and no {targets} is{cause}", Missing(to, value), row is not null);
            }
        }
    });

    /// <summary>
    /// What is missing, told as the trees' check tells an id of a row, as <c>Card 7</c>, so that a reference that both
    /// check is told once.
    /// </summary>
    private static string Missing(Node to, string value)
    {
        var rows = to.Items.Select(
            target => target.Text.EndsWith(".Id", StringComparison.Ordinal) ? target.Text[..^3] : target.Text);
        return $"{string.Join(" or ", rows)} {value}";
    }

    /// <summary>The row that would have had the value, or may have had it, had its fault not left it out.</summary>
    private static (Location At, bool IsSure)? LeftOut(ContentBuild build, Node to, string value) => to.Items
        .Select(target => target.Text.Split('.'))
        .Where(path => path.Length == 2)
        .Select(path => build.Shared<Rows>().LeftOut(path[0], path[1], value))
        .OrderBy(row => row is { IsSure: true } ? 0 : 1)
        .FirstOrDefault(row => row is not null);

    private static IEnumerable<(string Value, Location At)> Values(ContentBuild build, Node column)
    {
        var path = column.Text.Split('.');
        var copy = TableSchema.Named(path[0], column.At).Copies
            .FirstOrDefault(copy => path.Length > 1 && copy.GetProperty(path[1]) is not null)
            ?? throw column.Fault($"'{column.Text}' is not a table's field");
        return build.Shared<Rows>().Of(copy).SelectMany(entry => Follow(entry.Row, path[1..], column)
            .Select(value => (value, (entry.Source[path[1]] ?? entry.Source).At)));
    }

    private static IEnumerable<string> Follow(object? value, string[] path, Node column) => (value, path) switch
    {
        (null, _) => [],
        (IEnumerable items and not string, _) => items.Cast<object>().SelectMany(item => Follow(item, path, column)),
        (_, []) => [$"{value}"],
        _ => Follow(
            (value.GetType().GetProperty(path[0]) ?? throw column.Fault($"no field '{path[0]}'")).GetValue(value),
            path[1..],
            column),
    };
}
