/*
 * Reads a written step into the processes that carry it out. Step takes the first key as the verb,
 * checks the other keys against Verbs, and either expands a list of conditions into checks or
 * sends the step through Action and then WithCast. Lines inside a step are parsed with
 * EffectPhrase. Effects that a step gives are resolved by Gifts or read in place by Embed; both
 * record in the effect's Gives what can follow from it, and hand the values under "with" on as
 * signals.
 */
using Vx.EffectFramework;

namespace ContentBuilder;

public sealed partial class EffectReader
{
    /// <summary>
    /// Used twice: verbs that list these keys accept them, and WithCast keeps the cast lock if one
    /// of them is written. A key added here changes both.
    /// </summary>
    private static readonly string[] CastKeys = ["cast", "lock", "fit"];
    private static readonly string[] GiftKeys = ["give", "with"];

    /// <summary>Every step's first key, and the keys that may follow it.</summary>
    private static readonly Dictionary<string, string[]> Verbs = new()
    {
        ["wait"] = [],
        ["if"] = [],
        ["until"] = [],
        ["log"] = [],
        ["submit"] = ["times", "queue"],
        ["on"] = ["times", "queue", "limit"],
        ["give"] = ["to", "with", "loops", "gap", "interval", "rivals", "holding", .. CastKeys],
        ["change"] = ["raise", "with", .. CastKeys],
        ["boost"] = ["raise", "with", .. CastKeys],
        ["rescale"] = ["by"],
        ["tag"] = CastKeys,
        ["untag"] = CastKeys,
        ["brand"] = CastKeys,
        ["raise"] = ["with", "text", .. CastKeys],
        ["cache"] = [],
        ["remove"] = [],
        ["flourish"] = [],
        ["summon"] =
            ["grade", "from", "level", "attack", "transient", "slot", "loops", "tags", .. GiftKeys, .. CastKeys],
        ["spawn"] =
        [
            "at", "hp", "hpFactor", "behind", "ahead", "delay", "rival", "paths", "loops", "tags",
            .. GiftKeys, .. CastKeys,
        ],
        ["transform"] = ["grade", "from", "exceptSelf", "attack", "level", "keepGrowth", .. GiftKeys, .. CastKeys],
        ["become"] = ["as", "attack", "level", .. GiftKeys, .. CastKeys],
        ["trap"] = ["trigger", "range", "damage", "lasts", "deploy", .. GiftKeys, .. CastKeys],
        ["explode"] = ["to", "with"],
        ["refresh"] = ["grade", "card", "count", "locked", "outside", "price", "priceFactor", .. CastKeys],
        ["offerMagic"] = ["pass"],
    };

    /// <summary>One written step is several when it lists conditions.</summary>
    private IEnumerable<ProcessStepBase> Step(Node node, EffectScope scope)
    {
        // A bare word such as "flourish" becomes a map with one entry and an empty value, so that
        // the code below deals with a single form.
        var step = node as MapNode ?? new MapNode(node.At);
        if (node is not MapNode)
        {
            step.Add(new ScalarNode(node.At, node.Text), new ScalarNode(node.At, ""));
        }

        // The order of keys matters: whichever is written first is taken as the verb, so "to"
        // before "give" is refused as an unknown step.
        var (verb, subject) = step.Entries is [var first, ..] ? first : throw node.Fault("the step is empty");
        if (!Verbs.TryGetValue(verb.Value, out var options))
        {
            throw verb.Fault($"'{verb.Value}' is no step{Spelling.Hint(verb.Value, Verbs.Keys)}");
        }

        step.AllowOnly([verb.Value, .. options]);
        // Only "submit" and "flourish" can stand alone; the empty value made above for a bare word
        // stops the other verbs here.
        if (subject.Items.Count == 0 && verb.Value is not ("submit" or "flourish"))
        {
            throw verb.Fault($"'{verb.Value}' needs a value");
        }

        // "if" and "until" give one process for each condition and differ only in what happens
        // when one fails. Other verbs give exactly one process.
        return verb.Value switch
        {
            "if" => Checks(subject, EProcessStepFailPolicy.Abort, scope),
            "until" => Checks(subject, EProcessStepFailPolicy.Continue, scope),
            _ => [WithCast(Action(verb.Value, subject, step, scope), step)],
        };
    }

