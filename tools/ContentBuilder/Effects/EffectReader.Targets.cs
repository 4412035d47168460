/*
 * Turns target phrases into targeting objects. The private Targeting tries the kinds of target in
 * a fixed order against the next word; the chosen branch then consumes its own modifiers from the
 * same EffectPhrase, so the code must read them in the order they are written. Filters and limits
 * call into the value grammar through Argument and Sum, and count() there calls back into
 * Targeting. The scope passed along says whether an event or a candidate ('it') may be read at
 * that point.
 */
using Vx.EffectFramework;

namespace ContentBuilder;

public sealed partial class EffectReader
{
    /// <summary>
    /// Serves the error message for an unknown target. Parsing does not consult it, so a new fixed
    /// word needs an entry here and an arm in Targeting.
    /// </summary>
    private static readonly string[] TargetWords =
    [
        "owner", "source", "picked", "cached", .. Enum.GetNames<EEffectTag>(), .. Enum.GetNames<ECustomTargetsType>(),
        .. Enum.GetNames<EMonsterTargeting>(), .. Enum.GetNames<EGridTargetingType>(),
        .. Enum.GetNames<ETrapTargetingType>(),
    ];

    /// <summary>
    /// For a node that holds nothing but a target: End closes the phrase here, whereas the private
    /// overload leaves the following words to its caller, as count() needs.
    /// </summary>
    public TargetingBase Targeting(Node node, EffectScope scope = EffectScope.Plain)
    {
        var phrase = new EffectPhrase(node);
        return phrase.End(Targeting(phrase, scope));
    }

    /// <summary>Whether the targeting asks for units of another side, which a step would otherwise pass over.</summary>
    private static bool ReachesRivals(TargetingBase targeting)
    {
        return targeting switch
        {
            MonsterTargeting monsters => monsters.type == EMonsterTargeting.AllRivalMonsters,
            TagQueryTargeting tags => Widens(tags.query.filterSet),
            CustomTargeting custom =>
                custom.type == ECustomTargetsType.MonsterSpawnedByMinion || Widens(custom.filterSet),
            _ => false,
        };

        static bool Widens(TagQueryFilterSet filters) =>
            filters.list.Exists(filter => filter.filterType is ETagFilter.Rival or ETagFilter.AllPlayer);
    }

    /// <summary>
    /// Reads <c>Minion + CampOrder|CampAll - Sleep</c>: every group, any tag of a group, none after a minus.
    /// </summary>
    private static List<TagQuery> TagQueries(EffectPhrase phrase)
    {
        List<TagQuery> queries = [];
        // The loop steps on only after the body has seen a sign, so Take consumes exactly that
        // sign, which decides the next group. The phrase in the summary gives All[Minion],
        // Any[CampOrder, CampAll], None[Sleep].
        for (var negated = phrase.Skip("not"); ; negated = phrase.Take() == "-")
        {
            List<EEffectTag> tags = [phrase.Take<EEffectTag>()];
            while (phrase.Skip("|"))
            {
                tags.Add(phrase.Take<EEffectTag>());
            }

            var op = tags.Count > 1 ? ETagQuery.Any : ETagQuery.All;
            queries.Add(new() { op = negated ? ETagQuery.None : op, queryTags = tags });
            if (phrase.Next is not ("+" or "-"))
            {
                return queries;
            }
        }
    }

    /// <summary>
    /// Skip consumes a word only on a match, so a name found in two of these enums goes to the
    /// earlier arm. The tag arm merely peeks, because TagQueries must take the first tag itself.
    /// </summary>
    private TargetingBase Targeting(EffectPhrase phrase, EffectScope scope) => phrase switch
    {
        _ when phrase.Skip("owner") => new OwnerTargeting(),
        _ when phrase.Skip("source") => new SrcTargeting(),
        _ when phrase.Skip("picked") => new ManualTargeting(),
        _ when phrase.Skip("cached") => new EffectCachedTargeting(),
        _ when phrase.Skip(out ETrapTargetingType range) => new TrapTargeting { type = range },
        _ when phrase.Skip(out ECustomTargetsType relation) => Related(relation, phrase, scope),
        _ when phrase.Skip(out EMonsterTargeting choice) => Monsters(choice, phrase),
        _ when phrase.Skip(out EGridTargetingType cells) => Cells(cells, phrase),
        _ when EffectPhrase.Names(phrase.Next, out EEffectTag _) => Tagged(phrase, scope),
        _ => throw phrase.Unknown(phrase.Take(), "target", TargetWords),
    };

