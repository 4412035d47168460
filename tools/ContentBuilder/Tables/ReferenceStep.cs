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
                var cause = DroppedRow(build, to, value) is { } row ? $": its row at {row} has a fault" : "";
                build.ReportMissing(at, $"{from.Value} is {value}, and no {targets} is{cause}", Missing(to, value));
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

    /// <summary>Where the row stands that would have had the value, had its fault not left it out.</summary>
    private static Location? DroppedRow(ContentBuild build, Node to, string value)
    {
        var rows = build.Shared<Rows>();
        foreach (var target in to.Items.Select(target => target.Text.Split('.')).Where(path => path.Length == 2))
        {
            foreach (var (table, fields) in rows.Dropped.Where(dropped => dropped.Table.Name == target[0]))
            {
                var written = fields[target[1]];
                var id = written is not null && rows.ResolvedIds.TryGetValue(written, out var resolved)
                    ? $"{resolved}"
                    : (written as ScalarNode)?.Value;
                if (id == value)
                {
                    return fields.At;
                }
            }
        }

        return null;
    }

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
