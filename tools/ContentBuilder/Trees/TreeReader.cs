/*
 * Reads the authored steps of one tree recursively into behaviour tree nodes. A list becomes a
 * sequence, a map that holds a keyword becomes the matching control node, and any other step goes
 * to the task reader. Conditions and values go through an expression reader made for each value.
 * The task reader and the expression readers share one variable table, so a type recorded by one
 * step binds the steps read after it. That table belongs to a single tree, so each tree needs its
 * own reader.
 */
using BehaviourTrees;

namespace ContentBuilder;

/// <summary>Turns the steps of one authored tree into nodes.</summary>
internal sealed class TreeReader
{
    /// <summary>
    /// The order matters, because ReadStep takes the last match. With "do" first, a map of "while"
    /// and "do" is read as "while" and its "do" stays the body.
    /// </summary>
    private static readonly string[] Keywords =
    [
        "do", "wait", "until", "check", "if", "while", "repeat", "try", "first", "parallel", "race", "random",
        "set", "add", "pick",
    ];

    private readonly TreeVariables _variables = new();
    private readonly TaskReader _tasks;

    public TreeReader(ContentBuild build, string name) => _tasks = new TaskReader(build, name, _variables);

    public TreeNode ReadSteps(Node steps) =>
        steps is ListNode ? new Sequence { Children = ReadEach(steps) } : ReadStep(steps);

    /// <summary>
    /// Items counts a single step as a list of one, so "first" or "parallel" may hold one step
    /// without a list.
    /// </summary>
    private List<TreeNode> ReadEach(Node steps) => [.. steps.Items.Select(ReadSteps)];

    private TreeNode ReadStep(Node step)
    {
        if (step is not MapNode map || Array.FindLast(Keywords, word => map[word] is not null) is not { } keyword)
        {
            return _tasks.ReadActionNode(step, alsoKnown: Keywords);
        }

        // Two keywords that don't belong together end here: for "wait" beside "set", "set" is
        // chosen and "wait" is refused as unknown.
        map.AllowOnly(keyword switch
        {
            "if" => ["if", "then", "else"],
            "while" or "repeat" => [keyword, "do"],
            _ => [keyword],
        });
        var value = map.Required(keyword);
        // "forever" leaves Times null. "set", "add" and "pick" reach the last arm, where a map of
        // two variables gives a sequence of two assignments in authored order.
        return keyword switch
        {
            "do" => ReadSteps(value),
            "wait" => Reading(value).WithNumber(seconds => new Wait { Seconds = seconds }),
            "until" => new WaitUntil { Child = Reading(value).Condition() },
            "check" => Reading(value).Condition(),
            "if" => new Branch
            {
                Condition = Reading(value).Condition(),
                Then = ReadSteps(map.Required("then")),
                Else = map["else"] is { } otherwise ? ReadSteps(otherwise) : null,
            },
            "while" => ReadWhile(value, map.Required("do")),
            "repeat" => new Repeat
            {
                Times = value.Text == "forever"
                    ? null
                    : (Parameter<int>)_tasks.ReadParameter(value, typeof(Parameter<int>)),
                Child = ReadSteps(map.Required("do")),
            },
            "try" => new Optional { Child = ReadSteps(value) },
            "first" => new Selector { Children = ReadEach(value) },
            "parallel" or "race" => new Concurrent { Race = keyword == "race", Children = ReadEach(value) },
            "random" => new RandomChoice { Children = ReadEach(value) },
            _ => new Sequence
            {
                Children = [.. value.Map.Entries.Select(entry => ReadAssignment(keyword, entry.Key, entry.Value))],
            },
        };
    }

    // The watcher runs first, so the body never runs in a tick in which the condition is false.
    private Concurrent ReadWhile(Node condition, Node body) => new()
    {
        Race = true,
        Children =
        [
            new WaitUntil { Child = new Invert { Child = Reading(condition).Condition() } },
            new Repeat { Child = ReadSteps(body) },
        ],
    };

    /// <summary>
    /// Write records int for a new name and accepts one recorded as another number type, but faults
    /// on a flag, a list or an enumeration.
    /// </summary>
    private TreeNode ReadAssignment(string keyword, ScalarNode name, Node value) => keyword switch
    {
        "set" => Reading(value).SetInto(name),
        "add" => Reading(value).WithNumber(amount =>
            new SetNumber { Variable = _variables.Write(name, typeof(int)), Value = amount, Add = true }),
        _ when value is ListNode => new PickItem
        {
            From = new([.. value.Items.Select(item => item.Int)]),
            Variable = _variables.Write(name, typeof(int)),
        },
        _ => Reading(value)
            .WithList(list => new PickItem { From = list, Variable = _variables.Write(name, typeof(int)) }),
    };

    private ExpressionReader Reading(Node text) => new(text, _variables, _tasks);
}
