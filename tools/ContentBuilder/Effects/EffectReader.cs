/*
 * Fills an effect asset from its authored map, with ReadCommon doing the work shared by embedded
 * effects and standalone ones. It reads in a fixed order: submission first, because an awaited
 * event widens what the work steps may refer to; then work; then life and the damage check, which
 * inspect the finished work steps. Short timing keys are expanded into one submit line, unless
 * 'submit' spells the lines out. The reader keeps state about its one effect in _waitsForEvents
 * and in the CompiledEffect, so each effect needs a reader of its own.
 */
using Vx.EffectFramework;

namespace ContentBuilder;

/// <summary>
/// Reads one authored effect. Other formats may use it for values, targets and effects that they embed.
/// </summary>
public sealed partial class EffectReader(ContentBuild build, CompiledEffect effect)
{
    /// <summary>
    /// The shorthand for a submission. ReadSubmit scans the keys in this order, so the first one
    /// present is the one blamed when 'submit' is also written. It must stay above CommonKeys,
    /// which copies it during static initialization.
    /// </summary>
    private static readonly string[] TimingKeys = ["after", "when", "on", "every", "times", "limit", "queue"];
    private static readonly string[] CommonKeys = ["marks", "life", "view", "submit", "work", .. TimingKeys];

    private static readonly Dictionary<string, EvenFilter> EventSources = new()
    {
        ["any"] = EvenFilter.Any,
        ["self"] = EvenFilter.Self,
        ["others"] = EvenFilter.NotSelfButSameFraction,
        ["own"] = EvenFilter.AnyFromSameFraction,
        ["side"] = EvenFilter.AnyFromSameFactionGroup,
        ["rival"] = EvenFilter.AnyFromRivalFraction,
        ["me"] = EvenFilter.ParamUnitIsSelf,
    };

    private readonly Effects _effects = Effects.Of(build);
    /// <summary>
    /// Set once Submission meets 'on'. ReadCommon then reads 'work' in Event scope, which allows e1
    /// to e3 and 'event'.
    /// </summary>
    private bool _waitsForEvents;
    private int _inlineEffects;

    /// <summary>Reads an effect that has no asset and lives inside whatever gives it.</summary>
    public GiveEffectElem_Embed ReadEmbedded(MapNode body)
    {
        // Reads into the asset as a standalone effect would, then hands its parts over to the
        // embedded form. The 'embedded' key is only let through here, not read.
        var asset = ReadCommon(body.AllowOnly([.. CommonKeys, "embedded"]));
        return new()
        {
            Memo = asset.effectName,
            EffectProxy = asset.effectProxy,
            Marks = asset.marks,
            LifeConfig = asset.LifeConfig,
            ExtraLifeConfig = asset.ExtraLifeConfig,
            SubmitProcessFactory = asset.submitFactory,
            WorkProcessFactory = asset.workFactory,
        };
    }

    internal GameEffectScriptableObj Read(MapNode body)
    {
        var asset = ReadCommon(body.AllowOnly([.. CommonKeys, "aim", "skins", "skill"]));
        // The mere presence of 'aim' makes the player choose a target; 'tags' and 'where' only
        // narrow the choice. Without 'tags' the required list is empty, not null.
        if (body["aim"]?.Map.AllowOnly("tags", "where") is { } aim)
        {
            asset.needPlayerTarget = true;
            asset.manualTagsRequire = All<EEffectTag>(aim["tags"]);
            if (aim["where"] is { } where)
            {
                // Not a full value expression: exactly an attribute, a comparison and one literal,
                // as in `MonsterHp < 3`.
                var phrase = new EffectPhrase(where);
                asset.manualRequireAttribute = phrase.Take<EUnitAttribute>();
                asset.manualAttributeOp = Comparison(phrase);
                asset.manualAttributeCompVal = new ScalarNode(where.At, phrase.End(phrase.Take())).Float;
            }
        }

        return asset;
    }

    /// <summary>
    /// An absent node gives an empty list, so callers can pass an optional key straight in.
    /// </summary>
    private static List<T> All<T>(Node? names) where T : struct, Enum => [.. (names?.Items ?? []).Select(One<T>)];

