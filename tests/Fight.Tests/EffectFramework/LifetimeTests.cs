/*
 * Pins down, frame by frame, how effects, units, attributes, events and pooled objects start, pass
 * on news of themselves and end. The framework tests build a Bench, often from effect definitions
 * written as text, create units and give them effects, attach listeners, then step frames with Run
 * and compare what was heard or left over. Changes are made between runs and usually heard in a
 * later one, so the place of each Run call among the steps is part of what is tested. The last two
 * tests need no Bench and drive FrameworkEvent directly.
 */
using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class LifetimeTests
{
    /// <summary>
    /// An effect answers an event only if it was there before the raise: early gains the event's
    /// number, 4, through e1, while late, given after the raise, stays at 0. The first run leaves
    /// the event in the buffer, so attack has not moved yet and the buffer is named as the reason
    /// why the process cannot stop.
    /// </summary>
    [Fact]
    public void AnEventReachesEffectsOlderThanItselfInTheNextFrame()
    {
        var bench = new Bench("effects: { Count: { on: GetGold any, work: { change: MinionAttackModify += e1 } } }");
        var (early, late) = (bench.Minion(0), bench.Minion(0));
        bench.Give(early, "Count");
        bench.Raise(EGameEventType.GetGold, number: 4);
        bench.Give(late, "Count");

        bench.Run();
        Assert.Equal(0, early.Attack());
        Assert.Equal("Game event buffer is not clear", bench.Framework.GetUnstoppableProcessReason());
        bench.Run();
        Assert.Equal((4, 0, false), (early.Attack(), late.Attack(), bench.Framework.IsProcessUnstoppable));
    }

    /// <summary>
    /// The rows end a life by time, by number of works, by counted events and by whichever of two
    /// comes first. 1 s ends on frame 16 and 0.2 s on frame 4, so 0.8 s takes 12 frames, which is
    /// 15 a second, with one frame on top. In the last row the owner stays, so the time decides.
    /// </summary>
    [Theory]
    [InlineData("1 s", 16)]
    [InlineData("3 works", 3)]
    [InlineData("until SpendGold any * 4", 5)]
    [InlineData("[owner, 0.2 s]", 4)]
    public void ALifeEndsOnItsFrame(string life, int frames)
    {
        // Repeating the work without a pause, through every: 0, is what lets the row of three
        // works run out as early as frame 3.
        var bench = new Bench($"effects: {{ Brief: {{ life: {life}, every: 0, work: flourish }} }}");
        var effect = bench.Give(bench.Minion(), "Brief");
        // Stays 0 if the effect outlives the loop, which no row expects, so a life that never ends
        // fails the test.
        var ended = 0;
        effect.RemoveEvent.AddListener(new Listener(), _ => ended = (int)bench.Framework.CurrentFrame);
        for (var i = 0; i < 20; i++)
        {
            // Two events a run mean that the fourth SpendGold is raised in the second run; the
            // other rows do not count them.
            bench.Raise(EGameEventType.SpendGold);
            bench.Raise(EGameEventType.SpendGold);
            bench.Run();
        }

        Assert.Equal(frames, ended);
    }

    // The view plays casts and hits from these: each loop's cast names its first target, and every target served is
    // one hit. An effect that is removed at once still tells of its start first.
    [Fact]
    public void AnEffectTellsOfItsPhasesInOrderBeforeItIsDisposed()
    {
        var bench = new Bench(
            "effects: { Test: { work: { give: { work: flourish }, to: Monster, cast: 0.2, loops: 2, gap: 0.5 } }, "
            + "Brief: { work: flourish } }");
        // Two monsters served in each of two loops give the four acts expected below.
        var first = bench.Monster(hp: 1);
        bench.Monster(hp: 1);
        var minion = bench.Minion();
        var (test, brief) = (bench.Give(minion, "Test"), bench.Give(minion, "Brief"));
        // Removed before a listener is attached and before a frame has run. Both its addition and
        // its removal are still heard, because they wait for a run to deliver them.
        brief.Remove();
        List<string> heard = [];
        var listener = new Listener();
        foreach (var (name, effect) in new[] { ("test", test), ("brief", brief) })
        {
            effect.AddEvent.AddListener(listener, _ => heard.Add($"{name} added"));
            effect.RemoveEvent.AddListener(listener, _ => heard.Add($"{name} removed"));
        }

        test.StartCastEvent.AddListener(
            listener, data => heard.Add($"test casts at {(data.Unit == first ? "first" : "another")}"));
        test.DoFunctionEvent.AddListener(listener, _ => heard.Add("test acts"));

        // Long enough for both loops with their cast and gap. The removal after it needs one more
        // run to be heard.
        bench.Run(20);
        test.Remove();
        bench.Run();

        Assert.Equal(
            ["test added", "brief added", "test casts at first", "brief removed", "test acts", "test acts", "test acts",
                "test acts", "test removed"],
            heard);
        Assert.True(brief.IsDisposed);
    }

    // Observers act on what they hear: a removal that they ask for is heard in the same delivery, a new effect's
    // addition only in the next frame's. An effect that moves to the minion that absorbs its owner says from where.
    [Fact]
    public void PhasesQueuedWhileTheyAreDeliveredWaitForTheirKindsTurn()
    {
        var bench = new Bench("effects: { Idle: { life: owner }, Kept: { marks: MinionLvUpCombine, life: owner } }");
        var (owner, source, target) = (bench.Minion(), bench.Minion(), bench.Minion());
        var (first, second, kept) = (bench.Give(owner, "Idle"), bench.Give(owner, "Idle"), bench.Give(source, "Kept"));
        // Lets the three additions pass first, so that the frames noted below start at 2.
        bench.Run();
        List<string> heard = [];
        var listener = new Listener();
        void Hear(string what) => heard.Add($"{bench.Framework.CurrentFrame} {what}");
        // The removal of second joins the delivery under way and is heard in frame 2, while the
        // addition of third waits for frame 3. That wait is also why a listener attached after the
        // Give still hears it.
        first.RemoveEvent.AddListener(listener, _ =>
        {
            Hear("first removed");
            second.Remove();
            var third = bench.Give(owner, "Idle");
            third.AddEvent.AddListener(listener, _ => Hear("third added"));
        });
        second.RemoveEvent.AddListener(listener, _ => Hear("second removed"));
        kept.ChangeOwnerEvent.AddListener(
            listener, data => Hear($"kept moved from {(data.OldOwner == source ? "source" : "elsewhere")}"));

        first.Remove();
        // The move happens in the callback, when the framework grants the merge, and not at this
        // call. Kept carries the mark MinionLvUpCombine and goes over to target with the merge;
        // its listener hears of that in frame 3 and still finds source as the old owner.
        bench.Framework.AddLevelUpReq(
            new() { SrcUnit = source, TargetUnit = target, Callback = () => target.AbsorbUnit(source, 0, false) });
        bench.Run(3);

        Assert.Equal(["2 first removed", "2 second removed", "3 third added", "3 kept moved from source"], heard);
        Assert.Same(target, kept.Owner);
    }

    /// <summary>
    /// An effect must let go of a destroyed unit even when the very same object is already in use
    /// as another unit, so comparing references alone would not be enough. The source becomes null,
    /// the manual targets keep just the owner, and an effect whose life hangs on the source ends.
    /// </summary>
    [Fact]
    public void AReusedUnitIsNotMistakenForAnEffectsSourceOrTarget()
    {
        var bench = new Bench("effects: { Idle: { life: owner }, Bound: { life: source } }");
        var (owner, source) = (bench.Minion(), bench.Minion());
        var (idle, bound) = (bench.Give(owner, "Idle", source: source), bench.Give(owner, "Bound", source: source));
        idle.ManualTargets = [source, owner];
        bench.Framework.DestroyEffectUnit(source);
        // Runs the post-tick step alone instead of a whole frame, so that the unit can be handed
        // out again before the effects have had a frame in which to notice its end. The
        // Assert.Same below proves the reuse, without which the rest would test nothing.
        bench.Framework.PostTickFramework(FP.Zero);
        Assert.Same(source, bench.Minion());

        bench.Run(2);
        Assert.Null(idle.EffectSrc);
        Assert.Equal([owner], idle.ManualTargets);
        Assert.True(bound.IsDisposed);
    }

    /// <summary>
    /// Checks that the pools are filled before the test creates anything, and that a unit with its
    /// attributes and effect can be destroyed without raising the total of a pool that existed
    /// while they were in use.
    /// </summary>
    [Fact]
    public void UnitsComeFromThePoolsFilledAtTheStartAndGoBackToThem()
    {
        var bench = new Bench("effects: { Idle: { life: owner } }");
        var pools = bench.Framework.ObjectPoolMgr;
        Assert.All(Totals(pools), pool => Assert.True(pool.Total > 0));

        bench.Give(bench.Minion(), "Idle");
        // Taken while the minion and its effect are alive, as the mark against which the totals
        // after their destruction are compared.
        var inUse = Totals(pools);
        // The copy is needed because destroying units changes the set that is being walked.
        foreach (var unit in bench.Framework.ObjectPoolMgr.GetObjects<EffectUnit>().ToArray())
            bench.Framework.DestroyEffectUnit(unit);
        bench.Run(2);

        // Nothing more was made for the minion, its attributes and its effect, and all of it is free again; the
        // removal's own event data has a pool of its own.
        Assert.Equal(inUse.Select(pool => pool.Total), Totals(pools).Take(inUse.Count).Select(pool => pool.Total));
        Assert.Equal(0, pools.GetObjects<EffectUnit>().Count + pools.GetObjects<UnitAttribute>().Count);

        // Keeps the order of GetAllPools. The comparison above leans on it: Take drops pools that
        // appeared later, which must therefore stand behind the earlier ones.
        static List<(int Active, int Total)> Totals(FrameworkObjectPoolMgr pools) =>
            [.. pools.GetAllPools().Select(pool => pool.LogState())];
    }

    /// <summary>
    /// Returning objects from the middle must not disturb the order of those still out, and an
    /// object handed out again counts as the newest, whatever its place was before.
    /// </summary>
    [Fact]
    public void APoolListsWhatItHandedOutOldestFirstWhateverCameBackMeanwhile()
    {
        var pools = new Bench().Framework.ObjectPoolMgr;
        List<UnitAttributeChange> taken = [.. Enumerable.Range(0, 100).Select(_ => pools.CreateObject<UnitAttributeChange>())];
        // Of the indexes 0 to 99, the multiples of 3 up to 90 stay out, 31 of them, and 69 go
        // back. That leaves gaps all along the list and an emptied tail, so the list expected next
        // has 31 objects and then the new one.
        foreach (var change in taken.Where((_, i) => i % 3 != 0 || i > 90))
            pools.DestroyObject(change);
        var again = pools.CreateObject<UnitAttributeChange>();

        Assert.Equal([.. taken.Where((_, i) => i % 3 == 0 && i <= 90), again], pools.GetObjects<UnitAttributeChange>());
        foreach (var change in pools.GetObjects<UnitAttributeChange>().ToArray())
            pools.DestroyObject(change);
        Assert.Empty(pools.GetObjects<UnitAttributeChange>());
    }

    /// <summary>
    /// A reset ends what is pending in two ways: the requested merge is dropped without its
    /// callback, while the unit waiting for destruction is disposed of and its callback is called
    /// once. The effect given after the destroy call must not survive on the unit either.
    /// </summary>
    [Fact]
    public void AResetDropsMergesAndDisposesOfHeldUnits()
    {
        var bench = new Bench();
        var (source, target) = (bench.Minion(), bench.Minion());
        var (merged, destroyed) = (0, 0);
        bench.Framework.AddLevelUpReq(new() { SrcUnit = source, TargetUnit = target, Callback = () => merged++ });
        bench.Raise(EGameEventType.MinionSold, source);
        bench.Framework.DestroyEffectUnit(source, _ => destroyed++);
        bench.Give(source, "BasicAttack");

        bench.Framework.ResetFramework();
        Assert.True(bench.Framework.GameEventMgr.IsBufferClear);
        // Gives a merge or an event that had outlived the reset ten frames in which to show
        // itself.
        bench.Run(10);

        Assert.Equal((0, 1, true), (merged, destroyed, source.IsDisposed));
        // Neither side of the dropped merge may keep its leveling flag.
        Assert.False(source.InLeveling || target.InLeveling);
        Assert.Empty(source.Effects);
    }

    /// <summary>
    /// The boarding unit is ready after four frames and its event is heard in the fifth. The merge
    /// has to wait for the 0.3 s cast on its source and comes in frame 7.
    /// </summary>
    [Fact]
    public void BoardingTakesFourFramesAndAMergeWaitsForWorkInFlight()
    {
        var bench = new Bench("effects: { Slow: { work: { change: MinionAttackModify += 1, cast: 0.3 } } }");
        var boarding = bench.Framework.CreateEffectUnit(new(1, "New", EUnitCreateMethod.MinionBoard));
        var landed = bench.Watch(EGameEventType.MinionOnBoard);
        // No merge can run in frame 0, so a callback that is never called shows up as 0.
        var (busy, mergedAt) = (bench.Minion(), 0u);
        bench.Give(busy, "Slow");
        bench.Framework.AddLevelUpReq(
            new()
            {
                SrcUnit = busy,
                TargetUnit = bench.Minion(),
                Callback = () => mergedAt = bench.Framework.CurrentFrame,
            });
        bench.Run(10);

        // Ids count up from the world's 10000, so the first unit created by the test gets 10001.
        Assert.Equal("New_10001", boarding.ObjectName);
        Assert.Equal([5u], landed);
        Assert.Equal(7u, mergedAt);
    }

    /// <summary>
    /// Three units show the ways to readiness: manual stays uninitialized for as long as nobody
    /// calls ManualSetReady, boarding gets ready by itself with time, and gone is destroyed before
    /// it can.
    /// </summary>
    [Fact]
    public void AUnitIsHiddenFromTargetingUntilItsWayOfCreationMakesItReady()
    {
        var bench = new Bench();
        var manual = bench.Framework.CreateEffectUnit(new(0, "Manual", EUnitCreateMethod.ManualSetReady));
        var boarding = bench.Framework.CreateEffectUnit(new(1, "Boarding", EUnitCreateMethod.MinionBoard));
        var gone = bench.Framework.CreateEffectUnit(new(1, "Gone", EUnitCreateMethod.MinionBoard));
        var (landed, spawned) = (bench.Watch(EGameEventType.MinionOnBoard), bench.Watch(EGameEventType.MinionSpawn));
        bench.Framework.DestroyEffectUnit(gone);
        Assert.Equal("World_10000", bench.World.ObjectName);
        Assert.True(manual.HideForEffectTargeting && boarding.HideForEffectTargeting);

        bench.Run(10);
        Assert.Equal((EUnitState.UnInitialized, EUnitState.Ready), (manual.UnitState, boarding.UnitState));
        Assert.True(gone.IsDisposed);
        // One event of each kind belongs to boarding; gone must not announce a landing or a spawn
        // on its way out.
        Assert.Equal((1, 1), (landed.Count, spawned.Count));

        // Takes effect at once, with no run in between.
        manual.ManualSetReady();
        Assert.False(manual.HideForEffectTargeting);
    }

    /// <summary>
    /// A gift whose effect cannot be found must not raise MonsterBeSpellCast, and the Slow that it
    /// holds on its target must come off without touching the Slow that the monster had before: the
    /// count goes back to 1, not to 0.
    /// </summary>
    [Fact]
    public void AFailedGiftRaisesNothingAndTakesBackOnlyItsOwnTags()
    {
        var bench = new Bench("""
            effects:
              Missing: { life: owner }
              Shot: { marks: EnergyEffect, work: { give: Missing, to: Monster, holding: Slow } }
            """);
        // Done after the Bench has read the definitions, so that Shot still refers to Missing but
        // finds nothing to give.
        bench.Forget("Missing");
        var monster = bench.Monster(hp: 1);
        monster.AddTagReference(EEffectTag.Slow);
        var cast = bench.Watch(EGameEventType.MonsterBeSpellCast);
        // Picks the second entry of the first line of work. The cast fails if the layout of the
        // parsed work changes, so adjust the indexes with it.
        var design = (ProcessGiveEffects)bench.Give(bench.Minion(), "Shot").WorkFactory!.lines[0][1]!;
        bench.Run(3);

        // Changes the design in place, so that the second Shot goes through the same failure with
        // noCastLock set.
        design.noCastLock = true;
        bench.Give(bench.Minion(), "Shot");
        bench.Run(3);

        Assert.Empty(cast);
        Assert.Equal(1, monster.GetTagReferenceCount(EEffectTag.Slow));
    }

    /// <summary>
    /// The written 2.3 arrives as 3, so the part goes from 0 to 3 and the sum from 4 to 7.
    /// Listeners of one attribute are told by ascending order number, 2 before 5, although 5
    /// registered first; the sum follows a frame after its part.
    /// </summary>
    [Fact]
    public void ACompositeTellsOfAChangeAFrameAfterItsBaseAndListenersKeepTheirOrder()
    {
        var bench = new Bench();
        var minion = bench.Minion(attack: 4);
        List<string> heard = [];
        minion.GetAttribute(EUnitAttribute.MinionAttackModify, out var part);
        minion.GetCompositeAttribute(EUnitCompositeAttribute.MinionAttack, out var sum);
        foreach (var (attribute, order) in new (ObservableAttribute, uint)[] { (sum!, 0), (part!, 5), (part!, 2) })
        {
            attribute.RegisterOnValueChanged(new Listener(order), change =>
                heard.Add($"frame {bench.Framework.CurrentFrame} order {order}: {change.OldVal}->{change.NewVal}"));
        }

        UnitAttributeFunctionLibrary.ManualSetAttributeVal(part!, (FP)2.3f);
        bench.Run(3);

        Assert.Equal(["frame 1 order 2: 0->3", "frame 1 order 5: 0->3", "frame 2 order 0: 4->7"], heard);
    }

    /// <summary>
    /// Traces one composite: 4 - 10 is cut to 0 and can be read at once, though listeners hear
    /// 4-&gt;0 later. Going on to -20 leaves it at 0, so nothing is told. With -1 it becomes 3.
    /// </summary>
    [Fact]
    public void ACompositeReadsItsBasesAtOnceTellsOnlyChangesOfItsOwnValueAndTellsWhatWaitsAsItGoes()
    {
        var bench = new Bench();
        var unit = bench.Unit(EEffectTag.Minion);
        var (whole, modify) = (unit.AddAttribute(new(EUnitAttribute.MinionAttackBase, 4)),
            unit.AddAttribute(new(EUnitAttribute.MinionAttackModify, AllowNegative: true)));
        // The values reach the equation in the order of this list, so the base is values[0] and
        // the modifier values[1].
        var attack = unit.AddCompositeAttribute(new(
            EUnitCompositeAttribute.MinionAttack,
            [whole, modify],
            values => FixedMath.Max(FP.Zero, values[0] + values[1])));
        List<string> heard = [];
        attack.RegisterOnValueChanged(new Listener(), change => heard.Add($"{change.OldVal}->{change.NewVal}"));
        void Modify(int value) => UnitAttributeFunctionLibrary.ManualSetAttributeVal(modify, value);

        Modify(-10);
        Assert.Equal(FP.Zero, attack.Val);
        bench.Run(2);
        Modify(-20);
        bench.Run(2);
        Assert.Equal(["4->0"], heard);

        Modify(-1);
        bench.Run();
        // After a single run the composite's change to 3 is still waiting; clearing the attributes
        // has to deliver it rather than lose it.
        unit.ClearAllAttributes();
        Assert.Equal(["4->0", "0->3"], heard);
    }

    /// <summary>
    /// With a base of 6 the equation throws and the composite reads 0; with 3 it works again and
    /// reads 3. Both steps reach listeners as ordinary changes, so a failing equation leaves no
    /// lasting mark on the composite.
    /// </summary>
    [Fact]
    public void AnEquationThatThrowsCountsAsZeroForThatReadAndTheFightGoesOn()
    {
        var bench = new Bench();
        var unit = bench.Unit(EEffectTag.Minion);
        var whole = unit.AddAttribute(new(EUnitAttribute.MinionAttackBase, 4));
        var attack = unit.AddCompositeAttribute(new(
            EUnitCompositeAttribute.MinionAttack,
            [whole],
            values => values[0] > 5 ? throw new InvalidOperationException("Too strong") : values[0]));
        List<string> heard = [];
        attack.RegisterOnValueChanged(new Listener(), change => heard.Add($"{change.OldVal}->{change.NewVal}"));

        UnitAttributeFunctionLibrary.ManualSetAttributeVal(whole, 6);
        Assert.Equal(FP.Zero, attack.Val);
        bench.Run(2);
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(whole, 3);
        bench.Run(2);

        Assert.Equal(["4->0", "0->3"], heard);
    }

    /// <summary>
    /// The end of a boost takes its 3 back after a plain addition: 0 + 3 + 2 - 3 leaves 2. A value
    /// set meanwhile stands as it was set, so 7 stays 7 instead of falling to 4, and a minion
    /// branded with KeepTemporaryAttack keeps the 3.
    /// </summary>
    [Theory]
    [InlineData("change: MinionAttackModify = 7", 7)]
    [InlineData("change: MinionAttackModify = 3", 3)]
    [InlineData("rescale: MinionAttackModify, by: 0", 3)]
    [InlineData("change: MinionAttackModify += 2", 2)]
    [InlineData("brand: KeepTemporaryAttack", 3)]
    public void WhatIsLeftAfterABoostEnds(string meanwhile, int left)
    {
        var bench = new Bench($$"""
            effects:
              Boost: { life: 0.3 s, work: { boost: MinionAttackModify += 3 } }
              Meanwhile: { work: { {{meanwhile}} } }
            """);
        // With no attack of its own, the minion shows just what the effects have left.
        var minion = bench.Minion(attack: 0);
        bench.Give(minion, "Boost");
        bench.Give(minion, "Meanwhile");
        bench.Run(10);

        Assert.Equal(left, minion.Attack());
    }

    /// <summary>
    /// The outer delivery tells A, which removes C, adds B and starts a nested delivery telling A
    /// and B. Back outside, C is gone and B came too late, so nobody else is told. The second
    /// delivery then tells A and B, which makes A A B A B.
    /// </summary>
    [Fact]
    public void ListenersThatComeDuringADeliveryWaitForTheNextAndANestedOneLeavesTheOuterListAsItWas()
    {
        var heard = new List<string>();
        var tellings = new FrameworkEvent<int>();
        Listener a = new(0), b = new(1), c = new(1);
        tellings.AddListener(a, depth =>
        {
            heard.Add("A");
            // Stops the nested delivery, and the second one at depth 1, from changing the list and
            // recursing again.
            if (depth > 0)
                return;

            // The list keeps its length, so the outer delivery's own copy of it is the one that could be reused.
            tellings.RemoveListener(c);
            tellings.AddListener(b, _ => heard.Add("B"));
            tellings.OnEvent(depth + 1);
        });
        tellings.AddListener(c, _ => heard.Add("C"));

        tellings.OnEvent(0);
        tellings.OnEvent(1);

        Assert.Equal(["A", "A", "B", "A", "B"], heard);
    }

    /// <summary>
    /// Each entry is the round followed by the listener's number, so 32 is listener 2 in round 3.
    /// Listener 3 is added back last but is told before 4, since its order number and not the time
    /// of joining decides.
    /// </summary>
    [Fact]
    public void AnEventWhoseListenersShrinkAndGrowTellsEachPresentListenerOnceInOrder()
    {
        var heard = new List<string>();
        var tellings = new FrameworkEvent<int>();
        Listener[] listeners = [new(0), new(1), new(2), new(3), new(4)];
        void Add(int i) => tellings.AddListener(listeners[i], round => heard.Add($"{round}{i}"));

        for (var i = 0; i < 5; i++)
            Add(i);
        tellings.OnEvent(1);
        tellings.RemoveListener(listeners[1]);
        tellings.RemoveListener(listeners[3]);
        tellings.OnEvent(2);
        Add(3);
        tellings.OnEvent(3);

        Assert.Equal(["10", "11", "12", "13", "14", "20", "22", "24", "30", "32", "33", "34"], heard);
    }
}
