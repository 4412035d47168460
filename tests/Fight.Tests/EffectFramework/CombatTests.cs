using Orn.Math;
using Vx.EffectFramework;

namespace Fight.Tests.EffectFramework;

public class CombatTests
{
    [Fact]
    public void BasicAttackFiresEvery16FramesOfABattleAndThenStops()
    {
        var arena = new Arena();
        var (minion, monster) = (arena.Minion(attack: 5), arena.Monster(hp: 100, shield: 1));
        var shots = arena.Watch(EGameEventType.MinionAttack);
        arena.Give(minion, "BasicAttack");
        arena.Run(20);
        Assert.Empty(shots);

        arena.Raise(EGameEventType.TurnBattleStart);
        arena.Run(60);
        arena.Raise(EGameEventType.TurnPostBattleStart);
        arena.Run(60);

        Assert.Equal([16u, 16u, 16u], shots.Zip(shots.Skip(1), (a, b) => b - a));
        Assert.Equal(85, monster.Hp());
        Assert.Single(minion.Effects);
        Assert.Empty(monster.Effects);
        Assert.False(arena.Framework.IsProcessUnstoppable);
    }

    [Fact]
    public void DamageIsPredictedSoThatADoomedMonsterDrawsNoSecondShot()
    {
        var arena = new Arena { DamageFactor = (FP)1.25f };
        var (doomed, next) = (arena.Monster(hp: 13), arena.Monster(hp: 50));
        List<int> predicted = [];
        doomed.OnMonsterAddDmgEffect = (_, damage) =>
        {
            predicted.Add(damage);
            doomed.UnitState = EUnitState.FutureDead;
        };
        arena.Give(arena.Minion(attack: 10), "BasicAttack");
        arena.Give(arena.Minion(attack: 10), "BasicAttack");
        arena.Raise(EGameEventType.TurnBattleStart);
        arena.Run(14);

        Assert.Equal([13], predicted);
        Assert.Equal((0, 37), (doomed.Hp(), next.Hp()));
    }

    [Fact]
    public void AMonsterDestroyedAtTheBaseStillHurtsItsOwnPlayersBase()
    {
        var arena = new Arena();
        var own = arena.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 10));
        var other = arena.Unit(EEffectTag.Basement, (EUnitAttribute.BasementHp, 10), (EUnitAttribute.Faction, 1));
        var monster = arena.Monster(hp: 1);
        arena.Give(monster, "HurtBase");
        arena.Give(arena.Monster(hp: 1), "HurtBase");
        arena.Run();

        arena.Raise(EGameEventType.MonsterReachBasement, monster);
        arena.Framework.DestroyEffectUnit(monster);
        arena.Run(5);

        Assert.Equal((7, 10), (own.Int(EUnitAttribute.BasementHp), other.Int(EUnitAttribute.BasementHp)));
        Assert.True(monster.IsDisposed);
    }

    [Theory]
    [InlineData("Hit", 2, 0, 100, 1, 0)]
    [InlineData("Pierce", 2, 0, 50, 2, 0)]
    [InlineData("Hit", 0, 30, 80, 0, 0)]
    [InlineData("Hit", 0, 70, 100, 0, 20)]
    public void ShieldsAndArmourComeBeforeHealth(
        string hit, int shield, int armour, int hp, int shieldLeft, int armourLeft)
    {
        var arena = new Arena("effects: { Hit: { $use: hit }, Pierce: { $use: hit, $with: { marks: IgnoreShield } } }");
        var monster = arena.Monster(100, shield, armour);
        arena.Give(monster, hit, signal: 50);
        arena.Run();

        Assert.Equal(
            (hp, shieldLeft, armourLeft),
            (monster.Hp(), monster.Int(EUnitAttribute.MonsterShield),
                monster.Int(EUnitAttribute.MonsterGiantBossArmor)));
    }

    [Fact]
    public void AnAuraFollowsItsTargetsAndItsAmountAndRollsBackExactly()
    {
        var arena = new Arena("""
            effects:
              Banner:
                $use: aura
                $with:
                  targets: Minion where(abs(it.MinionSlot - owner.MinionSlot) == 1)
                  boost: MinionAttackModify += source.MinionAttackBase
            """);
        var (banner, near, far) = (arena.Minion(attack: 3), arena.Minion(10, slot: 1), arena.Minion(10, slot: 5));
        arena.Give(banner, "Banner");
        arena.Run(10);
        Assert.Equal((13, 10), (near.Attack(), far.Attack()));

        banner.SetAttribute(EUnitAttribute.MinionAttackBase, (FP)5);
        arena.Run(4);
        Assert.Equal(15, near.Attack());

        banner.SetAttribute(EUnitAttribute.MinionSlot, (FP)4);
        arena.Run(6);
        Assert.Equal((10, 15), (near.Attack(), far.Attack()));

        arena.Framework.DestroyEffectUnit(banner);
        arena.Run(6);
        Assert.Equal((10, 10), (near.Attack(), far.Attack()));
        Assert.Empty(arena.Framework.ObjectPoolMgr.GetObjects<GameEffect>());
    }

    [Fact]
    public void MergingKeepsLastingGrowthAndCarriesOverOnlyCombinableBoosts()
    {
        var arena = new Arena("""
            effects:
              Grow: { work: { change: MinionAttackModify += 1 } }
              Kept: { marks: MinionLvUpCombine, life: 1 s,
                work: [{ boost: MinionAttackModify += 10 }, { tag: PowerUp }] }
              Lost: { life: owner, work: { boost: MinionAttackModify += 100 } }
            """);
        var (target, source) = (arena.Minion(attack: 2), arena.Minion(attack: 2));
        Array.ForEach(["Grow", "Kept", "Lost"], effect => arena.Give(source, effect));
        arena.Run(3);

        target.AbsorbUnit(source, prototypeAtk: 0, counterMerge: false);
        Assert.Equal((15, true), (target.Attack(), target.HasTag(EEffectTag.PowerUp)));

        arena.Run(16);
        Assert.Equal((5, false), (target.Attack(), target.HasTag(EEffectTag.PowerUp)));
    }

    [Fact]
    public void ALongBattleAllocatesNextToNothing()
    {
        var arena = new Arena();
        arena.Monster(hp: 1_000_000);
        arena.Give(arena.Minion(), "BasicAttack");
        arena.Raise(EGameEventType.TurnBattleStart);
        arena.Run(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Run(1600);
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 1600, 0, 100);
    }
}