    /// <summary>
    /// Needs an arm for each verb in Verbs except "if" and "until", which Step handles. Only
    /// "flourish" is meant to reach the last arm: a new verb without an arm would pass all checks
    /// and quietly do nothing. The arm for "remove: self" must stay above the general "remove",
    /// which would read "self" as the name of an effect.
    /// </summary>
    private ProcessStepBase Action(string verb, Node subject, MapNode step, EffectScope scope) => verb switch
    {
        "wait" => Wait(subject, scope),
        "log" => new ProcessDebugLog { log = subject.Text },
        "submit" or "on" => Submission(step),
        "give" => Give(step, scope),
        "change" or "boost" => new ProcessModifyAttributes
        {
            Modifiers = [.. subject.Items.Select(change => Modifier(change, verb == "boost", step, scope))],
        },
        "rescale" => new ProcessModifyAttributeHistory
        {
            AttributeType = One<EUnitAttribute>(subject),
            Coefficient = Value(step.Required("by"), scope),
        },
        "tag" => new ProcessManageTag { grantTags = All<EEffectTag>(subject) },
        "untag" => new ProcessManageTag { removeTags = All<EEffectTag>(subject) },
        "brand" => new ProcessManageTag { persistAddTags = All<EEffectTag>(subject) },
        "raise" => Broadcast(step, scope),
        "cache" => new ProcessSetCachedTargets { targeting = Targeting(subject, scope) },
        "remove" when subject is ScalarNode { Value: "self" } => new ProcessRemoveSelf(),
        "remove" => new ProcessRemoveEffects { removeEffects = [.. subject.Items.Select(Named)] },
        "summon" => SummonMinion(subject, step, scope),
        "spawn" => SpawnMonster(subject, step, scope),
        "transform" => Transform(subject, step, scope),
        "become" => Become(subject, step, scope),
        "trap" => Trap(subject, step, scope),
        "explode" => new ProcessTrapExplode
        {
            targetingType = new()
            {
                type = step["to"]?.Enum<ETrapTargetingType>() ?? ETrapTargetingType.WorkRangeMonster,
            },
            giveEffects = Gifts(subject.Items, step, scope),
        },
        "refresh" => Refresh(subject, step),
        "offerMagic" => new ProcessGenerateMagicGroup
        {
            groupID = RowId("MagicGroup", subject, EffectScope.Plain),
            passGold = Optional(step["pass"], EffectScope.Plain) ?? Constant(-1),
        },
        _ => new ProcessEmpty(),
    };

    private ProcessStepBase WithCast(ProcessStepBase design, MapNode step)
    {
        // Processes that are no cast go back unchanged, so only casts get a cast time, a lock time
        // or a fitted attribute.
        if (design is not ProcessCast cast)
        {
            return design;
        }

        cast.CastTime = Optional(step["cast"], EffectScope.Plain);
        cast.LockTime = Optional(step["lock"], EffectScope.Plain);
        if (step["fit"] is { } fit)
        {
            var phrase = new EffectPhrase(fit);
            // The name may be a plain or a composite attribute, so both fields are set from the
            // pair that Attribute returns.
            var related = phrase.End(Attribute(phrase));
            (cast.castRelatedAttribute, cast.castRelatedCompositedAttribute) =
                (related.attribute, related.compositeAttribute);
        }

        // A plain "give" with a target gets noCastLock; adding "gap: 0.1" or any cast key takes it
        // away, as does an Aura mark on the effect around it. The marks are read at this moment,
        // so they must be filled in before the steps are.
        if (cast is ProcessOptionalCast optional)
        {
            // Only with a cast does giving keep its pauses, tag its targets and notice that an aura's have changed.
            optional.noCastLock = CastKeys.Concat(["gap", "interval", "holding"]).All(key => step[key] is null)
                && !(cast is ProcessGiveEffects && effect.Marks.Contains(EEffectSpecialMark.Aura));
        }

        return cast;
    }

    private ProcessCooldown Wait(Node seconds, EffectScope scope) => new() { CoolDown = Value(seconds, scope) };

    private List<ProcessCheck> Checks(Node? conditions, EProcessStepFailPolicy policy, EffectScope scope)
    {
        // Missing conditions give an empty list. Otherwise each item becomes a check of its own,
        // and all of them get the same policy.
        List<ProcessCheck> checks = [.. (conditions?.Items ?? []).Select(condition => Check(condition, scope))];
        checks.ForEach(check => check.policy = policy);
        return checks;
    }

