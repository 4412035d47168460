/*
 * Merges one minion into another in two parts. AbsorbUnit first adds the source's values without
 * their temporary share, then sorts its effects: those marked for combining move over through
 * TakeOver, and the others are removed. TakeOver brings the temporary share along with the effect
 * that caused it, so both units' histories must still be registered.
 */
namespace Vx.EffectFramework;

public sealed partial class EffectUnit
{
    /// <summary>
    /// Takes over a minion's lasting growth and its combinable effects. The caller destroys the source.
    /// </summary>
    public void AbsorbUnit(EffectUnit source, int prototypeAtk, bool counterMerge)
    {
        // With a source attack of 7, of which 2 is temporary, and a prototypeAtk of 3, this adds 5
        // + 3 = 8.
        AddTo(EUnitAttribute.MinionAttackBase, source.GetCleanVal(EUnitAttribute.MinionAttackBase) + (FP)prototypeAtk);
        AddTo(EUnitAttribute.MinionAttackModify, source.GetCleanVal(EUnitAttribute.MinionAttackModify));
        if (counterMerge)
        {
            AddTo(EUnitAttribute.MinionCounterCurVal, source.GetCleanVal(EUnitAttribute.MinionCounterCurVal));
        }

        // UnitOwnedEffects is a copy, so TakeOver can take effects out of source.Effects during
        // the loop.
        foreach (var effect in source.UnitOwnedEffects)
        {
            // Looks at this unit as it is now, so effects taken over earlier in the loop count as
            // well.
            bool isDuplicate = effect.HasMark(EEffectSpecialMark.OnlyOneInstance)
                && GetExistEffectById(effect.Id) is not null;
            if (effect.HasMark(EEffectSpecialMark.MinionLvUpCombine) && !isDuplicate)
            {
                TakeOver(effect, source);
            }
            else
            {
                effect.Remove();
            }
        }
    }

    /// <summary>The attribute's value without what effects have added for the time being.</summary>
    public FP GetCleanVal(EUnitAttribute type) =>
        GetAttributeVal(type)
        - (Framework.HistoryMgr.GetUnitHistory(this, out var history)
            ? history.GetTemporaryModifyValue(type)
            : FP.Zero);

    private void TakeOver(GameEffect effect, EffectUnit source)
    {
        if (Framework.HistoryMgr.GetEffectHistory(effect, out var done)
            && Framework.HistoryMgr.GetUnitHistory(this, out var history))
        {
            // The amount is also entered in this unit's history, so that GetCleanVal keeps leaving
            // it out.
            foreach (var (type, amount) in done.TemporaryModifyUnitAttributeMap)
            {
                if (GetAttribute(type, out _))
                {
                    AddTo(type, amount);
                    history.AddTemporaryModifiedByEffects(effect);
                    history.AddTemporaryModifyValue(type, amount);
                }
            }

            // AbsorbUnit has already added both attack values, and adding them here would count
            // them twice. The counter moves only there, and only when counterMerge is set.
            foreach (var (type, amount) in done.PersistentModifyAttributeMap)
            {
                if (type is not (EUnitAttribute.MinionAttackBase or EUnitAttribute.MinionAttackModify
                    or EUnitAttribute.MinionCounterCurVal))
                {
                    AddTo(type, amount);
                }
            }

            foreach (var tag in done.TemporaryTags)
            {
                AddTagReference(tag);
            }
        }

        // The old owner is passed on to the queued event because effect.Owner already names the
        // new one.
        source.Effects.RemoveSame(effect);
        effect.Owner = this;
        Effects.Add(effect);
        source.Wake();
        Wake();
        Framework.PhaseEventMgr.QueueChangeOwner(effect, source);
    }

    private void AddTo(EUnitAttribute type, FP amount) => SetAttribute(type, GetAttributeVal(type) + amount);
}
