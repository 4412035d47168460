/*
 * Creates action and query objects from tree steps, finding their types by reflection from names
 * without their prefix. ReadActionNode and ReadQuery are the ways in for steps and expressions;
 * both bring the parameters into a map and pass it to Create, which checks references and lets
 * Binder fill the object. Binder calls back into Convert for types with a form of their own, which
 * may lead to ReadParameter, to a nested action or to an embedded effect. The variables are shared
 * with the rest of the tree's reading, so steps must be read in the order in which they set and
 * use them.
 */
using System.Reflection;
using BehaviourTrees;
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace ContentBuilder;

/// <summary>Makes the actions and queries that a tree names, and fills their parameters.</summary>
internal sealed class TaskReader(ContentBuild build, string treeName, TreeVariables variables)
{
    private const string ResultField = "result";

    private static readonly Dictionary<string, Type> Actions = Named("GA_");
    private static readonly Dictionary<string, Type> TypedTasks = Named("ActionTask_");
    /// <summary>
    /// Both prefixes are entered, so ResultTask_GetLevelTurnId answers to LevelTurnId and
    /// GetLevelTurnId as well as turn. The constructor throws if two types come out under the same
    /// name.
    /// </summary>
    private static readonly Dictionary<string, Type> Queries = new(Named("ResultTask_Get").Concat(Named("ResultTask_")))
    {
        ["turn"] = typeof(ResultTask_GetLevelTurnId),
        ["phase"] = typeof(ResultTask_GetLevelState),
    };

    // Passed over when looking for the parameter that a lone value stands for.
    private static readonly string[] SideParameters =
        ["PlayerIndex", "Show", "ClearAction", "AddOrRemove", "Weak", "ParamType", "OpType"];

    /// <summary>
    /// Counts the effect names given out by this reader: a tree called a/b gets a.b.1, then a.b.2.
    /// </summary>
    private int _effects;

    public static IEnumerable<string> QueryNames => Queries.Keys;

    /// <summary>
    /// Made on first use, because Convert is an instance method and a field initializer cannot
    /// refer to it.
    /// </summary>
    private Binder Binder => field ??= new Binder { Convert = Convert };

    public static bool IsQuery(string name) => Queries.ContainsKey(name);

    /// <summary>An action whose parameters name a variable runs through its typed task, if it has one.</summary>
    public ActionNode ReadActionNode(Node step, string[] alsoKnown)
    {
        var (name, type, fields) = Identify(step, alsoKnown);
        // Naming an InputMsgType counts as using a variable, even if that variable has not been
        // set yet.
        var usesVariables = fields[nameof(ActionTask_BTreeRobotExecuteNextMove.InputMsgType)] is not null
            || fields.Entries.Any(entry => IsVariable(entry.Value));
        if (!usesVariables || !TypedTasks.TryGetValue(name, out var typed))
        {
            var action = (GameplayAction)Create(type, fields);
            return new ActionNode { Task = new GameplayActionTask { GameplayAction = action } };
        }

        // This parameter names a variable that the task fills. It is registered before Create, so
        // that the name is already known as a variable when the parameters are read.
        if (fields[nameof(ActionTask_BTreeRobotExecuteNextMove.InputMsgType)] is { } output)
        {
            variables.Write(output, typeof(EInputMsgType));
        }

        return new ActionNode { Task = (ActionTask)Create(typed, fields) };
    }

    /// <summary>
    /// An argument without a name is the query's first choice among named things, else its first parameter.
    /// </summary>
    public Query ReadQuery(ScalarNode name, List<(ScalarNode? Name, ScalarNode Value)> arguments)
    {
        var type = Queries[name.Value];
        // False sorts before true, so enum parameters come first; the result field is left out, as
        // it is no argument.
        var parameters =
            type.GetFields().Where(field => field.Name != ResultField).OrderBy(field => !ValueTypeOf(field).IsEnum);
        var fields = new MapNode(name.At);
        foreach (var (key, value) in arguments)
        {
            fields.Add(key ?? KeyOf(parameters, name), value);
        }

        var task = (ActionTask)Create(type, fields);
        // The result parameter is taken from the finished task itself, so that a caller who sets
        // its Variable changes where the task writes.
        return new Query(new ActionNode { Task = task }, (Parameter)type.GetField(ResultField)!.GetValue(task)!);
    }

    public Parameter ReadParameter(Node value, Type type)
    {
        var parameter = (Parameter)Activator.CreateInstance(type)!;
        var held = type.GenericTypeArguments[0];
        // A name is taken as a variable only if the blackboard can hold the parameter's type;
        // otherwise the text is bound as a constant.
        if (IsVariable(value) && Blackboard.CanHold(held))
        {
            parameter.Variable = variables.Read(value, held);
        }
        else
        {
            type.GetField(nameof(Parameter<int>.Constant))!.SetValue(parameter, Binder.Bind(value, held));
        }

        return parameter;
    }

    /// <summary>
    /// Keys are type names with the prefix cut off, and ToDictionary throws if two of them are
    /// equal.
    /// </summary>
    private static Dictionary<string, Type> Named(string prefix) => typeof(GameplayAction).Assembly.GetExportedTypes()
        .Where(type => type.Name.StartsWith(prefix, StringComparison.Ordinal))
        .ToDictionary(type => type.Name[prefix.Length..]);