    /// <summary>
    /// Tells three forms apart by their text before parsing: a single word of letters is a world
    /// state, a line without the words "is", "has" or "lacks" is a comparison, and the rest starts
    /// with a target.
    /// </summary>
    private ProcessCheck Check(Node condition, EffectScope scope)
    {
        var phrase = new EffectPhrase(condition);
        if (!condition.Text.Trim().Contains(' ') && condition.Text.All(char.IsLetter))
        {
            return new ProcessCheckWorldState { state = phrase.Take<ECheckWorldState>() };
        }

        // The split is at spaces, so these words count only when they stand alone and not as part
        // of a longer name.
        if (!condition.Text.Split(' ').Any(word => word is "is" or "has" or "lacks"))
        {
            // The initialisers consume the phrase in the order written here: left side, operator,
            // right side. Reordering them would break the parsing.
            return phrase.End(new ProcessCheckValEquation
            {
                Val1 = Sum(phrase, scope),
                op = Comparison(phrase),
                Val2 = Sum(phrase, scope),
            });
        }

        var targeting = Targeting(phrase, scope);
        if (phrase.Skip("is"))
        {
            return phrase.End(new ProcessCheckTag { Target = targeting, queries = TagQueries(phrase) });
        }

        // For "has" the method keeps its default; only "lacks" sets it.
        var check = new ProcessCheckEffects { targeting = targeting };
        if (!phrase.Skip("has"))
        {
            phrase.Expect("lacks");
            check.method = ECheckEffectsMethod.NotHasEffects;
        }

        // At least one name is needed, since Take throws at the end of the line. "has Burn +
        // Chill" adds two references to the same check.
        do
        {
            check.checkEffects.Add(Named(new ScalarNode(condition.At, phrase.Take())));
        }
        while (phrase.Skip("+"));

        return phrase.End(check);
    }

    private ModifyAttributeElem Modifier(Node change, bool isTemporary, MapNode step, EffectScope scope)
    {
        var phrase = new EffectPhrase(change);
        // Composite attributes are tried first only to give a clearer fault than "unknown
        // attribute" would be.
        if (phrase.Skip(out EUnitCompositeAttribute derived))
        {
            throw phrase.Fault($"{derived} is derived: change one of the attributes that it is made of");
        }

        // At most two values fit, because they fill Param2 and Param3 of each raised event; Param1
        // is not set here.
        var extra = Numbers(step, 2, scope);
        // As in Check, the order of the initialisers is the order of reading: attribute, operator,
        // sum. "change" and "boost" share this method and differ only in isTemporary.
        return phrase.End(new ModifyAttributeElem
        {
            isTemporary = isTemporary,
            attribute = phrase.Take<EUnitAttribute>(),
            op = phrase.Take() switch
            {
                "+=" => EModifyAttributeOp.Add,
                "-=" => EModifyAttributeOp.Minus,
                "*=" => EModifyAttributeOp.Multiply,
                "/=" => EModifyAttributeOp.Divide,
                "=" => EModifyAttributeOp.Override,
                var other => throw phrase.Fault($"expected one of += -= *= /= =, not '{other}'"),
            },
            ModifierVal = Sum(phrase, scope),
            Events = [.. All<EGameEventType>(step["raise"])
                .Select(type => new ModifyAttributeEventElem { type = type, Param2 = extra[0], Param3 = extra[1] })],
        });
    }

    private ProcessBroadcastEvents Broadcast(MapNode step, EffectScope scope)
    {
        // Up to three values go to Param1, Param2 and Param3. If several event types are listed,
        // each gets its own element with the same values.
        var numbers = Numbers(step, 3, scope);
        return new()
        {
            Events = [.. All<EGameEventType>(step["raise"]).Select(type => new BroadcastEventElem
            {
                type = type,
                Param1 = numbers[0],
                Param2 = numbers[1],
                Param3 = numbers[2],
                StrParam = step["text"]?.Text,
            })],
        };
    }

