using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class LifetimeTests
{
    [Fact]
    public void AnEventReachesEffectsOlderThanItselfInTheNextFrame()
    {
        var arena = new Arena("effects: { Count: { on: GetGold any, work: { change: MinionAttackModify += e1 } } }");
        var (early, late) = (arena.Minion(0), arena.Minion(0));
        arena.Give(early, "Count");
        arena.Raise(EGameEventType.GetGold, number: 4);
        arena.Give(late, "Count");

        arena.Run();
        Assert.Equal(0, early.Attack());
        Assert.Equal("Game event buffer is not clear", arena.Framework.GetUnstoppableProcessReason());
        arena.Run();
        Assert.Equal((4, 0, false), (early.Attack(), late.Attack(), arena.Framework.IsProcessUnstoppable));
    }

    [Theory]
    [InlineData("1 s", 16)]
    [InlineData("3 works", 3)]
    [InlineData("until SpendGold any * 4", 5)]
    [InlineData("[owner, 0.2 s]", 4)]
    public void ALifeEndsOnItsFrame(string life, int frames)
    {
        var arena = new Arena($"effects: {{ Brief: {{ life: {life}, every: 0, work: flourish }} }}");
        var effect = arena.Give(arena.Minion(), "Brief");
        var ended = 0;
        effect.RemoveEvent.AddListener(new Listener(), _ => ended = (int)arena.Framework.CurrentFrame);
        for (var i = 0; i < 20; i++)
        {
            arena.Raise(EGameEventType.SpendGold);
            arena.Raise(EGameEventType.SpendGold);
            arena.Run();
        }

        Assert.Equal(frames, ended);
    }

    [Fact]
    public void AReusedUnitIsNotMistakenForAnEffectsSourceOrTarget()
    {
        var arena = new Arena("effects: { Idle: { life: owner }, Bound: { life: source } }");
        var (owner, source) = (arena.Minion(), arena.Minion());
        var (idle, bound) = (arena.Give(owner, "Idle", source: source), arena.Give(owner, "Bound", source: source));
        idle.ManualTargets = [source, owner];
        arena.Framework.DestroyEffectUnit(source);
        arena.Framework.PostTickFramework(FP.Zero);
        Assert.Same(source, arena.Minion());

        arena.Run(2);
        Assert.Null(idle.EffectSrc);
        Assert.Equal([owner], idle.ManualTargets);
        Assert.True(bound.IsDisposed);
    }

    [Fact]
    public void AResetDropsMergesAndDisposesOfHeldUnits()
    {
        var arena = new Arena();
        var (source, target) = (arena.Minion(), arena.Minion());
        var (merged, destroyed) = (0, 0);
        arena.Framework.AddLevelUpReq(new() { SrcUnit = source, TargetUnit = target, Callback = () => merged++ });
        arena.Raise(EGameEventType.MinionSold, source);
        arena.Framework.DestroyEffectUnit(source, _ => destroyed++);
        arena.Give(source, "BasicAttack");

        arena.Framework.ResetFramework();
        Assert.True(arena.Framework.GameEventMgr.IsBufferClear);
        arena.Run(10);

        Assert.Equal((0, 1, true), (merged, destroyed, source.IsDisposed));
        Assert.False(source.InLeveling || target.InLeveling);
        Assert.Empty(source.Effects);
    }

    [Fact]
    public void BoardingTakesFourFramesAndAMergeWaitsForWorkInFlight()
    {
        var arena = new Arena("effects: { Slow: { work: { change: MinionAttackModify += 1, cast: 0.3 } } }");
        var boarding = arena.Framework.CreateEffectUnit(new(1, "New", EUnitCreateMethod.MinionBoard));
        var landed = arena.Watch(EGameEventType.MinionOnBoard);
        var (busy, mergedAt) = (arena.Minion(), 0u);
        arena.Give(busy, "Slow");
        arena.Framework.AddLevelUpReq(
            new()
            {
                SrcUnit = busy,
                TargetUnit = arena.Minion(),
                Callback = () => mergedAt = arena.Framework.CurrentFrame,
            });
        arena.Run(10);

        Assert.Equal("New_10001", boarding.ObjectName);
        Assert.Equal([5u], landed);
        Assert.Equal(7u, mergedAt);
    }

    [Fact]
    public void AFailedGiftRaisesNothingAndTakesBackOnlyItsOwnTags()
    {
        var arena = new Arena("""
            effects:
              Missing: { life: owner }
              Shot: { marks: EnergyEffect, work: { give: Missing, to: Monster, holding: Slow } }
            """);
        arena.Forget("Missing");
        var monster = arena.Monster(hp: 1);
        monster.AddTagReference(EEffectTag.Slow);
        var cast = arena.Watch(EGameEventType.MonsterBeSpellCast);
        var design = (ProcessGiveEffects)arena.Give(arena.Minion(), "Shot").WorkFactory!.lines[0][1]!;
        arena.Run(3);

        design.noCastLock = true;
        arena.Give(arena.Minion(), "Shot");
        arena.Run(3);

        Assert.Empty(cast);
        Assert.Equal(1, monster.GetTagReferenceCount(EEffectTag.Slow));
    }

    [Fact]
    public void ACompositeTellsOfAChangeAFrameAfterItsBaseAndListenersKeepTheirOrder()
    {
        var arena = new Arena();
        var minion = arena.Minion(attack: 4);
        List<string> heard = [];
        minion.GetAttribute(EUnitAttribute.MinionAttackModify, out var part);
        minion.GetCompositeAttribute(EUnitCompositeAttribute.MinionAttack, out var sum);
        foreach (var (attribute, order) in new (ObservableAttribute, uint)[] { (sum!, 0), (part!, 5), (part!, 2) })
        {
            attribute.RegisterOnValueChanged(new Listener(order), change =>
                heard.Add($"frame {arena.Framework.CurrentFrame} order {order}: {change.OldVal}->{change.NewVal}"));
        }

        UnitAttributeFunctionLibrary.ManualSetAttributeVal(part!, (FP)2.3f);
        arena.Run(3);

        Assert.Equal(["frame 1 order 2: 0->3", "frame 1 order 5: 0->3", "frame 2 order 0: 4->7"], heard);
    }

    [Theory]
    [InlineData("change: MinionAttackModify = 7", 7)]
    [InlineData("change: MinionAttackModify = 3", 3)]
    [InlineData("rescale: MinionAttackModify, by: 0", 3)]
    [InlineData("change: MinionAttackModify += 2", 2)]
    [InlineData("brand: KeepTemporaryAttack", 3)]
    public void WhatIsLeftAfterABoostEnds(string meanwhile, int left)
    {
        var arena = new Arena($$"""
            effects:
              Boost: { life: 0.3 s, work: { boost: MinionAttackModify += 3 } }
              Meanwhile: { work: { {{meanwhile}} } }
            """);
        var minion = arena.Minion(attack: 0);
        arena.Give(minion, "Boost");
        arena.Give(minion, "Meanwhile");
        arena.Run(10);

        Assert.Equal(left, minion.Attack());
    }
}
