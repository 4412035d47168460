/*
 * Applies each configured modifier to the owner's matching attribute and raises the modifier's
 * events when the value changes. For an aura, Apply first asks MakeRoomForAura, which compares the
 * new amount with the one in the effect's history and either stops the change or rolls the old
 * amount back. Only then is the attribute read again and combined with the new amount.
 */
namespace Vx.EffectFramework;

/// <summary>
/// Changes attributes of the effect's owner. An aura replaces its earlier amount rather than adding to it.
/// </summary>
public sealed class EffectProcessStepModifyAttributes : SingleCastStep<ProcessModifyAttributes>
{
    public override bool IsUnstoppable => !Effect.IsAura;

    protected override bool TryAct()
    {
        foreach (var modifier in Cfg.Modifiers)
        {
            if (Effect.Owner.GetAttribute(modifier.attribute, out var attribute))
            {
                Apply(modifier, attribute);
            }
        }

        // Succeeds even if the owner has none of the attributes; those modifiers are skipped.
        return true;
    }

    /// <summary>
    /// A division by zero falls through to the last case and leaves the value as it was.
    /// </summary>
    private static FP Combine(FP current, EModifyAttributeOp op, FP amount) => op switch
    {
        EModifyAttributeOp.Add => current + amount,
        EModifyAttributeOp.Minus => current - amount,
        EModifyAttributeOp.Multiply => current * amount,
        EModifyAttributeOp.Divide when amount != FP.Zero => current / amount,
        EModifyAttributeOp.Override => amount,
        _ => current,
    };

    private void Apply(ModifyAttributeElem modifier, UnitAttribute attribute)
    {
        var owner = Effect.Owner;
        bool isDamage = attribute.Type == EUnitAttribute.MonsterHp && Effect.IsDmgEffect;
        var amount = Evaluate(modifier.ModifierVal);
        if (isDamage)
        {
            amount = Effect.ScaleDamage(amount);
        }

        // Read before any rollback, so that events report the net change. If an aura goes from +3
        // to +5 on a base of 10, old is 13, the rollback gives 10, the new value is 15 and the
        // events carry 2.
        var old = attribute.Val;
        // A subtraction is negated to compare as a signed change: an aura that took 3 and would
        // take 3 again compares -3 with -3 and stops here, without events.
        if (Effect.IsAura && !MakeRoomForAura(attribute, modifier.op == EModifyAttributeOp.Minus ? -amount : amount))
        {
            return;
        }

        var value = Combine(attribute.Val, modifier.op, amount);
        UnitAttributeFunctionLibrary.SetAttributeVal(
            new(attribute, value, Effect, modifier.isTemporary, modifier.op == EModifyAttributeOp.Override));
        if (value != old)
        {
            AnnounceCastFunction();
            foreach (var told in modifier.Events)
            {
                var parameters = new GameEffectEventParams(value - old, Evaluate(told.Param2), Evaluate(told.Param3));
                Framework.GameEventMgr.Raise(told.type, owner, Effect, parameters);
            }
        }

        // Depends on the kind of effect and not on the value, so healing that changes nothing
        // still revives the unit.
        if (Effect.IsHealingEffect && owner.UnitState == EUnitState.FutureDead)
        {
            owner.UnitState = EUnitState.Ready;
        }

        if (isDamage)
        {
            Framework.GameEventMgr.Raise(EGameEventType.MonsterGotDmgEffect, owner, Effect);
        }
    }

    /// <summary>Rolls the aura's earlier amount back. False when that amount is still the right one.</summary>
    private bool MakeRoomForAura(UnitAttribute attribute, FP amount)
    {
        if (!Framework.HistoryMgr.GetEffectHistory(Effect, out var history)
            || !history.TemporaryModifyUnitAttributeMap.TryGetValue(attribute.Type, out var applied))
        {
            return true;
        }

        var wanted = attribute.Round(amount);
        if (wanted == applied)
        {
            return false;
        }

        // Silent when a new amount follows at once, so the value in between is not announced. With
        // a wanted amount of zero the rollback is itself the change and is announced.
        history.RemoveTemporaryModifyOfUnitAttribute(Effect, attribute.Type, silent: wanted != FP.Zero);
        return true;
    }
}
