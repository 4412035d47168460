/*
 * Parses value expressions by recursive descent: Sum reads Products, Product reads Operands, and
 * brackets or functions re-enter Sum, which gives * and / their precedence over + and -. The
 * result is a tree of value objects that the fight evaluates later; nothing is computed here.
 * Reading also leaves traces outside the tree: the highest signal used, the parameter rows
 * referred to, rows made for byLevel() and a count of random draws. The scope travels down with
 * each call and decides whether event values and 'it' are allowed.
 */
using System.Globalization;
using Vx.EffectFramework;

namespace ContentBuilder;

public sealed partial class EffectReader
{
    /// <summary>
    /// Words that may stand before `.attribute`. 'event' and 'it' also depend on the scope, which
    /// Operand checks.
    /// </summary>
    private static readonly Dictionary<string, EValueUnitType> Units = new()
    {
        ["owner"] = EValueUnitType.Self,
        ["source"] = EValueUnitType.EffectSrc,
        ["origin"] = EValueUnitType.EffectOrigin,
        ["prototype"] = EValueUnitType.MinionPrototype,
        ["event"] = EValueUnitType.TriggerEventSrc,
        ["it"] = EValueUnitType.Target,
    };

    /// <summary>
    /// Used for error messages only. Static initializers run in textual order, so this must stay
    /// below Units, whose keys it copies.
    /// </summary>
    private static readonly string[] ValueWords =
        [.. Units.Keys, "global", "param", "byLevel", "count", "random", "between", "abs", "min", "max", "s1", "e1"];

    /// <summary>
    /// Counts the random() and between() calls read so far. Only the difference across a min() or
    /// max() matters, so it needs no reset.
    /// </summary>
    private int _draws;

    /// <summary>
    /// An empty node is refused here with its own message; a node that may be absent goes through
    /// Optional instead.
    /// </summary>
    public ValueBase Value(Node node, EffectScope scope = EffectScope.Plain)
    {
        var phrase = new EffectPhrase(node);
        return phrase.Next == "" ? throw node.Fault("a value is missing") : phrase.End(Sum(phrase, scope));
    }

    private static ConstValue Constant(int number) => new() { UseIntValue = true, intValue = number };

    private static EquationValue Equation(ValueBase left, EValueOp op, ValueBase right) =>
        new() { V1 = left, op = op, V2 = right };

    private static EValueCompare Comparison(EffectPhrase phrase) => phrase.Take() switch
    {
        "==" => EValueCompare.Equal,
        "!=" => EValueCompare.NotEqual,
        ">" => EValueCompare.Greater,
        "<" => EValueCompare.Less,
        ">=" => EValueCompare.GreaterEqual,
        "<=" => EValueCompare.LessEqual,
        var other => throw phrase.Fault($"expected a comparison, not '{other}'"),
    };

    /// <summary>
    /// Composite names are tried first, so a name present in both enums is read as composite. The
    /// caller must still set unitType, since the unit word was consumed before this call.
    /// </summary>
    private static AttributeValue Attribute(EffectPhrase phrase)
    {
        if (phrase.Skip(out EUnitCompositeAttribute composite))
        {
            return new() { classType = EAttributeClass.Second, compositeAttribute = composite };
        }

        return phrase.Skip(out EUnitAttribute plain)
            ? new() { attribute = plain }
            : throw phrase.Unknown(
                phrase.Take(),
                "attribute",
                [.. Enum.GetNames<EUnitAttribute>(), .. Enum.GetNames<EUnitCompositeAttribute>()]);
    }

    private static void Require(EffectScope needed, EffectScope scope, EffectPhrase phrase)
    {
        if (!scope.HasFlag(needed))
        {
            throw phrase.Fault(needed == EffectScope.Event
                ? "there is no event to read here"
                : "'it' only stands in where(), highest() and lowest()");
        }
    }

    private ValueBase? Optional(Node? node, EffectScope scope) => node is null ? null : Value(node, scope);

    /// <summary>
    /// Folding into `value` makes the operators left-associative: `10 - 3 - 2` becomes (10 - 3) - 2
    /// = 5. The sign is taken before the right-hand Product is read because C# evaluates arguments
    /// from left to right.
    /// </summary>
    private ValueBase Sum(EffectPhrase phrase, EffectScope scope)
    {
        var value = Product(phrase, scope);
        while (phrase.Next is "+" or "-")
        {
            value = Equation(value, phrase.Take() == "+" ? EValueOp.Plus : EValueOp.Minus, Product(phrase, scope));
        }

        return value;
    }

    /// <summary>
    /// Binds tighter than Sum: in `2 + 3 * 4` the second Product returns 3 * 4 whole, so the tree
    /// yields 14. Also left-associative, so `12 / 3 / 2` is 2.
    /// </summary>
    private ValueBase Product(EffectPhrase phrase, EffectScope scope)
    {
        var value = Operand(phrase, scope);
        while (phrase.Next is "*" or "/")
        {
            value = Equation(value, phrase.Take() == "*" ? EValueOp.Times : EValueOp.DividedBy, Operand(phrase, scope));
        }

        return value;
    }