    private static Type ValueTypeOf(FieldInfo field) =>
        field.FieldType.IsSubclassOf(typeof(Parameter)) ? field.FieldType.GenericTypeArguments[0] : field.FieldType;

    private static ScalarNode KeyOf(IEnumerable<FieldInfo> candidates, ScalarNode owner) =>
        new(owner.At, candidates.FirstOrDefault()?.Name ?? throw owner.Fault($"'{owner.Value}' takes no value"));

    private static (string Name, Type Type, MapNode Fields) Identify(Node step, string[] alsoKnown)
    {
        // A step is a bare name without parameters, or a map with exactly one entry, whose key is
        // the name and whose value holds the parameters.
        var (name, value) = step switch
        {
            ScalarNode alone => (alone, new MapNode(step.At)),
            MapNode { Entries: [var only] } => only,
            _ => throw step.Fault("a step is one action, with its parameters as its value"),
        };
        var type = Actions.GetValueOrDefault(name.Value)
            ?? throw name.Fault(
                $"'{name.Value}' is no step{Spelling.Hint(name.Value, [.. Actions.Keys, .. alsoKnown])}");
        var fields = value as MapNode ?? new MapNode(value.At);
        // A value that is neither a map nor empty goes to one parameter. Side parameters sort
        // last, so with the fields Show and Count a lone 5 is read as Count: 5.
        if (value is not (MapNode or ScalarNode { IsEmpty: true }))
        {
            fields.Add(KeyOf(type.GetFields().OrderBy(field => SideParameters.Contains(field.Name)), name), value);
        }

        return (name.Value, type, fields);
    }

    private bool IsVariable(Node value) => value is ScalarNode scalar && variables.TypeOf(scalar.Value) is not null;

    private object Create(Type type, MapNode fields)
    {
        if (type == typeof(GA_ExecuteWorkProcess))
        {
            return ReadEffect(fields);
        }

        if (type == typeof(GA_EditForbiddenOp))
        {
            return ReadForbidding(fields);
        }

        // A variable's name is no id, so looking it up in the tables would report it as missing.
        foreach (var (key, value) in fields.Entries.Where(entry => !IsVariable(entry.Value)))
        {
            FightReferences.Require(build, key.Value, value);
        }

        return Binder.Fill(Activator.CreateInstance(type)!, fields);
    }

    private GA_ExecuteWorkProcess ReadEffect(MapNode body)
    {
        // The embedded body is read as an ordinary effect and its parts are moved into the action,
        // with empty text in place of a null Memo or EffectProxy.
        var effect = NewEffectReader().ReadEmbedded(body);
        return new GA_ExecuteWorkProcess
        {
            Memo = effect.Memo ?? "",
            EffectProxy = effect.EffectProxy ?? "",
            Marks = effect.Marks,
            LifeConfig = effect.LifeConfig,
            ExtraLifeConfig = effect.ExtraLifeConfig,
            SubmitProcessFactory = effect.SubmitProcessFactory,
            WorkProcessFactory = effect.WorkProcessFactory,
        };
    }

    private GA_EditForbiddenOp ReadForbidding(MapNode fields)
    {
        const string key = nameof(GA_EditForbiddenOp.EControlAuthoringOp);
        // The operation is written by name and looked up in the list that the action type offers,
        // so it is kept from the binder and set afterwards.
        var (operation, known) = (fields.Required(key), GA_EditForbiddenOp.GetEControlAuthoringOps().ToDictionary());
        var action = Binder.Bind<GA_EditForbiddenOp>(fields.Without(key));
        action.EControlAuthoringOp = known.TryGetValue(operation.Text, out var id)
            ? id
            : throw operation.Fault($"'{operation.Text}' is no operation{Spelling.Hint(operation.Text, known.Keys)}");
        return action;
    }

    // Effects written out inside it are named after it, so each needs a name of its own.
    private string NextEffectName() => $"{treeName.Replace('/', '.')}.{++_effects}";

    private EffectReader NewEffectReader() => new(build, new CompiledEffect(NextEffectName(), 0));

    /// <summary>
    /// Null is the answer for every type without a special form here.
    /// </summary>
    private object? Convert(Node node, Type type)
    {
        if (type == typeof(GameplayActionTick))
        {
            // A nested action goes straight to Create, so it never becomes a typed task, even if
            // it names a variable.
            var (_, action, fields) = Identify(node, alsoKnown: []);
            return Create(action, fields);
        }

        if (type == typeof(ExtraSkillInfo) && node is MapNode skill && skill["effect"] is { } effect)
        {
            // An effect given in place is resolved to an id, which takes the place of the effect
            // field. A number is used up here whether or not the effect needs the name.
            var id = Effects.Of(build).Resolve(effect, NextEffectName()).Id;
            return Binder.Bind<ExtraSkillInfo>(skill.Without("effect")) with { EffectId = id };
        }

        return type.IsSubclassOf(typeof(Parameter)) ? ReadParameter(node, type)
            : type == typeof(FP) ? (FP)node.Float
            : type == typeof(ValueBase) ? NewEffectReader().Value(node)
            : null;
    }

    public sealed record Query(ActionNode Node, Parameter Result);
}
