/*
 * Checks what TargetingFunctionLibrary.GetTargets puts into a list, and what it answers, for each
 * kind of targeting record used here and for none. The case's text selects a record, and a
 * delegate first brings the unit, the effect or the provider into the state that the case needs.
 * The units found are then turned back into names, so that one assertion covers the answer, the
 * members and their order.
 */
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class TargetingTests
{
    // Each case sets up the effect of a minion named "owner", given by "source", with "other" standing by; the
    // list handed in starts with a stale unit, which every answer must have cleared.
    [Theory]
    [InlineData("owner", true, "owner")]
    [InlineData("owner pending destruction", false, "")]
    [InlineData("source pending destruction", true, "source")]
    [InlineData("manual", true, "other owner")]
    [InlineData("manual, picked none", true, "")]
    [InlineData("manual, never picked", false, "")]
    [InlineData("cached", true, "source other")]
    [InlineData("cached, emptied", false, "")]
    [InlineData("cached, never set", false, "")]
    [InlineData("custom, unfiltered, provider says none", true, "other owner")]
    [InlineData("custom, unfiltered, provider finds none", false, "")]
    [InlineData("custom, filter drops some", true, "other source")]
    [InlineData("custom, filter drops all", false, "")]
    [InlineData("no record", false, "")]
    public void A_record_fills_the_list_afresh_and_answers_whether_it_found_anyone(
        string setUp, bool found, string expected)
    {
        var bench = new Bench("effects: { Idle: { work: flourish } }");
        var (owner, source, other) = (bench.Minion(), bench.Minion(), bench.Minion());
        var names = new Dictionary<EffectUnit, string> { [owner] = "owner", [source] = "source", [other] = "other" };
        var effect = bench.Give(owner, "Idle", source: source);
        var provider = new Answers();
        bench.Framework.CustomTargetsProvider = provider;
        // Drops the effect's owner: of other, owner and source only "other source" remains, and of
        // the owner alone nothing, which turns the answer to false.
        var notSelf = new TagQueryFilterSet { list = [new() { filterType = ETagFilter.NotSelf }] };

        // Only the chosen arm is evaluated, so no other case's set-up runs. An empty list still
        // counts as found for manual targets but not for cached ones, while a list never set is
        // false for both. Text without an arm ends up as no record.
        TargetingBase? record = setUp switch
        {
            "owner" => new OwnerTargeting(),
            "owner pending destruction" => Then(new OwnerTargeting(), () => owner.UnitState = EUnitState.PendingDestroy),
            "source pending destruction" => Then(new SrcTargeting(), () => source.UnitState = EUnitState.PendingDestroy),
            "manual" => Then(new ManualTargeting(), () => effect.ManualTargets = [other, owner]),
            "manual, picked none" => Then(new ManualTargeting(), () => effect.ManualTargets = []),
            "manual, never picked" => new ManualTargeting(),
            "cached" => Then(new EffectCachedTargeting(), () => effect.CachedTargets = [source, other]),
            "cached, emptied" => Then(new EffectCachedTargeting(), () => effect.CachedTargets = []),
            "cached, never set" => new EffectCachedTargeting(),
            "custom, unfiltered, provider says none" =>
                Then(new CustomTargeting(), () => provider.Units = [other, owner]),
            "custom, unfiltered, provider finds none" => new CustomTargeting(),
            "custom, filter drops some" => Then(
                new CustomTargeting { filterSet = notSelf }, () => provider.Units = [other, owner, source]),
            "custom, filter drops all" =>
                Then(new CustomTargeting { filterSet = notSelf }, () => provider.Units = [owner]),
            _ => null,
        };

        // This unit has no entry in names, so if it stayed in the list the lookup below would
        // throw KeyNotFoundException.
        List<EffectUnit> targets = [bench.Minion()];
        var answer = TargetingFunctionLibrary.GetTargets(effect, record, null, targets);

        Assert.Equal((found, expected), (answer, string.Join(" ", targets.Select(unit => names[unit]))));
    }

    /// <summary>
    /// The record is built before the delegate runs, and both are done before GetTargets is called.
    /// </summary>
    private static TargetingBase Then(TargetingBase record, Action setUp)
    {
        setUp();
        return record;
    }

    /// <summary>Hands back its units but always answers that it found none.</summary>
    private sealed class Answers : CustomTargetsProvider
    {
        public List<EffectUnit> Units { get; set; } = [];

        public override bool GetTargets(
            GameEffect effect, ECustomTargetsType type, GameEffectEventData? trigger, List<EffectUnit> targets)
        {
            // Appends without clearing, and the false below contradicts any units added: the case
            // that still expects true shows that an unfiltered record goes by the list and not by
            // this answer.
            targets.AddRange(Units);
            return false;
        }
    }
}
