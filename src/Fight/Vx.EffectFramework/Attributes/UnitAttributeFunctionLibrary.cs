/*
 * Writes attribute values by three routes that differ in what they check and record. Effect writes
 * pass the special rules and enter the unit's history and, where there is one, the effect's;
 * rollbacks skip the rules but enter the unit's history; manual writes enter neither, unless
 * armour turns them into effect writes. The value is stored at once, while events are only queued
 * here, so listeners run later, when the change manager delivers them.
 */
namespace Vx.EffectFramework;

/// <summary>The three ways in which an attribute changes: by an effect, by its rollback, and by fight code.</summary>
public static class UnitAttributeFunctionLibrary
{
    private const string EffectSet = "[EF]EffectSetAttribute";
    private const string Rollback = "[EF]RollbackAttribute";
    private const string ManualSet = "[EF]ManualSetAttribute";

    /// <summary>
    /// Rounding, undoing, limiting and storing come in this order, so that history and events carry
    /// the value really kept. An integer attribute at 10 with a maximum of 12 that is set to 14.5
    /// rounds to 15, stores 12 and records a change of 2.
    /// </summary>
    public static void SetAttributeVal(SetAttributeValParam param)
    {
        var effect = param.ChangedByEffect;
        // An override goes on even when the value is equal, because temporary changes may still
        // have to be undone. The rule check comes last, as it can spend shield or armour.
        if (param.Attribute is not { } attribute
            || (attribute.Val == param.NewVal && !param.IsOverriden)
            || CheckAttributeSpecialRule(attribute, param.NewVal, effect))
        {
            return;
        }

        var old = attribute.Val;
        var value = attribute.Round(param.NewVal);
        if (param.IsOverriden)
        {
            UndoTemporaryChanges(attribute);
            if (attribute.Val == value)
            {
                // The mirror takes the value even when this attribute has it already.
                attribute.Store(value);
                if (value != old)
                {
                    Announce(EffectSet, attribute, new(old, value, effect), param.Silent);
                    Announce(EffectSet, attribute.BoundAttribute, new(old, value, effect), param.Silent);
                }

                return;
            }
        }

        // Stored before the comparison: an override to the value at entry must put back what it has just undone.
        value = attribute.Limit(value);
        if (attribute.Val != value)
        {
            attribute.Store(value);
        }

        // If undoing takes 10 down to 7 and the override asks for 10, the value has been stored
        // again, but listeners have nothing to hear.
        if (value == old)
        {
            return;
        }

        RecordHistory(attribute, new(old, value, effect));
        if (effect is not null && attribute.Framework.HistoryMgr.GetEffectHistory(effect, out var history))
        {
            if (param.IsTemporary)
            {
                history.AddTemporaryModifyVal(effect, attribute.Type, value - old);
            }
            else if (effect.LivesWithOwner)
            {
                history.AddPersistentModifyVal(attribute.Type, value - old);
            }
        }

        AnnounceWithMirror(EffectSet, attribute, new(old, value, effect), param.Silent);
    }

    /// <summary>
    /// NewVal is the full value to go back to, not a delta. A unit tagged KeepTemporaryAttack keeps
    /// its MinionAttackModify, and nothing is then recorded or announced.
    /// </summary>
    public static void RollbackAttributeVal(RollbackAttributeValParam param)
    {
        if (param.Attribute is not { } attribute
            || (attribute.Type == EUnitAttribute.MinionAttackModify
                && attribute.Owner.HasTag(EEffectTag.KeepTemporaryAttack)))
        {
            return;
        }

        var old = attribute.Val;
        if (Write(attribute, param.NewVal))
        {
            RecordHistory(attribute, new(old, attribute.Val, param.ChangedByEffect));
            AnnounceWithMirror(Rollback, attribute, new(old, attribute.Val, param.ChangedByEffect), param.Silent);
        }
    }

    public static void ManualSetAttributeVal(UnitAttribute attribute, FP newVal, bool silent = false)
    {
        // No effect is passed, so a monster's shield does not stop the loss, while invincibility
        // and armour still can.
        if (!CheckAttributeSpecialRule(attribute, newVal, null))
        {
            ForceAttributeVal(attribute, newVal, silent);
        }
    }

    /// <summary>
    /// A manual write that no special rule can refuse, such as the fall of an invincible base that gives up.
    /// </summary>
    public static void ForceAttributeVal(UnitAttribute attribute, FP newVal, bool silent = false)
    {
        var old = attribute.Val;
        if (Write(attribute, newVal))
        {
            AnnounceWithMirror(ManualSet, attribute, new(old, attribute.Val, null), silent);
        }
    }

