/*
 * Rewrites a parsed document by resolving its $(...) formulas and its $vars, $if, $for, $use and
 * $do keys. Learn must have taken in a macro before Expand meets a use of it, because the name is
 * looked up at the call. Expansion walks the tree recursively and passes an immutable variable map
 * down, so what a map defines reaches its children but not its siblings. The macro table lasts as
 * long as the object, while the call depth and the outermost use are state of a running expansion,
 * so one instance can't expand two documents at the same time.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace ContentBuilder;

/// <summary>Expands variables, formulas, loops and macros, so that every kind of content can share what repeats.</summary>
public sealed class Expander
{
    private const int DeepestMacro = 32;

    private readonly Dictionary<string, MapNode> _macros = [];
    private int _depth;

    // Where the outermost macro being expanded was used: the maps and lists that it makes stand there.
    private Location? _usedAt;

    /// <summary>Learns a file's macros. They can be used in every file.</summary>
    public void Learn(Node document)
    {
        // A document that is no map, or has no "$macros", adds nothing. Names are shared by all
        // learned documents, so a second macro of the same name faults.
        foreach (var (name, macro) in (document as MapNode)?["$macros"]?.Map.Entries ?? [])
        {
            if (!_macros.TryAdd(name.Value, macro.Map.AllowOnly("params", "body")))
            {
                throw name.Fault($"the macro '{name.Value}' already stands at {_macros[name.Value].At}");
            }
        }
    }

    /// <summary>
    /// A document whose own "$if" fails becomes an empty map, so callers never get null.
    /// </summary>
    public Node Expand(Node document) =>
        Expand(document is MapNode map ? map.Without("$macros") : document, ImmutableDictionary<string, Node>.Empty)
        ?? new MapNode(document.At);

    /// <summary>Null for a map whose <c>$if</c> does not hold.</summary>
    private Node? Expand(Node node, ImmutableDictionary<string, Node> variables) => node switch
    {
        ScalarNode scalar => Substitute(scalar, variables),
        ListNode list => ExpandList(list, variables),
        _ => ExpandMap(node.Map, variables),
    };

    private ListNode ExpandList(ListNode list, ImmutableDictionary<string, Node> variables)
    {
        List<Node> values = [];
        foreach (var item in list.Values)
        {
            var expanded = Expand(item, variables);
            // A list made by a map item, as by "$for", is spliced in: one plain item and a loop of
            // two rounds give three items. A list that was written as an item, or came from a
            // formula, stays nested.
            if (expanded is ListNode several && item is MapNode)
            {
                values.AddRange(several.Values);
            }
            else if (expanded is not null)
            {
                values.Add(expanded);
            }
        }

        return new ListNode(Made(list.At), values);
    }

    private Node? ExpandMap(MapNode map, ImmutableDictionary<string, Node> variables)
    {
        // The loop comes before "$vars" and "$if", so both are evaluated anew in each round. Over
        // 1..3, an "$if" of $(i > 1) keeps rounds 2 and 3.
        if (map["$for"] is { } loop)
        {
            return Repeat(map.Without("$for"), loop.Map, variables);
        }

        foreach (var (name, value) in map["$vars"]?.Map.Entries ?? [])
        {
            // Each variable sees those above it and hides an outer one of the same name.
            variables = variables.SetItem(name.Value, Value(value, variables));
        }

        // A map that fails here is dropped before its macro or values are expanded, so they can't
        // fault.
        if (map["$if"] is { } condition && !Value(condition, variables).Bool)
        {
            return null;
        }

        var own = new MapNode(Made(map.At));
        List<Node> layers = [];
        if (map["$use"] is { } use)
        {
            var arguments = map["$with"] is { } with ? Value(with, variables).Map : new MapNode(map.At);
            var isOutermost = _usedAt is null;
            // A nested use keeps the outermost place, and only the use that set it clears it, even
            // after a fault.
            _usedAt ??= use.At;
            try
            {
                layers.Add(Call(Value(use, variables), arguments));
            }
            finally
            {
                if (isOutermost)
                {
                    _usedAt = null;
                }
            }
        }

        foreach (var (key, value) in map.Without("$vars", "$if", "$use", "$with").Entries)
        {
            // A value whose "$if" fails takes its key with it. Keys may hold formulas too, and two
            // that come out equal fault in Add.
            switch (Expand(value, variables))
            {
                case null:
                    break;
                case var done when key.Value == "$do":
                    layers.Add(done);
                    break;
                case var done:
                    own.Add(new ScalarNode(key.At, Substitute(key, variables).Text, key.Quoted), done);
                    break;
            }
        }

        // Returning the sole layer untouched lets a macro or "$do" yield a list or a single value,
        // not just a map.
        if (layers is [var only] && own.Entries.Count == 0)
        {
            return only;
        }

        // Later layers win and the map's own keys win over all. If "$use" gives hp 10 and size 1,
        // "$do" gives hp 20 and the map itself says size 3, the result is hp 20 and size 3.
        return layers.SelectMany(layer => layer.Items).Reverse().Aggregate(own, (over, under) => under.Map.Overlay(over));
    }

    private ListNode Repeat(MapNode body, MapNode loop, ImmutableDictionary<string, Node> variables)
    {
        List<ImmutableDictionary<string, Node>> rounds = [variables];
        // Each name multiplies the rounds, with the last one changing fastest: x over 1..2 and y
        // over 1..3 give six. A range may use the names before it, and its index restarts at 0 for
        // each outer round.
        foreach (var (name, range) in loop.Entries)
        {
            rounds = [.. rounds.SelectMany(outer => Range(Value(range, outer)).Select((value, index) => outer
                .SetItem(name.Value, value)
                .SetItem(name.Value + "_index", new ScalarNode(name.At, $"{index}"))))];
        }

        return new ListNode(Made(body.At), [.. rounds.SelectMany(round => ExpandMap(body, round)?.Items ?? [])]);
    }

    private static IEnumerable<Node> Range(Node range)
    {
        if (range is not ScalarNode || range.Text.Split("..") is not [var from, var to])
        {
            return range.Items;
        }

        var first = new ScalarNode(range.At, from).Int;
        // Both ends count, so 3..5 gives three values. The clamp below makes 1..-3 an empty loop,
        // where Enumerable.Range would throw on a negative count.
        var count = new ScalarNode(range.At, to).Int - first + 1;
        // Read back as content, which takes only a plain minus, whatever the machine's language writes.
        return Enumerable.Range(first, Math.Max(0, count))
            .Select(value => new ScalarNode(range.At, value.ToString(CultureInfo.InvariantCulture)));
    }

    private Node Call(Node name, MapNode arguments)
    {
        var macro = _macros.GetValueOrDefault(name.Text)
            ?? throw name.Fault($"unknown macro '{name.Text}'{Spelling.Hint(name.Text, _macros.Keys)}");
        var parameters = macro["params"]?.Map.Entries ?? [];
        arguments.AllowOnly([.. parameters.Select(parameter => parameter.Key.Value)]);

        // The body sees its parameters only, not the caller's variables. A default may use the
        // parameters before it.
        var variables = ImmutableDictionary<string, Node>.Empty;
        foreach (var (key, fallback) in parameters)
        {
            // A parameter with nothing after it is required, while a quoted empty text is a real
            // default.
            var value = arguments[key.Value] ?? (fallback is ScalarNode { IsEmpty: true }
                ? throw name.Fault($"the macro '{name.Text}' needs '{key.Value}'")
                : Value(fallback, variables));
            variables = variables.Add(key.Value, value);
        }

        try
        {
            // The count rises before the check, so the finally block always has one step to undo.
            // The 33rd nested call faults instead of overflowing the stack.
            return ++_depth > DeepestMacro
                ? throw name.Fault($"the macro '{name.Text}' uses itself")
                : Value(macro.Required("body"), variables);
        }
        finally
        {
            _depth--;
        }
    }

    private Location Made(Location at) =>
        _usedAt is { } use && at.Macro is null ? use with { Macro = $"{at}" } : at;

    /// <summary>
    /// A value whose "$if" fails becomes an empty list, so a loop over it runs no rounds.
    /// </summary>
    private Node Value(Node node, ImmutableDictionary<string, Node> variables) =>
        Expand(node, variables) ?? new ListNode(node.At, []);

    private Node Substitute(ScalarNode scalar, ImmutableDictionary<string, Node> variables)
    {
        var text = scalar.Value;
        var at = Made(scalar.At);
        var result = new StringBuilder();
        var done = 0;
        while (text.IndexOf("$(", done, StringComparison.Ordinal) is >= 0 and var start)
        {
            var end = Closer(scalar, start + 1);
            var value = new Formula(text[(start + 2)..end], at, variables.GetValueOrDefault).Evaluate();
            // A formula that is the whole text hands on its node, so maps and lists survive. Amid
            // other text the result must be a single value: with n as 2, "lv$(n + 1)" becomes
            // "lv3".
            if (start == 0 && end == text.Length - 1)
            {
                return value;
            }

            result.Append(text, done, start - done).Append(value.Text);
            done = end + 1;
        }

        return done == 0 ? scalar : new ScalarNode(at, result.Append(text[done..]).ToString(), scalar.Quoted);
    }

    /// <summary>
    /// Counts nested brackets from the opener, so $((1 + 2) * 3) ends at its last bracket.
    /// </summary>
    private static int Closer(ScalarNode scalar, int opener)
    {
        var depth = 0;
        for (var i = opener; i < scalar.Value.Length; i++)
        {
            depth += scalar.Value[i] switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth == 0)
            {
                return i;
            }
        }

        throw scalar.Fault("'$(' is not closed; inside [ ] or { }, quote a formula that holds a comma or a bracket");
    }
}