    private CustomTargeting Related(ECustomTargetsType relation, EffectPhrase phrase, EffectScope scope)
    {
        // These two relations name units of an event, so they are refused where the scope has
        // none.
        if (relation is ECustomTargetsType.TriggerEventSource or ECustomTargetsType.TriggerEventParamUnit)
        {
            Require(EffectScope.Event, scope, phrase);
        }

        return new() { type = relation, filterSet = Filters(phrase, scope) };
    }

    private TagQueryTargeting Tagged(EffectPhrase phrase, EffectScope scope)
    {
        // Both initializers consume the phrase, and C# runs them in written order: tags, then
        // filters. Swapping them would look for filters before the tags.
        var query = new TagQuerySettingTargeting
        {
            querySet = new() { queries = TagQueries(phrase) },
            filterSet = Filters(phrase, scope),
        };
        // `Minion highest(it.MonsterHp) take(2)` gives Max, the hp as LimitVal and Num 2.
        // Candidate is added to the scope so that 'it' can stand for the unit being ranked.
        if (phrase.Next is "highest" or "lowest")
        {
            query.control.opType = phrase.Take() == "highest" ? ETagOutControlOp.Max : ETagOutControlOp.Min;
            query.control.LimitVal = Argument(phrase, scope | EffectScope.Candidate);
        }
        else if (phrase.Skip("random"))
        {
            query.control.opType = ETagOutControlOp.Random;
        }

        // `take` is read only after highest, lowest or random, and defaults to one unit.
        if (query.control.opType != ETagOutControlOp.None)
        {
            query.control.Num = phrase.Skip("take") ? Argument(phrase, scope) : Constant(1);
        }

        return new() { query = query };
    }

    private TagQueryFilterSet Filters(EffectPhrase phrase, EffectScope scope)
    {
        var filters = new TagQueryFilterSet();
        // Collects zero or more filters and stops at the first other word, leaving it for the
        // caller. `Value` is barred as a bare name because it needs two operands and a comparison,
        // which where() supplies.
        while (true)
        {
            if (phrase.Skip("where"))
            {
                filters.list.Add(phrase.InBrackets(() => new TagQueryFilter
                {
                    filterType = ETagFilter.Value,
                    V1 = Sum(phrase, scope | EffectScope.Candidate),
                    op = Comparison(phrase),
                    V2 = Sum(phrase, scope | EffectScope.Candidate),
                }));
            }
            else if (phrase.Skip("alive"))
            {
                filters.list.Add(new() { filterType = ETagFilter.NotIncludeFutureDead });
            }
            else if (phrase.Next != nameof(ETagFilter.Value) && phrase.Skip(out ETagFilter filter))
            {
                filters.list.Add(new() { filterType = filter });
            }
            else
            {
                return filters;
            }
        }
    }

    private MonsterTargeting Monsters(EMonsterTargeting choice, EffectPhrase phrase)
    {
        var targeting = new MonsterTargeting { type = choice };
        while (phrase.Next is "alive" or "NotSelf")
        {
            // `|=` evaluates both Skips and keeps a flag set by an earlier pass, so the two words
            // may come in either order.
            targeting.excludePendingDestroy |= phrase.Skip("alive");
            targeting.excludeSelf |= phrase.Skip("NotSelf");
        }

        if (choice == EMonsterTargeting.MonstersInRangeMultiple)
        {
            phrase.Expect("within");
            targeting.range = Argument(phrase, EffectScope.Plain);
        }

        // The enum name itself decides the grammar: renaming a member to or from a `Multiple`
        // ending changes what authors must write. MonstersInRangeMultiple passes both tests, hence
        // `within(...) take(...)` in that order.
        if (choice.ToString().EndsWith("Multiple", StringComparison.Ordinal))
        {
            phrase.Expect("take");
            targeting.nums = Argument(phrase, EffectScope.Plain);
        }

        return targeting;
    }

    private GridTargeting Cells(EGridTargetingType choice, EffectPhrase phrase)
    {
        var targeting = new GridTargeting { type = choice };
        // SpecificGrid needs an id in brackets, MinionOnGrid takes no modifiers, and other choices
        // accept any number of conditions followed by an optional `take`, which defaults to 1.
        if (choice == EGridTargetingType.SpecificGrid)
        {
            targeting.gridId = new ScalarNode(phrase.At, phrase.InBrackets(phrase.Take)).UInt;
        }
        else if (choice != EGridTargetingType.MinionOnGrid)
        {
            while (phrase.Skip(out EGridTargetingCondition condition))
            {
                targeting.conditions.Add(condition);
            }

            targeting.nums = phrase.Skip("take") ? Argument(phrase, EffectScope.Plain) : Constant(1);
        }

        return targeting;
    }

    private ValueBase Argument(EffectPhrase phrase, EffectScope scope) => phrase.InBrackets(() => Sum(phrase, scope));
}
