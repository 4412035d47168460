/*
 * Checks how YAML with variables, formulas, loops, macros and merge keys expands, and where its
 * mistakes are placed. Each test hands a string to Expand, which parses it under the name a.yaml,
 * lets a new Expander learn it and returns the expanded tree. Good input is compared through
 * Show's one-line notation, and bad input by the Location and message of the ContentException.
 */
namespace ContentBuilder.Tests;

public class ExpanderTests
{
    /// <summary>
    /// In the first case ^ binds before *, so -2 + 7 * 3 ^ 2 is 61. In the second, round(2.5) must
    /// be 3, where .NET's default rounding gives 2. With two loop variables the last one turns
    /// fastest, and a_index counts from 0.
    /// </summary>
    [Theory]
    [InlineData("$vars: { a: 2, b: [5, 7] }\nx: $(-a + b[1] * (1 + 2) ^ 2)", "{x:61}")]
    [InlineData("$vars: { a: 0.1 }\nk$(a * 30): up $(round(a * 25))%", "{k3:up 3%}")]
    [InlineData("x: [0, { $for: { i: 1..3 }, $if: $(i != 2), $do: $(i * 10) }, 9]", "{x:[0,10,30,9]}")]
    [InlineData("x: { $for: { a: [p, q], b: 1..2 }, $do: $(a)$(a_index)$(b) }", "{x:[p01,p02,q11,q12]}")]
    [InlineData(
        "$macros: { m: { params: { a: , b: $(a + 1) }, body: { in: { p: $(a), q: $(b) } } } }\n"
        + "x: { $use: m, $with: { a: 1 }, in: { p: own } }",
        "{x:{in:{p:own,q:2}}}")]
    [InlineData("a: &base { p: 1, q: 2 }\nb: { <<: *base, q: 3 }", "{a:{p:1,q:2},b:{p:1,q:3}}")]
    public void Expands(string yaml, string expected) => Assert.Equal(expected, Show(Expand(yaml)));

    // A loop below zero gave its values the machine's minus, as Persian and Swedish write it, which no formula reads.
    [Theory]
    [InlineData("fa-IR")]
    [InlineData("sv-SE")]
    public void ALoopBelowZeroExpandsAlikeInEveryLanguage(string name)
    {
        using var language = new MachineLanguage(name);
        var expanded = Expand("x: { $for: { i: -2..0 }, $do: $(i * 2) }\ny: { $for: { j: -1..0 }, $do: $(j) }");
        Assert.Equal("{x:[-4,-2,0],y:[-1,0]}", Show(expanded));
    }

    /// <summary>
    /// An unclosed bracket is told at the line that opened it, not where parsing failed. A missing
    /// argument is told at the $use, but a macro that uses itself at the $use inside its body.
    /// </summary>
    [Theory]
    [InlineData("a: 1\nb: $(nope)", 2, "unknown variable 'nope'")]
    [InlineData("a: 1\nb: 2\na: 3", 3, "duplicate key 'a'")]
    [InlineData("a: 1\nb: $(1 / 0)", 2, "not a number")]
    [InlineData("$macros: { m: { params: { a: }, body: 1 } }\nx: { $use: m }", 2, "needs 'a'")]
    [InlineData("$macros: { m: { body: { $use: m } } }\nx: { $use: m }", 1, "uses itself")]
    [InlineData("a: 1\nskins: [1010205, 1010206\nkey: Drummer", 2, "this '[' or '{' is not closed")]
    [InlineData("a: { b: [1, 2], c: 2\nd: 3", 1, "this '[' or '{' is not closed")]
    [InlineData("a:\n  - [x, y\n  - z", 2, "is a '[' or '{' left open?")]
    public void NamesTheLineOfAMistake(string yaml, int line, string message)
    {
        var fault = Assert.Throws<ContentException>(() => Expand(yaml));
        Assert.Equal(new Location("a.yaml", line), fault.At);
        Assert.Contains(message, fault.Message);
    }

    // What a macro makes of the values that it is given is the fault of the place that gave them.
    [Fact]
    public void AMistakeInWhatAMacroMakesNamesWhereItWasUsedAndWhereInTheMacro()
    {
        var fault = Assert.Throws<ContentException>(() => Expand(
            "$macros: { m: { params: { a: }, body: { x: '$(a[3])' } } }\n\nx: { $use: m, $with: { a: [1] } }"));

        Assert.Equal(new Location("a.yaml", 3) { Macro = "a.yaml(1)" }, fault.At);
    }

    private static Node Expand(string yaml)
    {
        var document = YamlReader.Parse("a.yaml", yaml);
        var expander = new Expander();
        expander.Learn(document);
        return expander.Expand(document);
    }

    /// <summary>
    /// Texts are written without quotes, so a number and a text of the same characters look alike
    /// here.
    /// </summary>
    private static string Show(Node node) => node switch
    {
        MapNode map => "{" + string.Join(',', map.Entries.Select(entry => $"{entry.Key.Value}:{Show(entry.Value)}")) + "}",
        ListNode list => "[" + string.Join(',', list.Values.Select(Show)) + "]",
        _ => node.Text,
    };
}
