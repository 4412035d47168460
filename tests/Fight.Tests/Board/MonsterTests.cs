/*
 * Checks the numbers a monster carries: its speed, the damage already on its way to it, the health
 * a giant boss reports as lost, and what a copy takes over. Tests spawn monsters in an Arena, set
 * attributes or call the unit's callbacks by hand, and compare exact results. Where effects or
 * events need the world to advance, the arena is stepped before the check.
 */
namespace Fight.Tests;

public class MonsterTests
{
    // Hits that land long after the tests end, which announce themselves what they will deal.
    private const string Hits = """
        effects:
          Shot: { marks: Damage, work: { change: MonsterHp -= 1, cast: 60 } }
          Pierce: { marks: [Damage, IgnoreShield], work: { change: MonsterHp -= 1, cast: 60 } }
        """;

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 2f)]
    [InlineData(0.5f, 0f, 0f, 0f, 3f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 1.5f, 1.5f, 0f, 1.5f)]
    [InlineData(0f, 0f, 0f, 1f, 4f)]
    [InlineData(0f, 1f, 0f, 1f, 3f)]
    public void A_monsters_speed_weighs_its_buff_against_its_nerf_adds_the_hurry_and_keeps_to_its_least(
        float buff, float nerf, float least, float hurry, float speed)
    {
        using var arena = new Arena();
        var monster = arena.Monster(Arena.Walker, hp: 1);
        (UnitAttribute Attribute, float Value)[] settings =
        [
            (monster.MoveSpeedBase, 2), (monster.MoveSpeedBuff, buff), (monster.MoveSpeedNerf, nerf),
            (monster.MoveSpeedMin, least), (monster.MoveSpeedPunish, hurry),
        ];
        foreach (var (attribute, value) in settings)
        {
            UnitAttributeFunctionLibrary.ManualSetAttributeVal(attribute, (FP)value);
        }

        // The cases fit base × ((1 + buff) / (1 + nerf) + hurry), kept at or above the least. With
        // base 2, a nerf of 1 halves the speed to 1, and a hurry of 1 on top gives 2 × (0.5 + 1) =
        // 3. Buff 0.5 with nerf 1.5 gives 1.2, which is raised to the least of 1.5.
        Assert.Equal((FP)speed, monster.MoveSpeed.Val);
    }

    [Theory]
    [InlineData(8, 1, 0, "Shot 5, Shot 5, Shot 5", "Ready Ready FutureDead")]
    [InlineData(5, 0, 10, "Shot 6, Shot 6, Shot 3", "Ready Ready FutureDead")]
    [InlineData(5, 1, 0, "Pierce 5", "FutureDead")]
    [InlineData(5, 0, 0, "Shot 0, Shot 4", "Ready Ready")]
    public void Hits_in_flight_spend_the_shield_then_the_armour_and_mark_a_monster_that_they_will_kill(
        uint hp, int shield, int armour, string hits, string states)
    {
        using var arena = new Arena(Hits);
        var monster = arena.Monster(new MonsterSpawnParam
        {
            MonsterId = Arena.Dummy,
            MonsterHp = hp,
            NotFromSpawnerPoint = true,
            IsGiantBoss = armour > 0,
        });
        monster.Shield.Set(shield);
        // Only a giant boss has armour, which is why the spawn above makes the monster one when
        // the case asks for armour.
        monster.GiantBossArmor?.Set(armour);
        var unit = monster.EffectUnit;
        arena.RunUntil(() => unit.UnitState == EUnitState.Ready);

        List<EUnitState> seen = [];
        List<GameEffect> inFlight = [];
        foreach (var hit in hits.Split(", ").Select(hit => hit.Split(' ')))
        {
            // Each hit is given and then announced by hand with the amount from the case. In the
            // first case the shield swallows one whole hit, then 5 + 5 exceeds 8. In the second,
            // the armour of 10 takes 6 and then 4, health 5 loses 2 and then 3, and reaching
            // exactly 0 counts as a kill.
            inFlight.Add(unit.Give(ArenaContent.EffectId(hit[0]), 1, unit)!);
            unit.OnMonsterAddDmgEffect!(inFlight[^1], int.Parse(hit[1]));
            seen.Add(unit.UnitState);
        }

        Assert.Equal(states, string.Join(' ', seen));
        // The mark can be undone: without the last hit, the others do not kill.
        unit.OnDmgEffectRemoved!(inFlight[^1]);
        Assert.Equal(EUnitState.Ready, unit.UnitState);
    }

    [Fact]
    public void A_giant_boss_tells_its_losses_as_shares_of_its_health_above_zero_and_a_monster_dies_once()
    {
        using var arena = new Arena();
        List<string> told = [];
        arena.Events.OnMonsterMarkDestroy += monster => told.Add($"marked {(EMonsterDestroyReason)monster.DestroyReason}");
        arena.Events.OnGiantBossLoseHp += share => told.Add($"lost {share.AsFloat():0.###}");
        arena.Events.OnGiantBossLifeBroken += () => told.Add("broken");
        var small = arena.Monster(Arena.Dummy, hp: 10);
        small.DestroyEntity(EMonsterDestroyReason.EffectDestroy);
        // A second destruction with another reason must tell nothing and must not replace the
        // first reason.
        small.DestroyEntity(EMonsterDestroyReason.ForceClean);
        var boss = arena.Monster(new MonsterSpawnParam
        {
            MonsterId = Arena.Dummy,
            MonsterHp = 100,
            NotFromSpawnerPoint = true,
            IsGiantBoss = true,
        });
        arena.Step(4);

        // Shares are measured against the full 100: from 100 to 20 is 0.8. From 20 to -5 only the
        // 20 above zero counts, so 0.2 and not 0.25. The step after each value makes the two
        // losses separate events.
        foreach (var hp in new[] { 20, -5 })
        {
            boss.Hp.Set(hp);
            arena.Step();
        }

        Assert.Equal(["marked EffectDestroy", "lost 0.8", "lost 0.2", "marked PlayerKill", "broken"], told);
    }

    [Theory]
    [InlineData(0f, 30u, 40u)]
    [InlineData(0.5f, 15u, 20u)]
    [InlineData(0.01f, 1u, 1u)]
    public void A_copy_takes_the_lasting_numbers_and_effects_of_its_original_but_keeps_its_own_side_and_place(
        float hpFactor, uint hp, uint maxHp)
    {
        using var arena = new Arena("""
            effects:
              Mark: { life: owner }
              Private: { marks: NotCopyEffect, life: owner }
              Guard: { life: owner, work: { boost: MonsterShield += 3 } }
            """);
        var original = arena.Monster(Arena.Walker, hp: 40, progress: 0.5f);
        original.Hp.Set(30);
        original.Shield.Set(2);
        foreach (var effect in new[] { "Mark", "Private", "Guard" })
        {
            original.EffectUnit.Give(ArenaContent.EffectId(effect), 2, original.EffectUnit);
        }

        arena.Step(4);
        // The MonsterHp of 5 gives way to the original's 30 of 40. A factor of 0 means no scaling,
        // 0.5 halves both, and 0.01 would give 0.3 and 0.4 but stops at 1.
        var copy = arena.Monster(
            new MonsterSpawnParam
            {
                MonsterId = Arena.Dummy,
                MonsterHp = 5,
                NotFromSpawnerPoint = true,
                CopyMonsterUnit = original.EffectUnit,
                CopyMonsterHpFactor = (FP)hpFactor,
                PathProcess = 0.25f,
            },
            player: 1);
        arena.Step(4);

        // The shield is the 2 set by hand plus 3 from the copied Guard; taking over the shown 5
        // and Guard as well would give 8. Side and distance come from the copy's own spawn, not
        // from the original at 0.5.
        Assert.Equal(
            (hp, maxHp, 5u, 1u, 1u, (FP)0.25f),
            (copy.Hp.UVal, copy.MaxHp.UVal, copy.Shield.UVal, copy.MoveSpeedBase.UVal, copy.Faction.UVal,
                copy.MoveDistance.Val));
        (string Name, uint Level)[] copied = [("bite", 1), ("Mark", 2), ("Guard", 2)];
        // Private is missing because NotCopyEffect keeps it out, and the copied effects keep their
        // level 2.
        Assert.Equal(
            copied.Select(effect => (ArenaContent.EffectId(effect.Name), effect.Level)),
            copy.EffectUnit.Effects.Select(effect => (effect.Id, effect.Lv)));
    }
}