    private ProcessGiveEffects Give(MapNode step, EffectScope scope)
    {
        // Splits the gifts into embedded bodies, under true, and all others, under false. A lookup
        // gives an empty sequence for a missing key, so neither group has to exist.
        var gifts = step.Required("give").Items.ToLookup(gift => gift is MapNode map && Flag(map, "embedded"));
        // The embedding type is used as soon as one gift is embedded. It also takes ordinary
        // gifts, so both kinds can stand in one step.
        var give = gifts[true].Any()
            ? new ProcessGiveEffectsEmbed
            {
                EmbedEffects = [.. gifts[true].Select(gift => Embed(gift.Map, step, scope))],
            }
            : new ProcessGiveEffects();
        give.Effects = Gifts(gifts[false], step, scope);
        // Without "to" the effect goes to its owner. This has to be set before the next line,
        // which works out from the targeting whether rivals are reached, unless "rivals" says so
        // itself.
        give.Targeting = step["to"] is { } to ? Targeting(to, scope) : new OwnerTargeting();
        give.allowGiveToRivalUnit = step["rivals"]?.Bool ?? ReachesRivals(give.Targeting);
        give.LoopNum = Optional(step["loops"], scope);
        // Follows from LoopNum: any written "loops" selects Value, even 1.
        give.loopType = give.LoopNum is null ? EGiveEffectLoopType.Once : EGiveEffectLoopType.Value;
        give.loopInterval = step["gap"]?.Float ?? 0;
        give.interval = step["interval"]?.Float ?? 0;
        give.grantLockedUnitsTags = All<EEffectTag>(step["holding"]);
        return give;
    }

    private GiveEffectElem_Embed Embed(MapNode body, MapNode step, EffectScope scope)
    {
        // The body gets a reader and a record of its own, with the id 0, so its marks and signals
        // do not mix with those of the effect around it.
        var embedded = new CompiledEffect(NextInlineName(), 0);
        var element = new EffectReader(build, embedded).ReadEmbedded(body);
        // The embedded body has no usable id to list, so the effects that it gives are credited to
        // the outer effect. This must follow ReadEmbedded, which fills them in.
        effect.Gives.AddRange(embedded.Gives);
        return WithSignals(element, embedded, body, step, scope);
    }

    private List<GiveEffectElem> Gifts(IEnumerable<Node>? gifts, MapNode step, EffectScope scope) =>
    [
        .. (gifts ?? []).Select(gift =>
        {
            // A map is an effect written in place and needs a generated name; any other gift
            // refers to an effect by name and passes an empty one.
            var given = _effects.Resolve(gift, gift is MapNode ? NextInlineName() : "");
            effect.Gives.Add(given.Id);
            return WithSignals(new GiveEffectElem { obj = given.Reference }, given, gift, step, scope);
        }),
    ];

    private T WithSignals<T>(T element, CompiledEffect given, Node gift, MapNode step, EffectScope scope)
        where T : EffectSignals
    {
        // With "with: [5, 2]", S1 is 5, S2 is 2 and S3 stays null. Values fill from the front, so
        // the count of 2 is also the highest signal supplied, and it is tested against what the
        // given effect reads. A complaint points at the step for an effect written in place,
        // otherwise at the gift's name.
        var signals = Numbers(step, 3, scope);
        (element.S1, element.S2, element.S3) = (signals[0], signals[1], signals[2]);
        _effects.RequireSignals(
            given, signals.Count(signal => signal is not null), gift is MapNode ? step.At : gift.At);
        return element;
    }

    /// <summary>The values under <c>with</c>, padded to the most that the step takes.</summary>
    private ValueBase?[] Numbers(MapNode step, int most, EffectScope scope)
    {
        var written = step["with"]?.Items ?? [];
        // Pads with null, so callers can index up to the limit without checking: one value with a
        // limit of 3 gives that value and two nulls. A fourth value would be a fault, not dropped.
        return written.Count <= most
            ? [.. Enumerable.Range(0, most).Select(index => Optional(written.ElementAtOrDefault(index), scope))]
            : throw step.Required("with").Fault($"this step takes at most {most} values");
    }

    /// <summary>
    /// The node is rebuilt as a scalar from its text, so this path takes names only and never an
    /// effect written in place.
    /// </summary>
    private GameEffectScriptableObj Named(Node name) =>
        _effects.Resolve(new ScalarNode(name.At, name.Text), "").Reference;

    /// <summary>
    /// The counter grows with each call, which keeps names apart within an effect: "Fire.1", then
    /// "Fire.2". The numbers follow the order of reading, so an inline effect inserted earlier
    /// renames those after it.
    /// </summary>
    private string NextInlineName() => $"{effect.Name}.{++_inlineEffects}";

    private static bool Flag(MapNode step, string key) => step[key]?.Bool ?? false;
}
