using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// When a transition is taken: terms joined by "and" and "or". A term is a trigger or bool, "not" a bool, a
/// comparison such as "IdleType == 1", or "end" for a clip that has played once.
/// </summary>
public sealed partial class AnimatorCondition(string text)
{
    /// <summary>The rank of a condition that holds without a trigger.</summary>
    internal const int Untriggered = int.MaxValue;

    private readonly Term[][] _alternatives =
        [.. text.Split(" or ").Select(terms => terms.Split(" and ").Select(Parse).ToArray())];

    /// <summary>Null unless it holds; then the position of its trigger among those set, the oldest being 0.</summary>
    internal int? Rank(Animator animator, bool clipEnded)
    {
        foreach (var terms in _alternatives)
        {
            var (holds, rank) = (true, Untriggered);
            foreach (var term in terms)
            {
                var trigger = animator.Triggers.IndexOf(term.Name);
                var isSet = trigger >= 0 || (term.Name == "end" && clipEnded);
                holds &= term.Accepts(isSet ? 1 : animator.GetFloat(term.Name));
                rank = trigger >= 0 ? int.Min(rank, trigger) : rank;
            }

            if (holds)
            {
                return rank;
            }
        }

        return null;
    }

    private static Term Parse(string text)
    {
        var groups = TermPattern().Match(text.Trim()) is { Success: true } match
            ? match.Groups
            : throw new FormatException($"'{text}' is no condition");
        var (name, test, value) = (groups["name"].Value, groups["test"].Value, groups["value"].Value);
        return test == ""
            ? new Term(name, groups["not"].Success ? "==" : "!=", 0)
            : new Term(name, test, float.Parse(value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^((?<not>not )(?<name>\w+)|(?<name>\w+)( *(?<test>==|!=|<|>) *(?<value>-?[\d.]+))?)$")]
    private static partial Regex TermPattern();

    private readonly record struct Term(string Name, string Test, float Value)
    {
        public bool Accepts(float actual) => Test switch
        {
            "==" => actual == Value,
            "!=" => actual != Value,
            "<" => actual < Value,
            _ => actual > Value,
        };
    }
}
