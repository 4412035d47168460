/*
 * Turns a configured value tree into one FP number. GetVal switches on the node's type and calls
 * itself for the two sides of an equation; GetOwnerVal does the same where there is a unit but no
 * effect. Both share the helpers below for constants, arithmetic, attributes and random draws. The
 * library holds no state: units, providers, generators and scratch lists come from the effect or
 * the unit's framework. A null node gives 0, so an equation with one empty side still yields a
 * number.
 */
namespace Vx.EffectFramework;

/// <summary>Evaluates configured values. Whatever cannot be evaluated is 0.</summary>
public static class ValueFunctionLibrary
{
    /// <summary><paramref name="target"/> is the unit that a filter looks at; by default the effect's owner.</summary>
    public static FP GetVal(
        ValueBase? value, GameEffect effect, GameEffectEventData? trigger = null, EffectUnit? target = null) =>
        value switch
        {
            ConstValue constant => GetConstVal(constant),
            AttributeValue read => read.unitType switch
            {
                EValueUnitType.Self => GetUnitAttributeVal(effect.Owner, read),
                EValueUnitType.EffectSrc => GetUnitAttributeVal(effect.EffectSrc, read),
                EValueUnitType.Target => GetUnitAttributeVal(target ?? effect.Owner, read),
                EValueUnitType.TriggerEventSrc => GetUnitAttributeVal(trigger?.SrcUnit, read),
                EValueUnitType.EffectOrigin => GetUnitAttributeVal(effect.EffectOrigin, read),
                EValueUnitType.MinionPrototype => GetMinionPrototypeAttributeVal(effect, read),
                _ => FP.Zero,
            },
            SignalValue { signal: ESignalValue.Signal1 } => effect.Signal1,
            SignalValue { signal: ESignalValue.Signal2 } => effect.Signal2,
            SignalValue { signal: ESignalValue.Signal3 } => effect.Signal3,
            TriggerEventValue read when trigger is not null => read.eventParam switch
            {
                EGameEffectEventParam.Param1 => trigger.Params.Param1,
                EGameEffectEventParam.Param2 => trigger.Params.Param2,
                EGameEffectEventParam.Param3 => trigger.Params.Param3,
                _ => FP.Zero,
            },
            EquationValue equation => CalValEquation(
                GetVal(equation.V1, effect, trigger, target),
                GetVal(equation.V2, effect, trigger, target),
                equation.op),
            StringParamValue named => effect.Framework.StringParamValProvider.GetVal(named.paramName, effect.Lv),
            GlobalAttributeVal global =>
                effect.Framework.GlobalAttributeProvider.GetVal(effect, global.attribute, global.paramVal),
            RandomValue random => GetRandomValue(effect, random),
            TagQueryValue { querySetting: var query } =>
                (FP)TagFunctionLibrary.ExecuteQuerySettingNum(effect, query.queries, query.filters, trigger),
            TargetingNumsValue count => (FP)CountTargets(effect, count.targeting, trigger),
            _ => FP.Zero,
        };

    /// <summary>
    /// Evaluates for a unit alone: what needs an effect or an event is 0, and named parameters take level 1.
    /// </summary>
    public static FP GetOwnerVal(ValueBase? value, EffectUnit owner) => value switch
    {
        ConstValue constant => GetConstVal(constant),
        AttributeValue { unitType: EValueUnitType.Self or EValueUnitType.EffectSrc or EValueUnitType.Target } read =>
            GetUnitAttributeVal(owner, read),
        StringParamValue named => owner.Framework.StringParamValProvider.GetVal(named.paramName, 1),
        EquationValue equation =>
            CalValEquation(GetOwnerVal(equation.V1, owner), GetOwnerVal(equation.V2, owner), equation.op),
        GlobalAttributeVal global => owner.Framework.GlobalAttributeProvider.GetGlobalVal(
            (uint)owner.Faction, global.attribute, global.paramVal),
        RandomValue random => GetOwnerRandomValue(owner, random),
        _ => FP.Zero,
    };

