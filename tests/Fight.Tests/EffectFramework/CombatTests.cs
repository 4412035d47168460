/*
 * Exercises attacks, damage, auras, merging and tags on a Bench, where every number can be worked
 * out by hand. Each test creates its units, gives them effects from the templates or from inline
 * YAML, runs a counted number of frames and reads the attributes back. Those counts matter: a
 * frame lasts 0.066 s, and effects need a few frames to act, renew or end. Listeners on events and
 * attributes show how often a value changed and by how much, which the final value alone would
 * hide.
 */
using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class CombatTests
{
    [Fact]
    public void BasicAttackFiresEvery16FramesOfABattleAndThenStops()
    {
        var bench = new Bench();
        var (minion, monster) = (bench.Minion(attack: 5), bench.Monster(hp: 100, shield: 1));
        var shots = bench.Watch(EGameEventType.MinionAttack);
        bench.Give(minion, "BasicAttack");
        bench.Run(20);
        Assert.Empty(shots);

        bench.Raise(EGameEventType.TurnBattleStart);
        bench.Run(60);
        bench.Raise(EGameEventType.TurnPostBattleStart);
        bench.Run(60);

        // Three equal gaps mean four shots; one more after the battle's end would add a fourth
        // gap.
        Assert.Equal([16u, 16u, 16u], shots.Zip(shots.Skip(1), (a, b) => b - a));
        // The shield of 1 swallows the first of the four hits whole, and the other three take 5
        // each: 100 - 15 = 85.
        Assert.Equal(85, monster.Hp());
        // The minion keeps only BasicAttack and the monster nothing, so each shot's own effects
        // have ended.
        Assert.Single(minion.Effects);
        Assert.Empty(monster.Effects);
        Assert.False(bench.Framework.IsProcessUnstoppable);
    }

    [Fact]
    public void DamageIsPredictedSoThatADoomedMonsterDrawsNoSecondShot()
    {
        var bench = new Bench { DamageFactor = (FP)1.25f };
        var (doomed, next) = (bench.Monster(hp: 13), bench.Monster(hp: 50));
        List<int> predicted = [];
        // Plays the game's part: on learning of the coming damage it marks the monster FutureDead,
        // and the bench's targeting then skips it for the second minion.
        doomed.OnMonsterAddDmgEffect = (_, damage) =>
        {
            predicted.Add(damage);
            doomed.UnitState = EUnitState.FutureDead;
        };
        bench.Give(bench.Minion(attack: 10), "BasicAttack");
        bench.Give(bench.Minion(attack: 10), "BasicAttack");
        bench.Raise(EGameEventType.TurnBattleStart);
        bench.Run(14);

        // An attack of 10 at a factor of 1.25 is 12.5, which counts as 13. That kills the first
        // monster exactly and leaves the other at 50 - 13 = 37.
        Assert.Equal([13], predicted);
        Assert.Equal((0, 37), (doomed.Hp(), next.Hp()));
    }

    [Fact]
    public void AMonsterDestroyedAtTheBaseStillHurtsItsOwnPlayersBase()
    {
        var bench = new Bench();
        var own = bench.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 10));
        var other = bench.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 10), (EUnitAttribute.Faction, 1));
        var monster = bench.Monster(hp: 1);
        bench.Give(monster, "HurtBase");
        // A second monster with the same effect that the event does not name; if it reacted too,
        // the base would lose 6 instead of 3.
        bench.Give(bench.Monster(hp: 1), "HurtBase");
        bench.Run();

        bench.Raise(EGameEventType.MonsterReachBasement, monster);
        // Destroyed while the event is still queued, so the effect must outlast this request to
        // deal the monster's attack of 3: 10 - 3 = 7.
        bench.Framework.DestroyEffectUnit(monster);
        bench.Run(5);

        Assert.Equal((7, 10), (own.Int(EUnitAttribute.BasementHp), other.Int(EUnitAttribute.BasementHp)));
        Assert.True(monster.IsDisposed);
    }

    /// <summary>
    /// Each hit deals 50. A shield loses one point and stops the whole hit, unless the hit ignores
    /// shields. Armour absorbs its own amount: 30 lets 20 through to health, while 70 stops
    /// everything and keeps 20.
    /// </summary>
    [Theory]
    [InlineData("Hit", 2, 0, 100, 1, 0)]
    [InlineData("Pierce", 2, 0, 50, 2, 0)]
    [InlineData("Hit", 0, 30, 80, 0, 0)]
    [InlineData("Hit", 0, 70, 100, 0, 20)]
    public void ShieldsAndArmourComeBeforeHealth(
        string hit, int shield, int armour, int hp, int shieldLeft, int armourLeft)
    {
        var bench = new Bench("effects: { Hit: { $use: hit }, Pierce: { $use: hit, $with: { marks: IgnoreShield } } }");
        var monster = bench.Monster(100, shield, armour);
        bench.Give(monster, hit, signal: 50);
        bench.Run();

        Assert.Equal(
            (hp, shieldLeft, armourLeft),
            (monster.Hp(), monster.Int(EUnitAttribute.MonsterShield),
                monster.Int(EUnitAttribute.MonsterGiantBossArmor)));
    }

    [Fact]
    public void AnOverrideThatFindsItsValueInPlaceStillSetsTheAlliedBase()
    {
        var bench = new Bench("effects: { Idle: { life: owner } }");
        var own = bench.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 5));
        var ally = bench.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 9));
        own.GetAttribute(EUnitAttribute.BasementHp, out var hp);
        ally.GetAttribute(EUnitAttribute.BasementHp, out var allied);
        // From here a change to the first base is meant to reach the allied one, which starts at a
        // different value, 9 against 5.
        hp!.BindAttribute(allied!);
        var heard = 0;
        allied!.RegisterOnValueChanged(new Listener(), _ => heard++);

        // The new value equals the present one, so a shortcut for unchanged values would leave the
        // ally at 9. The ally must become 5 without its listeners being told.
        UnitAttributeFunctionLibrary.SetAttributeVal(new(hp, (FP)5, bench.Give(own, "Idle"), IsOverriden: true));
        bench.Run();

        Assert.Equal((5, 0), (ally.Int(EUnitAttribute.BasementHp), heard));
    }

    [Fact]
    public void AnAuraFollowsItsTargetsAndItsAmountAndRollsBackExactly()
    {
        var bench = new Bench("""
            effects:
              Banner:
                $use: aura
                $with:
                  targets: Minion where(abs(it.MinionSlot - owner.MinionSlot) == 1)
                  boost: MinionAttackModify += source.MinionAttackBase
            """);
        var (banner, near, far) = (bench.Minion(attack: 3), bench.Minion(10, slot: 1), bench.Minion(10, slot: 5));
        bench.Give(banner, "Banner");
        bench.Run(10);
        // Only slot 1 is next to the banner in slot 0, so near gets 10 + 3 and far keeps 10.
        Assert.Equal((13, 10), (near.Attack(), far.Attack()));

        banner.SetAttribute(EUnitAttribute.MinionAttackBase, (FP)5);
        bench.Run(4);
        Assert.Equal(15, near.Attack());

        // Slot 4 borders on slot 5 and no longer on slot 1, so the boost has to leave one minion
        // and reach the other, at its present amount of 5.
        banner.SetAttribute(EUnitAttribute.MinionSlot, (FP)4);
        bench.Run(6);
        Assert.Equal((10, 15), (near.Attack(), far.Attack()));

        bench.Framework.DestroyEffectUnit(banner);
        bench.Run(6);
        Assert.Equal((10, 10), (near.Attack(), far.Attack()));
        // Equal attacks could still hide effects left running, so no live effect may remain in the
        // pool either.
        Assert.Empty(bench.Framework.ObjectPoolMgr.GetObjects<GameEffect>());
    }

    // The damage factor is 1.25. The events tell the change that was asked for; only damage tells the monster it was
    // hurt, and any heal stops counting a monster as good as dead, even one that changes nothing.
    [Theory]
    [InlineData("Damage", "MonsterHp -= 10", 87, "-13", 1, EUnitState.FutureDead)]
    [InlineData("Damage", "MonsterHp -= 0", 100, "", 1, EUnitState.FutureDead)]
    [InlineData("Healing", "MonsterHp += 0", 100, "", 0, EUnitState.Ready)]
    [InlineData("", "MonsterHp /= 0", 100, "", 0, EUnitState.FutureDead)]
    [InlineData("", "MonsterHp *= 0.5", 50, "-50", 0, EUnitState.FutureDead)]
    public void AChangeTellsWhatItDidAndHowItLeftTheMonster(
        string mark, string change, int hp, string told, int hurt, EUnitState state)
    {
        // The raised GetGold has nothing to do with gold here; it carries the difference that the
        // change made, so the test can read it.
        var effect = $"{{ marks: [{mark}], work: {{ change: {change}, raise: GetGold }} }}";
        var bench = new Bench($"effects: {{ Change: {effect} }}") { DamageFactor = (FP)1.25f };
        var monster = bench.Monster(hp: 100);
        // Starting from FutureDead lets a case show whether the change resets the state. The
        // unmarked halving also shows that the damage factor is not applied to it: 100 becomes 50.
        monster.UnitState = EUnitState.FutureDead;
        List<int> differences = [];
        bench.Framework.GameEventMgr.GetEvent(EGameEventType.GetGold)
            .AddListener(new Listener(), data => differences.Add(data.Params.Param1.AsInt()));
        var hurts = bench.Watch(EGameEventType.MonsterGotDmgEffect);
        bench.Give(monster, "Change");
        bench.Run(3);

        Assert.Equal(
            (hp, told, hurt, state),
            (monster.Hp(), string.Join(' ', differences), hurts.Count, monster.UnitState));
    }

    // Given again, an aura's own amount changes nothing; a new amount replaces the old in one change, told from the
    // value without the aura, as the old amount went silently; and none takes it away. The events tell the whole
    // difference each time.
    [Fact]
    public void AnAurasNewAmountReplacesItsOldOneInOneChange()
    {
        var bench = new Bench("""
            effects:
              Banner:
                marks: [Aura, NotAffectedBySleep]
                every: 0.1
                work:
                  - give:
                      marks: [Aura, NotAffectedBySleep, NotCopyEffect]
                      life: source
                      every: 0.1
                      work: { boost: MinionAttackModify += source.MinionAttackBase, raise: GetGold }
                    to: Minion where(it.MinionSlot == 1)
            """);
        var (banner, near) = (bench.Minion(attack: 3), bench.Minion(10, slot: 1));
        near.GetAttribute(EUnitAttribute.MinionAttackModify, out var modify);
        List<string> changes = [];
        // Records old and new value of every change, so a removal followed by a new boost would
        // show as two entries even if the sum came out right.
        modify!.RegisterOnValueChanged(
            new Listener(), change => changes.Add($"{change.OldVal.AsInt()}>{change.NewVal.AsInt()}"));
        List<int> differences = [];
        bench.Framework.GameEventMgr.GetEvent(EGameEventType.GetGold)
            .AddListener(new Listener(), data => differences.Add(data.Params.Param1.AsInt()));
        bench.Give(banner, "Banner");
        bench.Run(10);
        // Ten frames cover several rounds of the 0.1 s period, yet one change is recorded, so the
        // repeated gifts were silent. The amount is 3, the banner's base, not the receiver's 10.
        Assert.Equal(("0>3", "3"), (string.Join(' ', changes), string.Join(' ', differences)));

        banner.SetAttribute(EUnitAttribute.MinionAttackBase, (FP)5);
        bench.Run(6);
        // The change reads 0>5 while the event says 2, the step from 3 to 5 that the attack really
        // took.
        Assert.Equal(("0>3 0>5", "3 2"), (string.Join(' ', changes), string.Join(' ', differences)));

        banner.SetAttribute(EUnitAttribute.MinionAttackBase, FP.Zero);
        bench.Run(10);
        Assert.Equal(("0>3 0>5 5>0", "3 2 -5"), (string.Join(' ', changes), string.Join(' ', differences)));
        Assert.Equal(10, near.Attack());
    }

    [Fact]
    public void MergingKeepsLastingGrowthAndCarriesOverOnlyCombinableBoosts()
    {
        var bench = new Bench("""
            effects:
              Grow: { work: { change: MinionAttackModify += 1 } }
              Kept: { marks: MinionLvUpCombine, life: 1 s,
                work: [{ boost: MinionAttackModify += 10 }, { tag: PowerUp }] }
              Lost: { life: owner, work: { boost: MinionAttackModify += 100 } }
            """);
        var (target, source) = (bench.Minion(attack: 2), bench.Minion(attack: 2));
        // The source now stands at 2 + 1 + 10 + 100, each part with its own rule for merging.
        Array.ForEach(["Grow", "Kept", "Lost"], effect => bench.Give(source, effect));
        bench.Run(3);

        target.AbsorbUnit(source, prototypeAtk: 0, counterMerge: false);
        // The two bases of 2, the lasting 1 and the combinable 10 make 15; the 100 stays behind
        // because its effect lacks MinionLvUpCombine.
        Assert.Equal((15, true), (target.Attack(), target.HasTag(EEffectTag.PowerUp)));

        bench.Run(16);
        // Once Kept's second is over its 10 and its tag go, while the 1 from Grow stays: 2 + 2 +
        // 1.
        Assert.Equal((5, false), (target.Attack(), target.HasTag(EEffectTag.PowerUp)));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void AMergeAddsTheCounterOnlyWhenAskedAndKeepsOneInstanceOfAnEffectThatAllowsOne(
        bool counterMerge, int counter)
    {
        var bench = new Bench("""
            effects:
              Unique: { marks: [MinionLvUpCombine, OnlyOneInstance], life: owner }
              Carried: { marks: MinionLvUpCombine, life: owner }
            """);
        var (target, source) = (bench.Minion(), bench.Minion());
        target.AddAttribute(new(EUnitAttribute.MinionCounterCurVal, (FP)3));
        source.AddAttribute(new(EUnitAttribute.MinionCounterCurVal, (FP)2));
        var own = bench.Give(target, "Unique");
        var (twin, carried) = (bench.Give(source, "Unique"), bench.Give(source, "Carried"));
        bench.Run();

        target.AbsorbUnit(source, prototypeAtk: 0, counterMerge);
        Assert.Equal(counter, target.Int(EUnitAttribute.MinionCounterCurVal));
        // The carried effect is the very instance that the source held, now owned by the target,
        // not a copy.
        Assert.Equal([own, carried], target.Effects);
        Assert.Same(own, target.GetExistEffectById(own.Id));
        // The duplicate is not moved: it still belongs to the source right after the merge and is
        // disposed of in the next frame.
        Assert.Same(source, twin.Owner);
        bench.Run();
        Assert.True(twin.IsDisposed);
    }

    [Fact]
    public void ATagGrantedByTwoEffectsLastsUntilBothAreGoneAndAnUntagTakesItAtOnce()
    {
        var bench = new Bench("""
            effects:
              Short: { life: 1 s, work: { tag: PowerUp } }
              Long: { life: 2 s, work: { tag: PowerUp } }
              Clear: { work: { untag: PowerUp } }
            """);
        var (lasting, cleared) = (bench.Minion(), bench.Minion(slot: 1));
        foreach (var minion in new[] { lasting, cleared })
        {
            bench.Give(minion, "Short");
            bench.Give(minion, "Long");
        }

        bench.Run(3);
        bench.Give(cleared, "Clear");
        bench.Run(3);
        // Six frames in, both granting effects still have time left on each minion, so only the
        // untag explains the difference.
        Assert.Equal((true, false), (lasting.HasTag(EEffectTag.PowerUp), cleared.HasTag(EEffectTag.PowerUp)));

        // Now 22 frames, about 1.45 s, have passed: Short is over and Long still holds the tag.
        // Another 20 frames go well beyond 2 s.
        bench.Run(16);
        Assert.True(lasting.HasTag(EEffectTag.PowerUp));
        bench.Run(20);
        Assert.False(lasting.HasTag(EEffectTag.PowerUp));
    }

    /// <summary>
    /// The boost of 10 shows in full either way while it lasts. At its end the coefficient scales
    /// what is taken back: with 0 nothing, so 12 stays, and with 1 all of it, which leaves 2.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 2)]
    public void RescalingABoostChangesWhatItsEndTakesBack(int coefficient, int attackAfter)
    {
        var bench = new Bench($$"""
            effects:
              Boost: { life: 1 s, work: [{ boost: MinionAttackModify += 10 }, { rescale: MinionAttackModify, by: {{coefficient}} }] }
            """);
        var minion = bench.Minion(attack: 2);
        bench.Give(minion, "Boost");
        bench.Run(3);
        Assert.Equal(12, minion.Attack());

        bench.Run(20);
        Assert.Equal(attackAfter, minion.Attack());
    }

    [Fact]
    public void ALongBattleAllocatesNextToNothing()
    {
        var bench = new Bench();
        // Health far above the number of hits keeps the monster alive, so the battle runs evenly
        // throughout.
        bench.Monster(hp: 1_000_000);
        bench.Give(bench.Minion(), "BasicAttack");
        bench.Raise(EGameEventType.TurnBattleStart);
        // Lets pools fill and first-time work finish before the measurement, which would otherwise
        // count them.
        bench.Run(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        bench.Run(1600);
        // An average of bytes per frame on this thread, so a rare larger allocation is still
        // allowed.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 1600, 0, 100);
    }
}
