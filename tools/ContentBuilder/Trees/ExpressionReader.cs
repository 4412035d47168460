/*
 * Parses a short expression by recursive descent and builds behaviour tree nodes from it. The
 * source text is cut into a queue of tokens up front, and the methods consume it from the front,
 * so a reader serves one expression and one call of a public method. Either, Both and Fact handle
 * or, and, and the single facts, in rising order of binding; Value reads one operand. An operand
 * may carry a query node, which After puts ahead of the node that uses its result.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using BehaviourTrees;
using Orn.Math;

namespace ContentBuilder;

/// <summary>
/// Turns a condition such as <c>turn >= 2 and not CheckIsInDialog</c>, or a single value, into nodes.
/// </summary>
internal sealed partial class ExpressionReader(Node source, TreeVariables variables, TaskReader tasks)
{
    private static readonly Dictionary<string, Compare.Relation> Relations = new()
    {
        ["=="] = Compare.Relation.Equal,
        ["!="] = Compare.Relation.Unequal,
        ["<"] = Compare.Relation.Less,
        ["<="] = Compare.Relation.AtMost,
        [">"] = Compare.Relation.Greater,
        [">="] = Compare.Relation.AtLeast,
    };

    private readonly Queue<string> _tokens = new(Token().Matches(source.Text).Select(match => match.Value));

    public TreeNode Condition() => Finish(Either());

    public TreeNode WithNumber(Func<Parameter<FP>, TreeNode> use)
    {
        var value = Finish(Value(expected: typeof(FP)));
        return After(use(value.Number), value);
    }

    /// <summary>
    /// Only the variable is carried over, since a Parameter of FP cannot hold a list as its
    /// constant.
    /// </summary>
    public TreeNode WithList(Func<Parameter<List<int>>, TreeNode> use)
    {
        var value = Finish(Value(expected: typeof(List<int>)));
        return After(use(new([]) { Variable = value.Number.Variable }), value);
    }

    /// <summary>
    /// The value is read before the name is registered as written, so an expression cannot refer to
    /// a variable that it is itself the first to set.
    /// </summary>
    public TreeNode SetInto(ScalarNode name)
    {
        var value = Finish(Value(expected: variables.TypeOf(name.Value)));
        var variable = variables.Write(name, value.Type);
        if (value.Query is not { } query)
        {
            return value.Type == typeof(List<int>)
                ? throw source.Fault("a list can only be set from a query")
                : new SetNumber { Variable = variable, Value = value.Number };
        }

        // The query is redirected from its temporary variable straight into the target, which
        // spares a separate node to copy the number.
        query.Result.Variable = variable;
        return query.Node;
    }

    /// <summary>
    /// The alternatives are tried in order: words and numbers with an optional minus, two-character
    /// relations, then any other single character. So turn&gt;=2 gives turn, &gt;= and 2, while a
    /// lone = or &lt; falls to the last one.
    /// </summary>
    [GeneratedRegex(@"-?[\w.]+|[=!<>]=|\S")]
    private static partial Regex Token();

    /// <summary>
    /// A Sequence runs its children in order, so each query has stored its result before the node
    /// reads it.
    /// </summary>
    private static TreeNode After(TreeNode node, params Operand[] operands) =>
        new Sequence { Children = [.. operands.Select(operand => operand.Query?.Node).OfType<TreeNode>(), node] };

    private TreeNode Either() => Joined<Selector>("or", Both);

    private TreeNode Both() => Joined<Sequence>("and", Fact);

    /// <summary>
    /// A single part is returned bare. For a or b and c, Both takes b and c together, which gives a
    /// Selector of a and a Sequence of b and c.
    /// </summary>
    private TreeNode Joined<T>(string word, Func<TreeNode> part)
        where T : Composite, new()
    {
        List<TreeNode> parts = [part()];
        while (Take(word))
        {
            parts.Add(part());
        }

        return parts is [var only] ? only : new T { Children = parts };
    }

    private TreeNode Fact()
    {
        // The recursion takes in a whole comparison, so not turn >= 2 inverts the result of turn
        // >= 2.
        if (Take("not"))
        {
            return new Invert { Child = Fact() };
        }

        if (Take("("))
        {
            var inner = Either();
            Expect(")");
            return inner;
        }

        var left = Value(expected: null);
        // Without a relation after it, the value is tested by itself: Unequal, with Right left at
        // its default.
        if (!_tokens.TryPeek(out var sign) || !Relations.TryGetValue(sign, out var relation))
        {
            return After(new Compare { Left = left.Number, Is = Compare.Relation.Unequal }, left);
        }

        _tokens.Dequeue();
        // The left side decides what the right may be, so an enum value can be written by name
        // only on the right. A list is compared with an int.
        var right = Value(expected: left.Type == typeof(List<int>) ? typeof(int) : left.Type);
        return After(new Compare { Left = left.Number, Is = relation, Right = right.Number }, left, right);
    }

    private Operand Value(Type? expected)
    {
        var word = Next();
        // The order of the cases settles clashes: a variable hides a query of the same name, and
        // both hide an enum value.
        var operand = word.Value switch
        {
            "true" or "false" => new Operand(typeof(bool), new(word.Bool ? 1 : 0)),
            var text when decimal.TryParse(text, CultureInfo.InvariantCulture, out var number) =>
                new(typeof(FP), new((FP)number)),
            var name when variables.TypeOf(name) is { } type => new(type, new() { Variable = name }),
            var name when TaskReader.IsQuery(name) => Ask(word),
            _ when expected is { IsEnum: true } => new(expected, new((int)Binder.ParseEnum(word, expected))),
            var name => throw source.Fault(
                $"'{name}' is no query, and no variable set above"
                + Spelling.Hint(name, [.. TaskReader.QueryNames, .. variables.Names])),
        };
        return expected is null || TreeVariables.Agree(operand.Type, expected)
            ? operand
            : throw source.Fault(
                $"'{word.Value}' is a {TreeVariables.KindOf(operand.Type)}, not a {TreeVariables.KindOf(expected)}");
    }

    private Operand Ask(ScalarNode name)
    {
        List<(ScalarNode? Name, ScalarNode Value)> arguments = [];
        if (Take("("))
        {
            do
            {
                var first = Next();
                // The first word is a parameter's name only if a single = follows; otherwise it is
                // the value itself, passed on without a name.
                arguments.Add(Take("=") ? (first, Next()) : (null, first));
            }
            while (Take(","));

            Expect(")");
        }

        var query = tasks.ReadQuery(name, arguments);
        var type = query.Result.GetType().GenericTypeArguments[0];
        // The query writes into this variable and the operand reads the same one, which is what
        // ties the two nodes together.
        query.Result.Variable = variables.Temporary(type);
        return new Operand(type, new() { Variable = query.Result.Variable }, query);
    }

    private ScalarNode Next() =>
        _tokens.TryDequeue(out var token)
            ? new(source.At, token)
            : throw source.Fault($"'{source.Text}' ends too early");

    private bool Take(string token) => _tokens.TryPeek(out var next) && next == token && _tokens.TryDequeue(out _);

    private void Expect(string token)
    {
        if (!Take(token))
        {
            throw source.Fault($"'{token}' is missing in '{source.Text}'");
        }
    }

    /// <summary>
    /// Tokens left over mean that the text did not parse as a whole, as with a stray closing
    /// parenthesis, so they are a fault rather than ignored.
    /// </summary>
    private T Finish<T>(T read) =>
        _tokens.TryPeek(out var extra) ? throw source.Fault($"unexpected '{extra}' in '{source.Text}'") : read;

    /// <summary>A value, and the query that must run first to give it.</summary>
    private sealed record Operand(Type Type, Parameter<FP> Number, TaskReader.Query? Query = null);
}
