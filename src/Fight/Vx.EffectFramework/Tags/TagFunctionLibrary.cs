/*
 * Keeps two records in step: the tags in each owner's container and the owners in each EffectTag.
 * Adding and removing change the container first and touch the owner list only if the container
 * really changed. Queries read the owner lists to find candidates and test each with
 * IsOwnerMatchQuery. Their results share the manager's CachedOwnerList, which a query set narrows
 * from one query to the next.
 */
namespace Vx.EffectFramework;

/// <summary>Gives and takes tags, and finds their owners. A returned list is valid until the next query.</summary>
public static partial class TagFunctionLibrary
{
    public static void AddTag(EffectTagMgr manager, ITagOwner owner, EEffectTag tag)
    {
        var instance = manager.GetOrCreateTag(tag);
        // A tag already held adds nothing, so an owner stands at most once in a tag's list.
        // AppendMatches relies on that.
        if (owner.GetTagContainer().TryAdd(tag, instance))
        {
            instance.Owners.Add(owner);
        }
    }

    public static void RemoveTag(EffectTagMgr manager, ITagOwner owner, EEffectTag tag)
    {
        if (owner.GetTagContainer().Remove(tag))
        {
            manager.GetOrCreateTag(tag).Owners.Remove(owner);
        }
    }

    public static void RemoveAllTag(ITagOwner owner)
    {
        var container = owner.GetTagContainer();
        // The container holds the shared instances, so no manager is needed. It is cleared only
        // afterwards, as the loop reads from it.
        foreach (var (_, instance) in container.Tags)
        {
            instance.Owners.Remove(owner);
        }

        container.Clear();
    }

    public static bool IsOwnerMatchQuery(ITagOwner owner, TagQuery query)
    {
        // With no tags in the query, All and None are true and Any is false.
        int held = 0;
        foreach (var tag in query.queryTags)
        {
            held += owner.HasTag(tag) ? 1 : 0;
        }

        return query.op switch
        {
            ETagQuery.All => held == query.queryTags.Count,
            ETagQuery.Any => held > 0,
            ETagQuery.None => held == 0,
            _ => false,
        };
    }

    public static List<ITagOwner> GetTagOwnersByQuery(EffectTagMgr manager, TagQuery query)
    {
        var owners = manager.CachedOwnerList;
        owners.Clear();
        switch (query.op)
        {
            // An owner of all the tags must be in the shortest list, so only that one is searched:
            // with 40 owners of one tag and 3 of another, 3 are tested. Without tags there is no
            // rarest and the result is empty.
            case ETagQuery.All when RarestTag(manager, query.queryTags) is { } rarest:
                AppendMatches(rarest.Owners, query, owners);
                break;
            case ETagQuery.Any:
                foreach (var tag in query.queryTags)
                {
                    AppendMatches(manager.GetOrCreateTag(tag).Owners, query, owners);
                }

                break;
            case ETagQuery.None:
                // Goes through the owners of registered tags, so something that holds no tag at
                // all is not found.
                foreach (var (_, instance) in manager.TagInstances)
                {
                    AppendMatches(instance.Owners, query, owners);
                }

                break;
        }

        return owners;
    }

    public static List<ITagOwner> GetTagOwnersByQuery(EffectTagMgr manager, TagQuery query, List<ITagOwner> candidates)
    {
        // The copy is needed because candidates may be CachedOwnerList itself, as it is in a query
        // set, and clearing that would lose them.
        manager.CachedCandidateList.Clear();
        manager.CachedCandidateList.AddRange(candidates);
        manager.CachedOwnerList.Clear();
        AppendMatches(manager.CachedCandidateList, query, manager.CachedOwnerList);
        return manager.CachedOwnerList;
    }

    public static List<ITagOwner> GetTagOwnersByQuerySet(EffectTagMgr manager, TagQuerySet? set)
    {
        var owners = manager.CachedOwnerList;
        owners.Clear();
        for (int i = 0; i < set?.queries.Count; i++)
        {
            // The first query searches all tags; each later one keeps only those of the result
            // that match it too, so the set works as an "and".
            owners = i == 0
                ? GetTagOwnersByQuery(manager, set.queries[i])
                : GetTagOwnersByQuery(manager, set.queries[i], owners);
        }

        return owners;
    }

    /// <summary>
    /// Counts a tag's units, of one player or of all, but not those that only wait for damage to land.
    /// </summary>
    public static int GetOwnerCountOfTag(EffectTagMgr manager, EEffectTag tag, uint? playerId = null)
    {
        // Counting must not register the tag: the view counts too, and the order of tags is part of the fight.
        if (!manager.TagInstances.TryGetValue(tag, out var instance))
        {
            return 0;
        }

        int count = 0;
        foreach (var owner in instance.Owners)
        {
            // Without a playerId the units of every player count. A unit pending destruction for
            // another reason is still counted.
            if (owner is EffectUnit unit
                && unit is not
                { UnitState: EUnitState.PendingDestroy, CantDestroyReason: ECantDestroyReason.OnlyDmgEffect }
                && (playerId is not { } player || unit.Faction == (FP)player))
            {
                count++;
            }
        }

        return count;
    }

    private static EffectTag? RarestTag(EffectTagMgr manager, List<EEffectTag> tags)
    {
        EffectTag? rarest = null;
        foreach (var tag in tags)
        {
            // Registers a tag not seen before, with no owners, which makes it the rarest and the
            // result empty. On a tie the tag listed first wins, and its list sets the order of the
            // result.
            var instance = manager.GetOrCreateTag(tag);
            if (rarest is null || instance.Owners.Count < rarest.Owners.Count)
            {
                rarest = instance;
            }
        }

        return rarest;
    }

    private static void AppendMatches(List<ITagOwner> candidates, TagQuery query, List<ITagOwner> owners)
    {
        // Taken before the loop: the first list added to an empty result needs no search for
        // repeats. Later lists do, as an owner of two queried tags appears in both.
        bool mayRepeat = owners.Count > 0;
        foreach (var candidate in candidates)
        {
            if (IsOwnerMatchQuery(candidate, query) && !(mayRepeat && owners.Contains(candidate)))
            {
                owners.Add(candidate);
            }
        }
    }
}
