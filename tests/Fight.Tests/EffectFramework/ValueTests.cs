/*
 * Checks how ValueFunctionLibrary turns value records into fixed-point numbers, with an effect
 * through GetVal and for a unit alone through GetOwnerVal, and how it compares two numbers. The
 * cases name a record by text, small helpers build it, and the private providers at the end stand
 * in for what a record asks of its surroundings. Their formulas show in the result which level,
 * player or unit was passed on. The comparison cases shift operands by raw steps of 1/2^32: one
 * step is within the tolerance, while 100,000 steps, about 0.000023, are outside it.
 */
using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class ValueTests
{
    // The effect of a minion of attack 5, given at level 3 with signal 4 by a minion of attack 7; the target, and the
    // source of the event where there is one, has attack 9.
    [Theory]
    [InlineData("6 divided by 0", 0)]
    [InlineData("7 divided by 2", 3.5)]
    [InlineData("measure of 3 and 5", 2)]
    [InlineData("measure of 5 and 3", 2)]
    [InlineData("an unknown operator", 0)]
    [InlineData("signal 1", 4)]
    [InlineData("an unknown signal", 0)]
    [InlineData("event parameter 2", 8)]
    [InlineData("event parameter 2, no event", 0)]
    [InlineData("attack of the event's source", 9)]
    [InlineData("attack of the event's source, no event", 0)]
    [InlineData("attack of the target", 9)]
    [InlineData("attack of the target, none given", 5)]
    [InlineData("attack of the effect's source", 7)]
    [InlineData("base attack of the owner", 5)]
    [InlineData("hit points of the owner, which it lacks", 0)]
    [InlineData("an unknown unit", 0)]
    [InlineData("an unknown class", 0)]
    [InlineData("attack of the prototype", 11)]
    [InlineData("attack of the prototype, found but none listed", 0)]
    [InlineData("a named parameter", 30)]
    [InlineData("a global attribute", 12)]
    [InlineData("the target's attack times signal 1 plus 3", 63)]
    [InlineData("an integer constant", -2)]
    [InlineData("no record", 0)]
    public void AValueOfAnEffectReadsItsContextAndIsZeroWhereThatLacks(string value, double expected)
    {
        var bench = new Bench("effects: { Idle: { work: flourish } }");
        // Each unit has an attack of its own, 5, 7, 9 and 11 with the prototype below, so the
        // number that comes back tells which unit was read.
        var (owner, source, other) = (bench.Minion(attack: 5), bench.Minion(attack: 7), bench.Minion(attack: 9));
        var prototype = bench.Minion(attack: 11);
        var effect = bench.Give(owner, "Idle", signal: 4, source: source);
        // Reaches the result through LevelTimesTen: the named parameter is 3 * 10 = 30. No
        // provider of global attributes is set in this test, and that case expects 12, the
        // record's own paramVal.
        effect.Lv = 3;
        var prototypes = new Prototypes();
        bench.Framework.CustomTargetsProvider = prototypes;
        bench.Framework.StringParamValProvider = new LevelTimesTen();
        var trigger = new GameEffectEventData();
        // Makes the minion of attack 9 the event's source and 1 and 8 its parameters, so Param2
        // reads 8. The event is always built, but handed over only in the cases that ask for it.
        trigger.SetUpEventData(EGameEventType.MinionAttack, other, null, new((FP)1, (FP)8), 0, null);

        (ValueBase? Record, bool WithEvent, EffectUnit? Target) setUp = value switch
        {
            "6 divided by 0" => (Sum(6, EValueOp.DividedBy, 0), false, null),
            "7 divided by 2" => (Sum(7, EValueOp.DividedBy, 2), false, null),
            "measure of 3 and 5" => (Sum(3, EValueOp.Measure, 5), false, null),
            "measure of 5 and 3" => (Sum(5, EValueOp.Measure, 3), false, null),
            "an unknown operator" => (Sum(5, (EValueOp)9, 3), false, null),
            "signal 1" => (new SignalValue(), false, null),
            "an unknown signal" => (new SignalValue { signal = (ESignalValue)5 }, false, null),
            "event parameter 2" => (new TriggerEventValue { eventParam = EGameEffectEventParam.Param2 }, true, null),
            "event parameter 2, no event" =>
                (new TriggerEventValue { eventParam = EGameEffectEventParam.Param2 }, false, null),
            "attack of the event's source" => (Attack(EValueUnitType.TriggerEventSrc), true, null),
            "attack of the event's source, no event" => (Attack(EValueUnitType.TriggerEventSrc), false, null),
            "attack of the target" => (Attack(EValueUnitType.Target), false, other),
            "attack of the target, none given" => (Attack(EValueUnitType.Target), false, null),
            "attack of the effect's source" => (Attack(EValueUnitType.EffectSrc), false, other),
            "base attack of the owner" => (Plain(EUnitAttribute.MinionAttackBase), false, other),
            "hit points of the owner, which it lacks" => (Plain(EUnitAttribute.MonsterHp), false, null),
            "an unknown unit" => (Attack((EValueUnitType)9), false, other),
            "an unknown class" =>
                (new AttributeValue { classType = (EAttributeClass)2, attribute = EUnitAttribute.MinionAttackBase },
                    false, null),
            "attack of the prototype" => Then(Attack(EValueUnitType.MinionPrototype), () => prototypes.Add(prototype)),
            "attack of the prototype, found but none listed" => (Attack(EValueUnitType.MinionPrototype), false, null),
            "a named parameter" => (new StringParamValue { paramName = "Dmg" }, false, null),
            "a global attribute" => (new GlobalAttributeVal { attribute = EGlobalAttribute.TurnId, paramVal = 12 },
                false, null),
            "the target's attack times signal 1 plus 3" => (new EquationValue
            {
                V1 = Attack(EValueUnitType.Target),
                op = EValueOp.Times,
                V2 = new EquationValue { V1 = new SignalValue(), op = EValueOp.Plus, V2 = Number(3) },
            }, false, other),
            "an integer constant" => (new ConstValue { UseIntValue = true, value = 7, intValue = -2 }, false, null),
            _ => (null, false, null),
        };

        // Without a target the record falls back to the owner, hence 5 instead of 9. The nested
        // equation works out its inner record first: 9 * (4 + 3) = 63, where reading from left to
        // right would give 9 * 4 + 3 = 39.
        var answer = ValueFunctionLibrary.GetVal(
            setUp.Record, effect, setUp.WithEvent ? trigger : null, setUp.Target);

        // Compares exactly, without a tolerance: the expected numbers are whole or, like 3.5, have
        // a finite binary fraction that FP can hold.
        Assert.Equal((FP)expected, answer);
    }

    // Without an effect there is no signal, event or level: the unit stands for every unit that a value may name.
    [Theory]
    [InlineData("signal 1", 0)]
    [InlineData("event parameter 1", 0)]
    [InlineData("attack of the effect's source", 5)]
    [InlineData("attack of the target", 5)]
    [InlineData("attack of the event's source", 0)]
    [InlineData("attack of the prototype", 0)]
    [InlineData("a named parameter", 10)]
    [InlineData("a global attribute", 112)]
    [InlineData("2 plus the attack of the owner", 7)]
    [InlineData("a count of units", 0)]
    public void AValueOfAUnitAloneHasOnlyWhatTheUnitCanAnswer(string value, double expected)
    {
        var bench = new Bench();
        // The player's index is part of the expected global attribute: 1 * 100 + 12 = 112. With
        // player 0 the result would be 12, the same as paramVal alone.
        var owner = bench.Minion(attack: 5, player: 1);
        var prototypes = new Prototypes();
        // A prototype is there to be found, so the 0 expected for its attack shows that
        // GetOwnerVal does not get that far without an effect, rather than that the provider had
        // nothing to give.
        prototypes.Add(bench.Minion(attack: 11));
        bench.Framework.CustomTargetsProvider = prototypes;
        // The expected 10 means that the provider was asked with level 1, as there is no effect to
        // take a level from.
        bench.Framework.StringParamValProvider = new LevelTimesTen();
        bench.Framework.GlobalAttributeProvider = new PlayerTimesHundred();

        // Self, Target and EffectSrc all read the same minion of attack 5, so 2 plus the owner's
        // attack is 7. The count of units is 0 even though its targeting asks for the owner.
        ValueBase? record = value switch
        {
            "signal 1" => new SignalValue(),
            "event parameter 1" => new TriggerEventValue(),
            "attack of the effect's source" => Attack(EValueUnitType.EffectSrc),
            "attack of the target" => Attack(EValueUnitType.Target),
            "attack of the event's source" => Attack(EValueUnitType.TriggerEventSrc),
            "attack of the prototype" => Attack(EValueUnitType.MinionPrototype),
            "a named parameter" => new StringParamValue { paramName = "Dmg" },
            "a global attribute" => new GlobalAttributeVal { attribute = EGlobalAttribute.TurnId, paramVal = 12 },
            "2 plus the attack of the owner" => new EquationValue
            {
                V1 = Number(2),
                op = EValueOp.Plus,
                V2 = Attack(EValueUnitType.Self),
            },
            "a count of units" => new TargetingNumsValue { targeting = new OwnerTargeting() },
            _ => null,
        };

        Assert.Equal((FP)expected, ValueFunctionLibrary.GetOwnerVal(record, owner));
    }

    // Within a hundred-thousandth of a whole number an operand is that number, on either side of it.
    [Theory]
    [InlineData(2, 1, EValueCompare.Equal, 2, 0, true)]
    [InlineData(2, -1, EValueCompare.Equal, 2, 0, true)]
    [InlineData(2, 1, EValueCompare.Greater, 2, 0, false)]
    [InlineData(2, -1, EValueCompare.GreaterEqual, 2, 0, true)]
    [InlineData(2, 0, EValueCompare.Greater, 2, -1, false)]
    [InlineData(2, 100_000, EValueCompare.NotEqual, 2, 0, true)]
    [InlineData(2, 100_000, EValueCompare.Greater, 2, 0, true)]
    [InlineData(1, 0, EValueCompare.Less, 2, 0, true)]
    [InlineData(3, 0, EValueCompare.Less, 2, 0, false)]
    [InlineData(2, 0, (EValueCompare)9, 2, 0, false)]
    public void AComparisonTakesANearlyWholeOperandAsWhole(
        int left, long leftHair, EValueCompare op, int right, long rightHair, bool expected) =>
        Assert.Equal(
            expected,
            ValueFunctionLibrary.CheckValEquation(
                FP.FromRaw(((long)left << 32) + leftHair), FP.FromRaw(((long)right << 32) + rightHair), op));

    // The bounds of a whole draw are rounded down and both can come; a fractional draw stays between them.
    [Theory]
    [InlineData(true, 1, 3, "1 2 3")]
    [InlineData(true, 1, 2.9f, "1 2")]
    [InlineData(true, 2.5f, 2.5f, "2")]
    [InlineData(false, 1, 3, "between")]
    public void ARandomValueDrawsFromTheOwnersStreamBetweenItsBounds(bool isInteger, float min, float max, string drawn)
    {
        var bench = new Bench("effects: { Idle: { work: flourish } }");
        var effect = bench.Give(bench.Minion(), "Idle");
        // The bounds are records themselves. For whole draws 1 to 2.9 becomes 1 to 2, and 2.5 to
        // 2.5 leaves only 2.
        var random = new RandomValue { isInteger = isInteger, MinVal = Number(min), MaxVal = Number(max) };

        // ToList fixes the draws: the query is lazy, and each later pass over it would draw 200
        // new numbers. With so many draws, missing one of three equally likely numbers is
        // practically impossible.
        var draws = Enumerable.Range(0, 200).Select(_ => ValueFunctionLibrary.GetVal(random, effect)).ToList();

        if (isInteger)
        {
            // Distinct runs before the cast, so each whole number is listed once, while a
            // fractional 1.5 beside 1 and 2 would repeat one of them and fail.
            Assert.Equal(drawn, string.Join(" ", draws.Distinct().Order().Select(draw => (int)draw)));
        }
        else
        {
            Assert.All(draws, draw => Assert.True(draw >= (FP)min && draw <= (FP)max, $"{draw}"));
            // A value drawn once and kept would give a single distinct number; asking for only
            // half of the 200 leaves room for chance repeats.
            Assert.True(draws.Distinct().Count() > 100, "Every evaluation is a draw of its own.");
        }
    }

    /// <summary>
    /// Leaves UseIntValue unset, so the fractional field counts. The integer case sets the flag and
    /// both fields, and expects -2 rather than 7.
    /// </summary>
    private static ConstValue Number(float value) => new() { value = value };

    /// <summary>
    /// The order of the operands matters for division, 7 by 2 being 3.5, but not for Measure, which
    /// gives 2 for 3 and 5 either way round. Division by zero and an unknown operator are expected
    /// to give 0.
    /// </summary>
    private static EquationValue Sum(float left, EValueOp op, float right) =>
        new() { V1 = Number(left), op = op, V2 = Number(right) };

    /// <summary>
    /// With the class Second the value comes from compositeAttribute; Plain keeps the default class
    /// and fills attribute instead. The case with an unknown class fills attribute too and still
    /// expects 0.
    /// </summary>
    private static AttributeValue Attack(EValueUnitType unit) => new()
    {
        unitType = unit,
        classType = EAttributeClass.Second,
        compositeAttribute = EUnitCompositeAttribute.MinionAttack,
    };

    /// <summary>
    /// Leaves unitType at its default, which reads the owner: the base attack is 5 although a
    /// target of attack 9 is passed.
    /// </summary>
    private static AttributeValue Plain(EUnitAttribute attribute) => new() { attribute = attribute };

    /// <summary>
    /// Runs the set-up while the case is being chosen, so the prototype is listed before GetVal
    /// asks for it. The result has neither event nor target.
    /// </summary>
    private static (ValueBase?, bool, EffectUnit?) Then(ValueBase record, Action setUp)
    {
        setUp();
        return (record, false, null);
    }

    /// <summary>Finds the prototype when it has one, and says that it found one either way.</summary>
    private sealed class Prototypes : CustomTargetsProvider
    {
        private readonly List<EffectUnit> _units = [];

        public void Add(EffectUnit unit) => _units.Add(unit);

        public override bool GetTargets(
            GameEffect effect, ECustomTargetsType type, GameEffectEventData? trigger, List<EffectUnit> targets)
        {
            // Adds units for the prototype's type alone, yet the answer is true regardless. With
            // nothing listed the value must come out as 0, so a true answer does not promise a
            // first unit.
            if (type == ECustomTargetsType.SelfMinionPrototype)
                targets.AddRange(_units);
            return true;
        }
    }

    private sealed class LevelTimesTen : StringParamValProvider
    {
        /// <summary>
        /// Knows one name and gives zero for others, so a result of 30 or 10 shows that both the
        /// name and the level arrived.
        /// </summary>
        public override FP GetVal(string param, uint level) => param == "Dmg" ? (FP)(level * 10) : FP.Zero;
    }

    private sealed class PlayerTimesHundred : GlobalAttributeProvider
    {
        /// <summary>
        /// Keeps player and parameter apart in the digits: 112 is player 1 with parameter 12.
        /// </summary>
        public override FP GetGlobalVal(uint playerIndex, EGlobalAttribute attribute, uint paramVal) =>
            attribute == EGlobalAttribute.TurnId ? (FP)(playerIndex * 100 + paramVal) : FP.Zero;
    }
}