    private static T One<T>(Node name) where T : struct, Enum
    {
        var phrase = new EffectPhrase(name);
        return phrase.End(phrase.Take<T>());
    }

    private static (EGameEventType Type, EvenFilter Filter) AwaitedEvent(EffectPhrase phrase)
    {
        var type = phrase.Take<EGameEventType>();
        // The source word is optional at this point, because a life may continue with `* count`,
        // which is left for Life to read. Without a word the event must be a turn event, and that
        // test compares enum order: a member placed at or before TurnPostBattleStart counts as
        // one.
        if (phrase.NextIsWord)
        {
            var word = phrase.Take();
            return (type, EventSources.TryGetValue(word, out var filter)
                ? filter
                : throw phrase.Unknown(word, "source of events", EventSources.Keys));
        }

        // Turn events come from the world, which belongs to no player.
        return type <= EGameEventType.TurnPostBattleStart
            ? (type, EvenFilter.Any)
            : throw phrase.Fault($"say whose events count: {string.Join(", ", EventSources.Keys)}");
    }

    private string ViewAddress(Node view)
    {
        // A full path is used as it stands; a short name such as `Fire` becomes
        // `Assets/AARes/Views/Fire.template`. Either way the build is told that the address is
        // required, with the view's position for its messages.
        var isAddress = view.Text.StartsWith("Assets/", StringComparison.Ordinal);
        var address = isAddress ? view.Text : $"Assets/AARes/Views/{view.Text}.template";
        build.RequireAddress(address, view.At);
        return address;
    }

    private GameEffectScriptableObj ReadCommon(MapNode body)
    {
        effect.Marks.AddRange(All<EEffectSpecialMark>(body["marks"]));
        var asset = effect.Reference;
        if (body["view"] is { Text: not "" } view)
        {
            asset.effectProxy = ViewAddress(view);
        }

        // Has to precede 'work': this call may set _waitsForEvents, which picks the scope just
        // below.
        asset.submitFactory = ReadSubmit(body);
        if (body["work"] is { } work)
        {
            var scope = _waitsForEvents ? EffectScope.Event : EffectScope.Plain;
            asset.workFactory = new() { lines = Lines<WorkProcessLine>(work, scope) };
        }
        else if (asset.submitFactory is not null || body["life"] is null)
        {
            // Work may be left out only by an effect that submits nothing and states its life, in
            // other words one that merely exists for a while.
            throw body.Fault("'work' is missing");
        }

        ReadLives(body, asset);
        CheckDamage(body, asset);
        return asset;
    }

    private SubmitProcessFactory? ReadSubmit(MapNode body)
    {
        // Finds any one timing key; its node serves both as the sign that shorthand is in use and
        // as the place to report a conflict.
        var timing = TimingKeys.Select(key => body[key]).FirstOrDefault(node => node is not null);
        if (body["submit"] is { } written)
        {
            return timing is null
                ? new() { lines = Lines<SubmitProcessLine>(written, EffectScope.Plain) }
                : throw timing.Fault("with 'submit' written out, this belongs among its steps");
        }

        // Null means the effect has nothing to submit. Work without any timing key still gets a
        // line, holding a single immediate submission.
        if (timing is null && body["work"] is null)
        {
            return null;
        }

        // The list order is the running order. With `after: 2` and `every: 5` the steps are wait
        // 2, submit, wait 5, so the first submission is not held up by the pause.
        List<ProcessStepBase> steps =
        [
            .. (body["after"]?.Items ?? []).Select(delay => Wait(delay, EffectScope.Plain)),
            .. Checks(body["when"], EProcessStepFailPolicy.Continue, EffectScope.Plain),
            Submission(body),
            .. (body["every"]?.Items ?? []).Select(pause => Wait(pause, EffectScope.Plain)),
        ];
        var line = Line<SubmitProcessLine>(steps, body);
        // A repeating effect restarts its line on failure as well as on success, so a failed step
        // does not stop it from submitting later.
        if (Repeats(body))
        {
            (line.successPolicy, line.failPolicy) = (EProcessLineSuccessPolicy.Restart, EProcessLineFailPolicy.Restart);
        }

        return new() { lines = [line] };
    }

