/*
 * Checks when and in what order the work of effects runs, from single steps and line policies to
 * target queries, values, queues and the order of units, and beside them the fight's random
 * numbers and sort. A test with a Bench writes an effect as text, gives it to a unit, runs some
 * frames and compares the frames noted by a watch, or the attack left on the minion. Steps make
 * themselves heard by raising game events, which arrive a frame later, while the summon providers
 * at the end act or take notes right when they are called.
 */
using System.Globalization;
using CsCheck;
using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class ProcessTests
{
    /// <summary>
    /// Ping and Pong raise different events so that two watches can tell them apart, and No is a
    /// condition that cannot hold. They must be constants, because attribute arguments such as the
    /// InlineData strings are built from them.
    /// </summary>
    private const string Ping = "{ raise: GetExtraGold }";
    private const string Pong = "{ raise: GetGold }";
    private const string No = "{ if: 1 > 2 }";

    // The frames are those in which listeners hear of the step: one after it has acted.
    [Theory]
    [InlineData($"times: 3, work: {Ping}", "2 3 4")]
    [InlineData($"times: 3, queue: Independent, work: {Ping}", "3 3 3")]
    [InlineData($"after: 0.1, every: 0.5, work: {Ping}", "3 12 21")]
    [InlineData($"work: [{{ if: 1 > 2 }}, {Ping}]", "")]
    [InlineData($"work: [{{ steps: {{ if: owner is Monster }}, fail: Next }}, {{ steps: {Ping} }}]", "3")]
    [InlineData($"work: [{{ if: [owner is Minion - Sleep, owner has Test] }}, {{ wait: 0.2 }}, {Ping}]", "5")]
    [InlineData($"work: {{ give: {{ work: {Ping} }}, to: Monster, cast: 0.2, loops: 2, gap: 0.5 }}", "5 5 12 12")]
    [InlineData($"work: {{ give: {{ embedded: true, work: {Ping} }}, to: Monster, interval: 0.2 }}", "2 6")]
    [InlineData("work: { raise: GetExtraGold, cast: 2, lock: 4, fit: MinionAttackInterval }", "9")]
    [InlineData($"every: 0.1, work: [{Ping}, {{ brand: Sleep }}]", "2")]
    [InlineData($"every: 0.1, work: [{Ping}, {{ remove: self }}]", "2")]
    [InlineData($"work: [{{ cache: Monster random }}, {{ give: {{ work: {Ping} }}, to: cached }}]", "2")]
    public void StepsActOnTheirFrames(string effect, string frames)
    {
        var bench = new Bench($"effects: {{ Test: {{ {effect} }} }}");
        // Two targets, so steps aimed at monsters show whether they serve both at once, as in 5 5,
        // or one after the other, as in 2 and 6.
        bench.Monster(hp: 1);
        bench.Monster(hp: 1);
        var pings = bench.Watch(EGameEventType.GetExtraGold);
        bench.Give(bench.Minion(), "Test");
        // Ends just after frame 21, the last one expected. An empty string in a row means that
        // nothing was heard at all.
        bench.Run(22);

        Assert.Equal(frames, string.Join(' ', pings));
    }

    // Listeners hear a step a frame after it ran; the next line of a process first runs a frame after the last ended.
    [Theory]
    [InlineData($"[{{ steps: [{Ping}, {Ping}, {Ping}] }}, {{ steps: {Pong} }}]", "2 2 2 | 3 | alive")]
    [InlineData($"[{{ steps: {Ping} }}, {{ steps: [{Pong}, {No}], fail: Retry }}]", "2 | 3 4 5 6 | alive")]
    [InlineData($"[{{ steps: {Ping} }}, {{ steps: [{Pong}, {No}], fail: Restart }}]", "2 4 6 | 3 5 | alive")]
    [InlineData($"[{{ steps: {Ping}, success: Restart }}, {{ steps: {Pong} }}]", "2 3 4 5 6 | - | alive")]
    [InlineData(
        $"[{{ steps: {Ping} }}, {{ steps: [{Pong}, {No}], fail: Next }}, {{ steps: {Ping} }}]", "2 4 | 3 | alive")]
    [InlineData($"[{{ steps: [{Ping}, {No}], fail: KillSelf }}, {{ steps: {Pong} }}]", "2 | - | gone")]
    public void LinesGoOnAsTheirPoliciesSay(string lines, string heard)
    {
        // With life: owner the effect outlasts its work, so gone can come only from the policy
        // KillSelf. Pong stands before No in the failing lines, so each attempt is heard although
        // the line fails: Retry repeats its own line, 3 4 5 6, and Restart goes back to the first,
        // 2 4 6 against 3 5.
        var bench = new Bench($"effects: {{ Test: {{ life: owner, work: {lines} }} }}");
        var pings = bench.Watch(EGameEventType.GetExtraGold);
        var pongs = bench.Watch(EGameEventType.GetGold);
        var effect = bench.Give(bench.Minion(), "Test");
        bench.Run(6);

        var state = effect.IsDisposed ? "gone" : "alive";
        Assert.Equal(heard, $"{Frames(pings)} | {Frames(pongs)} | {state}");

        static string Frames(List<uint> frames) => frames.Count == 0 ? "-" : string.Join(' ', frames);
    }

    /// <summary>
    /// Minions 1 to 3 belong to the same player, 4 to an ally and 5 to a rival. In the last row the
    /// inner count finds three minions with a slot below 4, so an attack of at least 3 is asked for
    /// and, among the own minions, just number 3 passes.
    /// </summary>
    [Theory]
    [InlineData("Minion", "1 2 3")]
    [InlineData("Minion NotSelf alive", "3")]
    [InlineData("Minion Ally", "4")]
    [InlineData("Minion SelfAndAlly", "1 2 3 4")]
    [InlineData("Minion Rival", "5")]
    [InlineData("Minion AllPlayer highest(it.MinionAttack) take(2)", "4 5")]
    [InlineData("Minion alive lowest(it.MinionAttack) take(3)", "1 2 3")]
    [InlineData("Minion alive lowest(it.MinionAttack) take(2)", "1 3")]
    [InlineData("Minion - PowerUp|Slow", "1 2")]
    [InlineData("Minion where(it.MinionAttack >= count(Minion AllPlayer where(it.MinionSlot < 4)))", "3")]
    public void TagQueriesFindTheRightMinions(string targets, string slots)
    {
        var bench = new Bench($"effects:\n  Test:\n    work:\n    - give: {{ life: owner }}\n      to: {targets}");
        EffectUnit[] minions =
        [
            bench.Minion(1, 1), bench.Minion(2, 2), bench.Minion(3, 3), bench.Minion(4, 4, player: 1),
            bench.Minion(5, 5, player: 2, side: 1),
        ];
        // Minion 2 is still found by a plain query and drops out when alive is asked for; minion 3
        // is the one that the exclusion of PowerUp or Slow removes.
        minions[1].UnitState = EUnitState.FutureDead;
        minions[2].AddTagReference(EEffectTag.PowerUp);
        bench.Give(minions[0], "Test");
        bench.Run(3);

        // The given effect lives as long as its owner and so marks who was reached, while Test has
        // ended by now; otherwise minion 1, which carried it, would count in every row. Slots come
        // out in the order of creation, not of targeting.
        var reached = minions.Where(minion => minion.Effects.Count > 0);
        Assert.Equal(slots, string.Join(' ', reached.Select(minion => minion.Int(EUnitAttribute.MinionSlot))));
    }

    /// <summary>
    /// With a base attack of 4 and a signal of 6, read as s1, the first row is 2 + 12 + 1 = 15 and
    /// the third 6 * 10 + 2 = 62. Multiplication binds first, a division by zero gives 0, and 0.1 *
    /// 30 must be 3 and not be rounded away from it.
    /// </summary>
    [Theory]
    [InlineData("2 + 3 * owner.MinionAttackBase - -1", 15)]
    [InlineData("(1 + s1) / 0", 0)]
    [InlineData("max(s1, 2) * 10 + min(s1, 2)", 62)]
    [InlineData("0.1 * 30", 3)]
    [InlineData("global.StarMinionCount(2)", 2)]
    [InlineData("random(5, 5.9)", 5)]
    public void ValuesAreWorkedOut(string value, int expected)
    {
        var bench = new Bench($"effects:\n  Test:\n    work:\n      change: MinionAttackModify = {value}");
        var minion = bench.Minion(attack: 4);
        bench.Give(minion, "Test", signal: 6);
        bench.Run();

        Assert.Equal(expected, minion.Int(EUnitAttribute.MinionAttackModify));
    }

    // A unit whose effects only wait is passed over until something concerns it; each case wakes it another way
    // after it has waited long enough to be passed over.
    [Theory]
    [InlineData("event", "0 0 4 4 8")]
    [InlineData("new effect", "0 0 10 10 10")]
    [InlineData("event life", "0 0 0 0 -1")]
    [InlineData("owner gone", "0 0 0 -1 -1")]
    public void AWaitingUnitWakesForWhatConcernsIt(string wake, string attacks)
    {
        var bench = new Bench("""
            effects:
              Count: { life: owner, on: GetGold any, work: { change: MinionAttackModify += e1 } }
              Now: { work: { change: MinionAttackModify += 10 } }
              Counted: { life: until SpendGold any * 2, on: BuyMinion any, work: flourish }
            """);
        var minion = bench.Minion(0);
        var count = bench.Give(minion, "Count");
        var counted = bench.Give(minion, "Counted");
        List<int> seen = [];
        for (var round = 0; round < 5; round++)
        {
            // Six frames of waiting come before each look, and the wake-up after the look, so what
            // is done in round 1 first shows in the third number.
            bench.Run(6);
            // The -1 stands for an effect that has ended. Counted needs two SpendGold events,
            // raised in rounds 1 and 3, so it is still there in the fourth number and gone in the
            // fifth.
            var gone = count.IsDisposed || counted.IsDisposed;
            seen.Add(gone ? -1 : minion.Attack());
            switch (wake)
            {
                case "event" when round is 1 or 3:
                    bench.Raise(EGameEventType.GetGold, number: 4);
                    break;
                case "new effect" when round == 1:
                    bench.Give(minion, "Now");
                    break;
                case "event life" when round is 1 or 3:
                    bench.Raise(EGameEventType.SpendGold);
                    break;
                case "owner gone" when round == 2:
                    // Nothing calls the framework here; the change of state alone has to wake the
                    // unit so that its effects end.
                    minion.UnitState = EUnitState.PendingDestroy;
                    break;
            }
        }

        Assert.Equal(attacks, string.Join(' ', seen.Select(attack => attack.ToString(CultureInfo.InvariantCulture))));
    }

    // Work queued before the owner fell asleep: what hangs on the unit, its player or nobody goes on; what hangs on the
    // effect stands still unless the effect is marked. Lives run out asleep all the same.
    [Theory]
    [InlineData("", 1)]
    [InlineData("marks: NotAffectedBySleep,", 6)]
    [InlineData("queue: Unit,", 6)]
    [InlineData("queue: Global,", 6)]
    [InlineData("queue: Independent,", 6)]
    public void ASleepingUnitRunsOnlyTheWorkThatDoesNotHangOnItsEffects(string keys, int attack)
    {
        var bench = new Bench($$"""
            effects:
              Test: { {{keys}} work: [{ wait: 0.3 }, { change: MinionAttackModify += 5 }] }
              Brief: { life: 0.3 s }
            """);
        var minion = bench.Minion();
        bench.Give(minion, "Test");
        var brief = bench.Give(minion, "Brief");
        // One run queues the work while the owner is awake. The 0.3 s wait is longer than that, so
        // the change to attack still lies ahead when sleep begins: 1 means it stood still, 6 that
        // it went on.
        bench.Run();
        minion.AddTagReference(EEffectTag.Sleep);
        bench.Run(20);

        Assert.Equal((attack, true), (minion.Attack(), brief.IsDisposed));
    }

    /// <summary>
    /// The larger number runs first. Each pair of priorities is tried both ways, so the order of
    /// creation cannot pass for the order of priority.
    /// </summary>
    [Theory]
    [InlineData(0u, 800000u)]
    [InlineData(800000u, 0u)]
    public void UnitsRunFromTheHighestPriorityWhateverTheirCreationOrder(uint first, uint second)
    {
        var bench = new Bench("effects: { Shout: { work: { raise: GetGold } } }");
        var units = bench.Framework;
        var (a, b) = (units.CreateEffectUnit(new(first, "A")), units.CreateEffectUnit(new(second, "B")));
        List<string> heard = [];
        // Names end in a number, as in A_10001, so the first letter is enough to tell the units
        // apart.
        bench.Framework.GameEventMgr.GetEvent(EGameEventType.GetGold)
            .AddListener(new Listener(), data => heard.Add(data.SrcUnit.ObjectName[..1]));
        void ShoutBoth()
        {
            bench.Give(a, "Shout");
            bench.Give(b, "Shout");
            bench.Run(3);
        }

        ShoutBoth();
        (a.ProcessPriority, b.ProcessPriority) = (b.ProcessPriority, a.ProcessPriority);
        // Swapping the priorities is not enough; the framework has to be told to sort its units
        // again. The second round is then heard in the reverse order.
        bench.Framework.UpdateUnitsPriorityOrder();
        ShoutBoth();

        string[] highFirst = first > second ? ["A", "B"] : ["B", "A"];
        Assert.Equal([.. highFirst, .. highFirst.Reverse()], heard);
    }

    // A turn phase waits for any work in a player's queue, but elsewhere only for work at a step that must not be cut.
    [Theory]
    [InlineData("queue: Global,", true)]
    [InlineData("queue: Unit,", false)]
    [InlineData("queue: Independent,", false)]
    [InlineData("", false)]
    public void WaitingWorkHoldsUpThePhaseOnlyInAPlayersQueueAndAResetEndsIt(string keys, bool holds)
    {
        var bench = new Bench(
            $"effects: {{ Test: {{ {keys} work: [{{ wait: 1 }}, {{ change: MinionAttackModify += 5 }}] }} }}");
        var minion = bench.Minion();
        bench.Give(minion, "Test");
        // Three frames are well short of the 1 s wait, so the work is still pending when the
        // framework is asked.
        bench.Run(3);
        var reason = bench.Framework.GetUnstoppableProcessReason();
        Assert.Equal(
            (holds, holds ? "Effect is unstoppable:Test" : "Effect is unstoppable:"),
            (bench.Framework.IsProcessUnstoppable, reason));

        // The dropped work must not act later, so attack is still 1 after 30 frames. Giving the
        // effect again then brings it to 6, which shows that the reset left the queue usable.
        bench.Framework.ResetFramework();
        bench.Run(30);
        Assert.Equal((1, false), (minion.Attack(), bench.Framework.IsProcessUnstoppable));
        bench.Give(minion, "Test");
        bench.Run(30);
        Assert.Equal(6, minion.Attack());
    }

    // The units' turn in a frame is taken from a copy of their order made after the players' and independent queues
    // have run: what those make joins the frame, what the units make waits for the next, unless it comes later. Work
    // in any queue but the effect's own starts a frame after its submission.
    [Theory]
    [InlineData("queue: Global,", "new", "3")]
    [InlineData("queue: Independent,", "new", "3")]
    [InlineData("queue: Unit,", "new", "4")]
    [InlineData("", "new", "3")]
    [InlineData("", "later", "2")]
    [InlineData("", "earlier", "3")]
    public void WhatWorkMakesRunsInTheSameFrameOnlyIfItsUnitsTurnIsStillToCome(string keys, string to, string frames)
    {
        var bench = new Bench($$"""
            effects:
              Test: { {{keys}} work: { summon: same } }
              Shout: { work: { raise: GetGold } }
            """);
        var minion = bench.Minion();
        var (later, earlier) = (bench.Unit(EEffectTag.Monster), bench.Framework.CreateEffectUnit(new(900, "Earlier")));
        // A null makes the provider create a new unit for each summon instead of using one that
        // already has its turn.
        bench.Framework.SummonTransformUnitProvider = new Shouting(bench, to switch
        {
            "later" => later,
            "earlier" => earlier,
            _ => null,
        });
        var shouts = bench.Watch(EGameEventType.GetGold);
        bench.Give(minion, "Test");
        bench.Run(6);

        Assert.Equal(frames, string.Join(' ', shouts));
    }

    /// <summary>
    /// 2.5 loops give three summons. They are 7 and 8 frames apart, 15 for two locks of 0.5 s: the
    /// half frame left over from one lock counts towards the next instead of being rounded up each
    /// time.
    /// </summary>
    [Fact]
    public void SummonCastsCarryTheirSpareTimeOver()
    {
        var bench = new Bench("effects: { Test: { work: { summon: same, loops: 2.5, cast: 0.2, lock: 0.5 } } }");
        var summons = new Summons();
        bench.Framework.SummonTransformUnitProvider = summons;
        bench.Give(bench.Minion(), "Test");
        bench.Run(40);

        Assert.Equal([4u, 11u, 19u], summons.Frames);
    }

    /// <summary>
    /// The draw from 5 to 5 gets number 1 in the log, yet the next draw equals the very first of a
    /// fresh stream with the same seed, so nothing was used up. That second draw also has its
    /// bounds the wrong way round and must give the same as 3 to 1000.
    /// </summary>
    [Fact]
    public void EveryDrawIsCountedAndLoggedButAnEmptyRangeDoesNotAdvanceTheStream()
    {
        List<string> log = [];
        var random = new FpRandom(Bench.BattleSeed, "Test", (_, _, _, line) => log.Add(line.ToString()));
        random.Next(5, 5);
        var drawn = random.Next(1000, 3);

        Assert.Equal(FixedRandom.New(Bench.BattleSeed).Next(3, 1000), drawn);
        Assert.Equal(["InitRandom:[Test][7]", "R[Test][1], [5,5], Int->5", $"R[Test][2], [1000,3], Int->{drawn}"], log);
    }

    /// <summary>
    /// Ten possible keys in lists of up to 300 make duplicates common, and the index kept beside
    /// each key tells equal ones apart. The second assertion shows that no element was lost or
    /// doubled.
    /// </summary>
    [Fact]
    public void TheSortOrdersAnyListAndKeepsSmallOnesStable() => Gen.Int[0, 9].List[0, 300].Sample(keys =>
    {
        var items = keys.Index().ToList();
        items.FightSort((a, b) => a.Item.CompareTo(b.Item));

        Assert.Equal(keys.Order(), items.Select(item => item.Item));
        Assert.Equal(keys.Index(), items.OrderBy(item => item.Index));
        // Enumerable.OrderBy is stable, so it gives the order expected for these lengths; longer
        // lists need not keep equal elements in place.
        if (keys.Count is >= 4 and <= 16)
        {
            Assert.Equal(keys.Index().OrderBy(item => item.Item), items);
        }
    });

    /// <summary>
    /// Seventeen is the first length past the stable ones. The exact order of equal elements is
    /// pinned because a fight's outcome can depend on it, and the overload that takes a comparer
    /// must move elements just as the one with a delegate does.
    /// </summary>
    [Fact]
    public void TheSortLeavesEqualElementsOfALongListInAFixedOrder()
    {
        var byDelegate = Enumerable.Range(0, 17).ToList();
        byDelegate.FightSort((_, _) => 0);
        var byKnownOrder = Enumerable.Range(0, 17).ToList();
        byKnownOrder.FightSort(default(AllEqual));

        Assert.Equal([0, 14, 13, 12, 11, 10, 9, 15, 8, 6, 5, 4, 3, 2, 1, 7, 16], byDelegate);
        Assert.Equal(byDelegate, byKnownOrder);
    }

    private readonly struct AllEqual : IComparer<int>
    {
        public int Compare(int x, int y) => 0;
    }

    private sealed class Shouting(Bench bench, EffectUnit? to) : SummonTransformUnitProvider
    {
        public override void Summon(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData) =>
            bench.Give(to ?? bench.Framework.CreateEffectUnit(new(0, "New")), "Shout");
    }

    /// <summary>
    /// Notes the frame inside the call itself, so unlike the watched events these numbers have no
    /// extra frame for delivery.
    /// </summary>
    private sealed class Summons : SummonTransformUnitProvider
    {
        public List<uint> Frames { get; } = [];

        public override void Summon(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData) =>
            Frames.Add(effect.Framework.CurrentFrame);
    }
}
