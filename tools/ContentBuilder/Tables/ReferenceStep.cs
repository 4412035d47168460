using System.Collections;

namespace ContentBuilder;

/// <summary>
/// Finds dangling ids. A <c>references</c> section says where they lead: <c>VxMonster.AttackSkillId: GameSkill.Id</c>.
/// An id of 0 refers to nothing.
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
                build.Report(at, $"{from.Value} is {value}, and no {targets} is");
            }
        }
    });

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
