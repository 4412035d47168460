/*
 * Keeps, per effect, the summed attribute changes, the tags and the units given its aura.
 * Temporary changes are mirrored in the owner's UnitHistory, found through HistoryMgr, and the two
 * must be changed together. The Remove methods undo temporary entries on the owner, whereas
 * ClearEffectHistory only forgets them.
 */
namespace Vx.EffectFramework;

/// <summary>What an effect did to its owner, so that it can be undone or carried over to another unit.</summary>
public sealed class EffectHistory : FrameworkObject
{
    // Room for the attribute or two that an effect changes for a while, made with the pooled history.
    public OrderedDictionary<EUnitAttribute, FP> TemporaryModifyUnitAttributeMap { get; } = new(2);
    public OrderedDictionary<EUnitAttribute, FP> PersistentModifyAttributeMap { get; } = [];
    public List<EEffectTag> TemporaryTags { get; } = [];
    public UnitHandleList AuraEffectGivenUnits { get; } = new();

    public void AddTemporaryModifyVal(GameEffect effect, EUnitAttribute type, FP modify)
    {
        // Amounts add up per attribute: 5 and then 3 are kept here as 8, while the unit's history
        // is given each amount as it comes.
        TemporaryModifyUnitAttributeMap[type] = GetTemporaryModifyUnitAttribute(type) + modify;
        if (OwnerHistory(effect) is { } history)
        {
            history.AddTemporaryModifiedByEffects(effect);
            history.AddTemporaryModifyValue(type, modify);
        }
    }

    /// <summary>
    /// Only a record: nothing in this class takes these amounts back from the owner.
    /// </summary>
    public void AddPersistentModifyVal(EUnitAttribute type, FP modify) =>
        PersistentModifyAttributeMap[type] = PersistentModifyAttributeMap.GetValueOrDefault(type) + modify;

    public FP GetTemporaryModifyUnitAttribute(EUnitAttribute type) =>
        TemporaryModifyUnitAttributeMap.GetValueOrDefault(type);

    /// <summary>Subtracts the recorded amounts from the present values, so changes made meanwhile are kept.</summary>
    public void RemoveTemporaryModify(GameEffect effect)
    {
        // Each pass removes the first entry even if the owner lacks that attribute, so the loop
        // ends.
        while (TemporaryModifyUnitAttributeMap.Count > 0)
        {
            RemoveTemporaryModifyOfUnitAttribute(effect, TemporaryModifyUnitAttributeMap.GetAt(0).Key, silent: false);
        }
    }

    public void RemoveTemporaryModifyOfUnitAttribute(GameEffect effect, EUnitAttribute type, bool silent)
    {
        // Remove comes first, so the entry goes whether or not the attribute is found. With 20
        // recorded and a present value of 125, the rollback is to 105.
        if (TemporaryModifyUnitAttributeMap.Remove(type, out var amount)
            && effect.Owner.GetAttribute(type, out var attribute))
        {
            UnitAttributeFunctionLibrary.RollbackAttributeVal(new(attribute, attribute.Val - amount, effect, silent));
            OwnerHistory(effect)?.RemoveTemporaryModifyValue(type, amount);
        }

        // Once no temporary change is left, the unit's history stops listing this effect.
        if (TemporaryModifyUnitAttributeMap.Count == 0)
        {
            OwnerHistory(effect)?.RemoveTemporaryModifiedByEffects(effect);
        }
    }

    public void AddTemporaryTag(GameEffect effect, EEffectTag tag)
    {
        // One reference per tag and effect, however often it is added, matching the single one
        // that RemoveTemporaryTag takes back.
        if (!TemporaryTags.Contains(tag))
        {
            TemporaryTags.Add(tag);
            effect.Owner.AddTagReference(tag);
        }
    }

    public void RemoveTemporaryTag(GameEffect effect)
    {
        foreach (var tag in TemporaryTags)
        {
            effect.Owner.RemoveTagReference(tag);
        }

        TemporaryTags.Clear();
    }

    /// <summary>
    /// Owner values and tag references stay as they are, so any undoing has to happen before this.
    /// </summary>
    public void ClearEffectHistory()
    {
        TemporaryModifyUnitAttributeMap.Clear();
        PersistentModifyAttributeMap.Clear();
        TemporaryTags.Clear();
        AuraEffectGivenUnits.Units = null;
    }

    public override void OnReturnToPool() => ClearEffectHistory();

    private UnitHistory? OwnerHistory(GameEffect effect) =>
        Framework.HistoryMgr.UnitHistories.GetValueOrDefault(effect.Owner);
}