    /// <summary>
    /// Decides both the restart policy and the default life, which keeps the two in step. 'times'
    /// alone does not count as repeating.
    /// </summary>
    private static bool Repeats(MapNode body) => body["on"] is not null || body["every"] is not null;

    private ProcessStepBase Submission(MapNode options)
    {
        var queue = options["queue"] is { } named ? One<EWorkProcessType>(named) : EWorkProcessType.Effect;
        var times = Optional(options["times"], EffectScope.Plain);
        // The kind and the value go together: One carries no value, Many carries 'times'.
        var kind = times is null ? ESubmitWorkTimes.One : ESubmitWorkTimes.Many;
        if (options["on"] is not { } awaited)
        {
            // 'limit' caps submissions made in answer to events, so without 'on' it is refused
            // instead of being silently ignored.
            Refuse(options, "it needs 'on'", "limit");
            return new ProcessSubmitWork { processType = queue, workTimesType = kind, WorkTimes = times };
        }

        _waitsForEvents = true;
        var phrase = new EffectPhrase(awaited);
        var (type, filter) = phrase.End(AwaitedEvent(phrase));
        return new ProcessWaitEventSubmitWork
        {
            type = type,
            filter = filter,
            processType = queue,
            workTimesType = kind,
            workTimes = times,
            maxSubmitTimes = Optional(options["limit"], EffectScope.Plain),
        };
    }

    private void ReadLives(MapNode body, GameEffectScriptableObj asset)
    {
        // A written life wins. Otherwise a repeating effect, or one with its own 'submit', lasts
        // as long as its owner, and a one-off lasts for the work it does.
        if (body["life"] is { } written)
        {
            (asset.LifeConfig, asset.ExtraLifeConfig) = written.Items switch
            {
                [var only] => (Life(only), null),
                [var first, var second] => (Life(first), Life(second)),
                _ => throw written.Fault("an effect has one life or two"),
            };
        }
        else if (Repeats(body) || body["submit"] is not null)
        {
            asset.LifeConfig = new WithOwnerLife();
        }
        else if (WorkSteps(asset).Any(IsTemporary))
        {
            throw body.Fault("'life' is missing: without one, what the effect boosts or tags is undone at once");
        }
        else
        {
            // The life ends after as many works as are submitted: `times: 3` gives a WorkTime of
            // 3, and no 'times' gives 1.
            asset.LifeConfig = new WorkLife { WorkTime = Optional(body["times"], EffectScope.Plain) ?? Constant(1) };
        }

        // Granting tags or a temporary change needs a lasting life to be of use. A modifying step
        // is judged by its first modifier.
        static bool IsTemporary(ProcessStepBase? step) => step is ProcessManageTag { grantTags.Count: > 0 }
            or ProcessModifyAttributes { Modifiers: [{ isTemporary: true }, ..] };
    }

    private LifeBase Life(Node node)
    {
        var phrase = new EffectPhrase(node);
        // Switches on the whole text, so `owner` alone is a life, while an amount that begins with
        // `owner.` falls through to the default and is read as a value.
        switch (node.Text)
        {
            case "owner":
                return new WithOwnerLife();
            case "source":
                return new WithSrcLife();
            // The guard itself consumes 'until'. `until EVENT * 3` waits for three events; without
            // `*` one is enough.
            case var _ when phrase.Skip("until"):
                var (type, filter) = AwaitedEvent(phrase);
                var count = phrase.Skip("*") ? Sum(phrase, EffectScope.Plain) : Constant(1);
                return phrase.End(new EventLife { eventType = type, filter = filter, eventTime = count });
            default:
                // The amount comes first and its unit after it: `2 s` is a time, `2 works` a
                // count. A missing unit is turned into an empty string, so it ends in the fault
                // that lists the valid forms.
                var amount = Sum(phrase, EffectScope.Plain);
                return phrase.End<LifeBase>((phrase.Next == "" ? "" : phrase.Take()) switch
                {
                    "s" => new TimeLife { LifeTime = amount },
                    "work" or "works" => new WorkLife { WorkTime = amount },
                    _ => throw phrase.Fault("a life is 'owner', 'source', 'N s', 'N works' or 'until EVENT'"),
                });
        }
    }