    private ValueBase Operand(EffectPhrase phrase, EffectScope scope)
    {
        if (phrase.Next == "(")
        {
            return phrase.InBrackets(() => Sum(phrase, scope));
        }

        var word = phrase.Take();
        switch (word)
        {
            case "-":
                // There is no negation node, so `-x` becomes 0 - x. It covers one operand only:
                // `-2 * 3` is read as (0 - 2) * 3.
                return Equation(Constant(0), EValueOp.Minus, Operand(phrase, scope));
            case [>= '0' and <= '9', ..]:
                // Text that does not fit an int, such as `2.5` or `3000000000`, becomes a float
                // constant. The invariant culture keeps the dot as decimal separator on any
                // machine.
                return int.TryParse(word, CultureInfo.InvariantCulture, out var whole)
                    ? Constant(whole)
                    : new ConstValue { value = float.Parse(word, CultureInfo.InvariantCulture) };
            case ['s', >= '1' and <= '3' and var digit]:
                // Keeps the highest signal number read, so `s1 + s3` leaves at least 3. The enum
                // is zero-based: `s3` casts 2. A word such as `s4` misses the pattern and ends as
                // an unknown value.
                effect.SignalsRead = int.Max(effect.SignalsRead, digit - '0');
                return new SignalValue { signal = (ESignalValue)(digit - '1') };
            case ['e', >= '1' and <= '3' and var digit]:
                Require(EffectScope.Event, scope, phrase);
                return new TriggerEventValue { eventParam = (EGameEffectEventParam)(digit - '1') };
            case "byLevel" or "count" or "random" or "between" or "abs" or "min" or "max":
                return phrase.InBrackets(() => Function(word, phrase, scope));
            case "global":
                phrase.Expect(".");
                return Global(phrase);
            case "param":
                phrase.Expect(".");
                // Must run before Take, while Next still holds the parameter's name; it records
                // the use of that EffectParam row together with its position.
                _effects.RowUses.Add(("EffectParam", phrase.Next, phrase.At));
                return new StringParamValue { paramName = phrase.Take() };
            case var _ when Units.TryGetValue(word, out var unit):
                Require(
                    word switch { "event" => EffectScope.Event, "it" => EffectScope.Candidate, _ => EffectScope.Plain },
                    scope,
                    phrase);
                phrase.Expect(".");
                var read = Attribute(phrase);
                read.unitType = unit;
                return read;
            default:
                throw phrase.Unknown(word, "value", ValueWords);
        }
    }

    private static GlobalAttributeVal Global(EffectPhrase phrase)
    {
        var value = new GlobalAttributeVal { attribute = phrase.Take<EGlobalAttribute>() };
        // These four attributes concern one particular thing, so a bracketed unsigned id must
        // follow; the others are read without one.
        if (value.attribute is EGlobalAttribute.SpecificMinionBuyNums or EGlobalAttribute.StarMinionCount
            or EGlobalAttribute.SpecificMinionNum or EGlobalAttribute.SpecificMinionStarNum)
        {
            value.paramVal = new ScalarNode(phrase.At, phrase.InBrackets(phrase.Take)).UInt;
        }

        return value;
    }

    private ValueBase Function(string name, EffectPhrase phrase, EffectScope scope)
    {
        switch (name)
        {
            case "byLevel":
                return ByLevel(phrase);
            case "abs":
                // Measure gives the distance between its two sides, so measuring against 0 yields
                // the absolute value: -4 gives 4.
                return Equation(Sum(phrase, scope), EValueOp.Measure, Constant(0));
            case "count":
                // Masking with Event drops Candidate, so an 'it' from an enclosing where() does
                // not reach into the counted target. The target's own where() adds Candidate again
                // for its own units.
                var targeting = Targeting(phrase, scope & EffectScope.Event);
                // A tag query without highest, lowest or random can be counted from its queries
                // and filters directly; any other target is wrapped whole.
                return targeting is TagQueryTargeting { query: { control.opType: ETagOutControlOp.None } query }
                    ? new TagQueryValue { querySetting = new() { queries = query.querySet, filters = query.filterSet } }
                    : new TargetingNumsValue { targeting = targeting };
            case "random" or "between":
                // Bounds are read in Plain scope, so they accept neither 'it' nor event values.
                // random() differs from between() only in asking for integers.
                _draws++;
                var (low, high) = Pair(phrase, EffectScope.Plain);
                return new RandomValue { isInteger = name == "random", MinVal = low, MaxVal = high };
            default:
                // The fight has no such operation, but (a + b ± |a - b|) / 2 is the same.
                var drawsBefore = _draws;
                // For 7 and 3: max is (10 + 4) / 2 = 7 and min is (10 - 4) / 2 = 3. Both operands
                // appear twice in the tree, so a random one could be drawn with two different
                // results; a changed _draws reveals that, even when the draw is nested deep
                // inside.
                var (a, b) = Pair(phrase, scope);
                var sign = name == "max" ? EValueOp.Plus : EValueOp.Minus;
                var twice = Equation(Equation(a, EValueOp.Plus, b), sign, Equation(a, EValueOp.Measure, b));
                return _draws == drawsBefore
                    ? Equation(twice, EValueOp.DividedBy, Constant(2))
                    : throw phrase.Fault($"{name}() reads its arguments twice, so they cannot be random");
        }
    }

    private (ValueBase, ValueBase) Pair(EffectPhrase phrase, EffectScope scope)
    {
        var first = Sum(phrase, scope);
        phrase.Expect(",");
        return (first, Sum(phrase, scope));
    }

    private StringParamValue ByLevel(EffectPhrase phrase)
    {
        List<string> numbers = [];
        do
        {
            numbers.Add(phrase.Skip("-") ? "-" + phrase.Take() : phrase.Take());
        }
        while (phrase.Skip(","));

        // The name is built from the numbers, so `byLevel(1, 2)` always yields `byLevel(1,2)`.
        // Equal lists therefore share one EffectParam row, which is added only when LevelParams
        // did not yet hold the name.
        var name = $"byLevel({string.Join(',', numbers)})";
        if (_effects.LevelParams.Add(name))
        {
            build.Shared<Rows>().Add("EffectParam", phrase.At, ("Param", name), ("Value", numbers));
        }

        return new() { paramName = name };
    }
}
