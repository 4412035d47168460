namespace Vx.UI;

/// <summary>One answer of a story dialog: the branch that it takes, counted from 1, and its words.</summary>
public readonly record struct SessionAnswer(uint Branch, string Title)
{
    /// <summary>The branches that have a title, each with its own list of values filled in.</summary>
    public static List<SessionAnswer> AllOf(SessionDialogCfg row, List<List<string>>? paramStrs)
    {
        List<SessionAnswer> answers = [];
        foreach (var (index, title) in new[] { row.BranchTitle1.Text(), row.BranchTitle2.Text() }.Index())
        {
            if (title == "")
                continue;

            var values = paramStrs?.ElementAtOrDefault(index) ?? [];
            var filled = values.Index().Aggregate(
                title, (text, value) => text.Replace($"{{{value.Index}}}", value.Item));
            answers.Add(new((uint)index + 1, filled));
        }

        return answers;
    }
}