    // The fight predicts a damage effect's harm from its first change, and spares monsters that it believes doomed.
    private static void CheckDamage(MapNode body, GameEffectScriptableObj asset)
    {
        // When there is no modifying step the left side is null, which also fails the pattern, so
        // a Damage effect must have one. The steps are searched across the work lines in order,
        // and other kinds of step may come before it.
        if (asset.marks.Contains(EEffectSpecialMark.Damage)
            && WorkSteps(asset).OfType<ProcessModifyAttributes>().FirstOrDefault()?.Modifiers[0]
                is not { attribute: EUnitAttribute.MonsterHp, op: EModifyAttributeOp.Minus })
        {
            throw body.Required("marks").Fault("the first change of a Damage effect must be 'MonsterHp -= ...'");
        }
    }

    /// <summary>
    /// Yields nothing when the effect has no work, which is legal if it states a life.
    /// </summary>
    private static IEnumerable<ProcessStepBase?> WorkSteps(GameEffectScriptableObj asset) =>
        asset.workFactory?.lines.SelectMany(line => line.Steps) ?? [];

    private List<TLine> Lines<TLine>(Node written, EffectScope scope) where TLine : ProcessLine, new()
    {
        // One item with 'steps' puts the whole list in the long form, and then each item must be
        // such a map. Otherwise the items are the steps of a single line, which keeps its default
        // policies.
        if (!written.Items.Any(item => item is MapNode map && map["steps"] is not null))
        {
            return [Line<TLine>(Steps<TLine>(written, scope), written)];
        }

        return [.. written.Items.Select(item =>
        {
            var map = item.Map.AllowOnly("steps", "success", "fail");
            var line = Line<TLine>(Steps<TLine>(map.Required("steps"), scope), map);
            // A long-form line that names no policy goes on to the next line after success and
            // ends after failure.
            line.successPolicy = map["success"]?.Enum<EProcessLineSuccessPolicy>() ?? EProcessLineSuccessPolicy.Next;
            line.failPolicy = map["fail"]?.Enum<EProcessLineFailPolicy>() ?? EProcessLineFailPolicy.End;
            return line;
        })];
    }

    private List<ProcessStepBase> Steps<TLine>(Node written, EffectScope scope)
    {
        var isWork = typeof(TLine) == typeof(WorkProcessLine);
        // One written item may expand into several steps, and each is checked. The test goes by
        // interface, so a step that implements both is accepted in either place; the fault points
        // to the other key.
        return [.. written.Items.SelectMany(item => Step(item, scope).Select(step =>
            (isWork ? step is IWorkProcessStepBase : step is ISubmitProcessStepBase)
                ? step
                : throw item.Fault($"this step belongs in '{(isWork ? "submit" : "work")}'")))];
    }

    /// <summary>
    /// Refuses an empty line as well as one above MaxStep, and reports the count after expansion,
    /// which can exceed the number of written items.
    /// </summary>
    private static TLine Line<TLine>(List<ProcessStepBase> steps, Node at) where TLine : ProcessLine, new() =>
        steps.Count is > 0 and <= ProcessLine.MaxStep
            ? new TLine { Steps = [.. steps] }
            : throw at.Fault($"a line has 1 to {ProcessLine.MaxStep} steps, not {steps.Count}");

    /// <summary>
    /// Reports the first of the given keys that is present, at that key's own node, and does
    /// nothing if none is.
    /// </summary>
    private static void Refuse(MapNode options, string reason, params string[] keys)
    {
        if (keys.FirstOrDefault(key => options[key] is not null) is { } key)
        {
            throw options.Required(key).Fault($"'{key}' does nothing here: {reason}");
        }
    }
}