    /// <summary>True when a rule has refused the change or taken it over.</summary>
    public static bool CheckAttributeSpecialRule(UnitAttribute attribute, FP newVal, GameEffect? effect) =>
        attribute.Type switch
        {
            EUnitAttribute.BasementHp => newVal < attribute.Val && attribute.Owner.HasTag(EEffectTag.Invincible),
            EUnitAttribute.ShopGold => newVal > attribute.Val && attribute.Owner.HasTag(EEffectTag.NoGoldIncome),
            EUnitAttribute.MonsterHp => newVal < attribute.Val && Absorb(attribute, attribute.Val - newVal, effect),
            _ => false,
        };

    /// <summary>Whether manual changes of the type are worth a log line.</summary>
    public static bool LogAttributeFilter(EUnitAttribute type) =>
        type is EUnitAttribute.ShopGold or EUnitAttribute.BasementDmgFactor or EUnitAttribute.BasementMonsterHpFactor
            or EUnitAttribute.MinionLv;

    /// <summary>
    /// True means that the caller must not write hp itself: the hit was refused, or shield or
    /// armour has dealt with it. False lets the caller's write go on.
    /// </summary>
    private static bool Absorb(UnitAttribute hp, FP damage, GameEffect? effect)
    {
        var monster = hp.Owner;
        if (monster.HasTag(EEffectTag.Invincible))
        {
            return true;
        }

        // One shield point takes a whole hit: with shield 3, a loss of 500 leaves shield 2 and hp
        // as it was.
        if (effect is { IsIgnoreShield: false }
            && monster.GetAttribute(EUnitAttribute.MonsterShield, out var shield) && shield.Val > FP.Zero)
        {
            SetAttributeVal(new(shield, (FP)(shield.FVal - 1f), effect));
            return true;
        }

        if (!monster.GetAttribute(EUnitAttribute.MonsterGiantBossArmor, out var armour) || armour.Val <= FP.Zero)
        {
            return false;
        }

        // Armour is spent before hp is written, because that write comes back through this method
        // and must find armour at 0. Damage 100 on armour 30 takes 70 from hp; damage 20 leaves
        // armour 10 and an hp write that ends at the equality check.
        var absorbed = FixedMath.Min(damage, armour.Val);
        SetAttributeVal(new(armour, armour.Val - absorbed, effect));
        SetAttributeVal(new(hp, hp.Val - (damage - absorbed), effect));
        return true;
    }

    /// <summary>
    /// Tells callers whether the value moved, so that they announce real changes alone. An integer
    /// attribute at 5 that is given 4.5 rounds to 5 and returns false.
    /// </summary>
    private static bool Write(UnitAttribute attribute, FP newVal)
    {
        var value = attribute.Limit(attribute.Round(newVal));
        if (attribute.Val == newVal || attribute.Val == value)
        {
            return false;
        }

        attribute.Store(value);
        return true;
    }

    private static void UndoTemporaryChanges(UnitAttribute attribute)
    {
        var histories = attribute.Framework.HistoryMgr;
        if (!histories.GetUnitHistory(attribute.Owner, out var unitHistory))
        {
            return;
        }

        // Copied first, since undoing an effect may take it out of the collection. Silent, since
        // SetAttributeVal announces the net change.
        foreach (var effect in unitHistory.AttributeTemporaryModifiedByEffects.ToArray())
        {
            if (histories.GetEffectHistory(effect, out var history))
            {
                history.RemoveTemporaryModifyOfUnitAttribute(effect, attribute.Type, silent: true);
            }
        }
    }

    private static void RecordHistory(UnitAttribute attribute, AttributeHistoryData change)
    {
        if (attribute.Framework.HistoryMgr.GetUnitHistory(attribute.Owner, out var history))
        {
            history.AddAttributeHistory(attribute.Type, change);
        }
    }

    /// <summary>
    /// The mirror is told first, with this attribute's old value rather than its own earlier one.
    /// </summary>
    private static void AnnounceWithMirror(
        string kind, UnitAttribute attribute, UnitAttributeChangeEventData change, bool silent)
    {
        Announce(kind, attribute.BoundAttribute, change, silent);
        Announce(kind, attribute, change, silent);
    }

    private static void Announce(
        string kind, UnitAttribute? attribute, UnitAttributeChangeEventData change, bool silent)
    {
        if (attribute is null)
        {
            return;
        }

        var framework = attribute.Framework;
        // Silent holds back the event but not the log line.
        if (!silent)
        {
            framework.AttributeChangeMgr.EnqueueAttributeEvent(attribute, change);
        }

        if (framework.IsLoggingAt(LogLevel.Debug) && (kind != ManualSet || LogAttributeFilter(attribute.Type)))
        {
            string cause = kind == ManualSet ? "" : $", Effect[{change.ChangedByEffect?.DebugName}]";
            framework.LogFight(LogLevel.Debug, $"{kind}:[{attribute.Type}]of[{attribute.Owner.ObjectName}],"
                + $"[{change.OldVal}]->[{change.NewVal}]{cause}");
        }
    }
}
