/*
 * Parses and evaluates one formula in a single pass, without building a syntax tree. Each parsing
 * method moves the shared position past what it reads and returns the value as a node. Evaluate
 * enters Binary at the loosest operators; Binary calls itself for the tighter ones down to
 * Primary, whose result Selectors then follows into members and items. The position is not reset,
 * so an instance serves for one evaluation.
 */
using System.Globalization;

namespace ContentBuilder;

/// <summary>Evaluates what stands in <c>$(...)</c>: arithmetic and comparisons over variables, lists and maps.</summary>
internal sealed class Formula(string text, Location at, Func<string, Node?> lookUp)
{
    /// <summary>
    /// Loosest level first. Within a level "&lt;=" must stand before "&lt;", or "&lt;" would match
    /// first and leave the "=" behind.
    /// </summary>
    private static readonly string[][] Levels = [["<=", ">=", "==", "!=", "<", ">"], ["+", "-"], ["*", "/", "%"], ["^"]];

    private int _position;

    public Node Evaluate()
    {
        var value = Binary(0);
        SkipSpaces();
        return _position == text.Length ? value : throw Fault($"unexpected '{text[_position..]}'");
    }

    private Node Binary(int level)
    {
        if (level == Levels.Length)
        {
            // Unary minus binds tighter than "^", so -2^2 gives 4, and 2^-1 is allowed.
            return Accept("-") ? Number(-Binary(level).Double) : Selectors(Primary());
        }

        var left = Binary(level + 1);
        // Accept consumes the symbol it finds. Operators of one level group from the left, "^"
        // included: 7-2-1 gives 4 and 2^3^2 gives 64.
        while (Levels[level].FirstOrDefault(Accept) is { } symbol)
        {
            left = Apply(symbol, left, Binary(level + 1));
        }

        return left;
    }

    /// <summary>
    /// Equality compares text, so the literals 2 and 2.0 differ, while 1+1 equals 2 because Number
    /// writes one form. Division by zero faults in Number.
    /// </summary>
    private ScalarNode Apply(string symbol, Node left, Node right) => symbol switch
    {
        "==" => Truth(left.Text == right.Text),
        "!=" => Truth(left.Text != right.Text),
        "<=" => Truth(left.Double <= right.Double),
        ">=" => Truth(left.Double >= right.Double),
        "<" => Truth(left.Double < right.Double),
        ">" => Truth(left.Double > right.Double),
        "+" => Number(left.Double + right.Double),
        "-" => Number(left.Double - right.Double),
        "*" => Number(left.Double * right.Double),
        "/" => Number(left.Double / right.Double),
        "%" => Number(left.Double % right.Double),
        _ => Number(Math.Pow(left.Double, right.Double)),
    };

    private Node Primary()
    {
        if (Accept("("))
        {
            return Closed(Binary(0), ")");
        }

        if (Accept("'"))
        {
            return Closed(new ScalarNode(at, Take(c => c != '\'')), "'");
        }

        // The failed Accept calls above have already skipped blanks. Digits must be tested before
        // Name, which would take them as well.
        if (_position < text.Length && char.IsDigit(text[_position]))
        {
            return new ScalarNode(at, Take(c => char.IsDigit(c) || c == '.'));
        }

        var name = Name();
        return Accept("(") ? Call(name) : lookUp(name) ?? throw Fault($"unknown variable '{name}'");
    }

    private Node Selectors(Node value)
    {
        while (true)
        {
            if (Accept("."))
            {
                value = Member(value, Name());
            }
            else if (Accept("["))
            {
                var index = Closed(Binary(0), "]");
                // Items count from 0, and an index outside the list faults. On a map the index is
                // a key, so unit['hp'] reads the same as unit.hp.
                value = value is MapNode
                    ? Member(value, index.Text)
                    : value.Items.ElementAtOrDefault(index.Int) ?? throw Fault($"no item {index.Text}");
            }
            else
            {
                return value;
            }
        }
    }

    private Node Member(Node map, string name) => map.Map[name] ?? throw Fault($"no '{name}' in the map at {map.At}");

    private Node Call(string name)
    {
        List<Node> arguments = [];
        // At least one argument is parsed, so empty brackets fault as a missing value.
        do
        {
            arguments.Add(Binary(0));
        }
        while (Accept(","));

        // The arguments are evaluated before a function is chosen, so if(n == 0, 0, 1/n) still
        // faults when n is 0.
        return Closed((name, arguments) switch
        {
            ("round", [var x]) => Number(Math.Round(x.Double, MidpointRounding.AwayFromZero)),
            ("round", [var x, var digits]) => Number(Math.Round(x.Double, digits.Int, MidpointRounding.AwayFromZero)),
            ("floor", [var x]) => Number(Math.Floor(x.Double)),
            ("ceil", [var x]) => Number(Math.Ceiling(x.Double)),
            ("abs", [var x]) => Number(Math.Abs(x.Double)),
            ("sin", [var degrees]) => Number(double.SinPi(degrees.Double / 180)),
            ("cos", [var degrees]) => Number(double.CosPi(degrees.Double / 180)),
            ("min", _) => Number(arguments.Min(x => x.Double)),
            ("max", _) => Number(arguments.Max(x => x.Double)),
            ("len", [var list]) => Number(list.Items.Count),
            ("if", [var test, var yes, var no]) => test.Bool ? yes : no,
            _ => throw Fault($"no function '{name}' takes {arguments.Count} arguments"),
        }, ")");
    }

    /// <summary>
    /// Rounding to nine places removes binary noise, so 0.1+0.2 gives 0.3 and equals it as text.
    /// Adding 0.0 turns a negative zero into 0.
    /// </summary>
    private ScalarNode Number(double value) => double.IsFinite(value)
        ? new ScalarNode(at, (Math.Round(value, 9) + 0.0).ToString("0.#########", CultureInfo.InvariantCulture))
        : throw Fault("the result is not a number");

    private ScalarNode Truth(bool value) => new(at, value ? "true" : "false");

    /// <summary>
    /// The value is parsed as the argument, before the closer is looked for.
    /// </summary>
    private Node Closed(Node value, string closer) => Accept(closer) ? value : throw Fault($"'{closer}' is missing");

    private string Name() =>
        Take(c => char.IsLetterOrDigit(c) || c == '_') is { Length: > 0 } name ? name : throw Fault("a value is missing");

    private string Take(Func<char, bool> belongs)
    {
        var start = _position;
        while (_position < text.Length && belongs(text[_position]))
        {
            _position++;
        }

        return text[start.._position];
    }

    /// <summary>
    /// Blanks are skipped even when the symbol isn't found; otherwise the position stays.
    /// </summary>
    private bool Accept(string symbol)
    {
        SkipSpaces();
        var found = text.AsSpan(_position).StartsWith(symbol);
        _position += found ? symbol.Length : 0;
        return found;
    }

    private void SkipSpaces() => Take(char.IsWhiteSpace);

    private ContentException Fault(string message) => new(at, $"in $({text}): {message}");
}