    /// <summary>
    /// Division by zero fails the guard and falls to the last arm, so 7 / 0 gives 0. Measure drops
    /// the sign: 3 and 5 give 2, as do 5 and 3.
    /// </summary>
    public static FP CalValEquation(FP left, FP right, EValueOp op) => op switch
    {
        EValueOp.Plus => left + right,
        EValueOp.Minus => left - right,
        EValueOp.Times => left * right,
        EValueOp.DividedBy when right != FP.Zero => left / right,
        EValueOp.Measure => FP.Abs(left - right),
        _ => FP.Zero,
    };

    /// <summary>An operand that is almost a whole number counts as that number.</summary>
    public static bool CheckValEquation(FP left, FP right, EValueCompare op)
    {
        // Both operands are snapped before the comparison, so a tiny rounding error in one of them
        // does not turn an intended equality into a difference.
        FPGameMath.IsInteger(left, out left);
        FPGameMath.IsInteger(right, out right);
        return op switch
        {
            EValueCompare.Equal => left == right,
            EValueCompare.NotEqual => left != right,
            EValueCompare.Greater => left > right,
            EValueCompare.Less => left < right,
            EValueCompare.GreaterEqual => left >= right,
            EValueCompare.LessEqual => left <= right,
            _ => false,
        };
    }

    /// <summary>
    /// The bounds are evaluated without the event and the filter's unit: a TriggerEventValue as
    /// bound is 0, and an attribute of Target is read from the effect's owner.
    /// </summary>
    public static FP GetRandomValue(GameEffect effect, RandomValue random) =>
        Draw(effect.Owner, GetVal(random.MinVal, effect), GetVal(random.MaxVal, effect), random.isInteger);

    /// <summary>
    /// The bounds follow the rules of GetOwnerVal, so a signal or an event number as bound is 0.
    /// </summary>
    public static FP GetOwnerRandomValue(EffectUnit owner, RandomValue random) =>
        Draw(owner, GetOwnerVal(random.MinVal, owner), GetOwnerVal(random.MaxVal, owner), random.isInteger);

    /// <summary>
    /// A null unit matches neither guarded arm and gives 0, which lets GetVal pass an absent event
    /// source without a check. classType decides which of the two attribute fields is read; the
    /// other is ignored.
    /// </summary>
    public static FP GetUnitAttributeVal(EffectUnit? unit, AttributeValue read) => read.classType switch
    {
        EAttributeClass.First when unit is not null => unit.GetAttributeVal(read.attribute),
        EAttributeClass.Second when unit is not null => unit.GetCompositeAttributeVal(read.compositeAttribute),
        _ => FP.Zero,
    };

    public static FP GetMinionPrototypeAttributeVal(GameEffect effect, AttributeValue read)
    {
        // The list is on loan until the method ends, so nothing may keep a reference to it. The
        // result is a number worked out before the list goes back.
        using var loan = effect.Framework.ScratchUnits.Borrow(out var units);
        bool found = effect.Framework.CustomTargetsProvider.GetTargets(
            effect, ECustomTargetsType.SelfMinionPrototype, null, units);
        return found && units.Count > 0 ? GetUnitAttributeVal(units[0], read) : FP.Zero;
    }

    private static FP GetConstVal(ConstValue constant) =>
        constant.UseIntValue ? (FP)constant.intValue : (FP)constant.value;

    private static FP Draw(EffectUnit owner, FP min, FP max, bool isInteger)
    {
        // Draws come from the framework's generator for the owner's faction, so adding, dropping
        // or reordering evaluations can change the later results of that faction.
        var random = owner.Framework.GetRandom((uint)owner.Faction);
        // The integer branch passes max + 1 because the upper bound of Next is exclusive there:
        // bounds 1 and 3 call Next(1, 4) and can give 1, 2 or 3.
        return isInteger ? (FP)random.Next((int)min, (int)max + 1) : random.Next((float)min, (float)max);
    }

    private static int CountTargets(GameEffect effect, TargetingBase? targeting, GameEffectEventData? trigger)
    {
        using var loan = effect.Framework.ScratchUnits.Borrow(out var units);
        TargetingFunctionLibrary.GetTargets(effect, targeting, trigger, units);
        return units.Count;
    }
}
