/*
 * Checks a player's base: the health and factors it starts with, and the events that its health
 * changes raise. The first test feeds config rows and player settings into an Arena and reads the
 * finished attributes. The second sets the health directly and steps the world, so that the queued
 * events reach their listeners.
 */
using Fight.Tests.EffectFramework;

namespace Fight.Tests;

public class BasementTests
{
    /// <summary>
    /// Level rows add up, and powers count in ten-thousandths. At level 2 a base has 100 + 50 + 70
    /// = 220 health and a factor of 1 + 0.5 + 0.5 = 2. In cooperation both bases hold the sum, 220
    /// + 150 = 370. The trial's 0 leaves the player's health alone, while its 40 replaces the
    /// enemy's.
    /// </summary>
    private const string Lords = """
        rows:
          DazeZeziLevelUp:
            - { Id: 1, Level: 1, AddHp: 50, AddPower: 5000 }
            - { Id: 2, Level: 2, AddHp: 70, AddPower: 5000 }
          MinionEquipmentCollection: [{ Id: 1, CollectionLevel: 3, DamageUp: 2500 }]
          TrialCfg: [{ MatchModeActId: 5, PlayerBasementHp: 0, EnemyBasementHp: 40 }]
        """;

    [Theory]
    [InlineData(EFightWorldType.Standard, 0u, "220 150 2 1.5 1.25 1")]
    [InlineData(EFightWorldType.Cooperation, 0u, "370 370 1 1 1.25 1")]
    [InlineData(EFightWorldType.Standard, 5u, "220 40 2 1.5 1.25 1")]
    public void A_base_starts_from_its_level_its_lord_and_its_relics(
        EFightWorldType type, uint trialCfgId, string expected)
    {
        using var arena = new Arena(Lords, type, info =>
        {
            info.TrialCfgId = trialCfgId;
            info.PlayerInfos[0].BasementLevel = 2;
            info.PlayerInfos[0].EquipmentCollectLv = 3;
        });
        var (own, other) = (arena.Hub.GetBasementOfPlayer(0)!, arena.Hub.GetBasementOfPlayer(1)!);

        Assert.Equal(
            expected,
            $"{own.MaxHpAttribute.Val} {other.MaxHpAttribute.Val} {own.MonsterHpFactor.Val} {other.MonsterHpFactor.Val} "
            + $"{own.DmgFactor.Val} {other.DmgFactor.Val}");
    }

    [Fact]
    public void A_base_reports_each_change_of_its_health_and_each_loss_as_damage_also_below_zero()
    {
        using var arena = new Arena();
        var basement = arena.Hub.GetBasementOfPlayer(0)!;
        List<string> heard = [];
        arena.World.LogicStatisticsEvents.OnLordHpChanged +=
            (changed, old, now) => heard.Add($"{changed.PlayerIndex}: {old} to {now}");
        arena.World.GameEffectFramework.GameEventMgr.GetEvent(EGameEventType.LordDamaged).AddListener(
            new Listener(), data => heard.Add($"damaged by {data.Params.Param1}"));

        foreach (var hp in new[] { 60, 80, -20 })
        {
            // The rise to 80 is reported as a change but not as damage.
            basement.HpAttribute.Set(hp);
            arena.Step(3);
        }

        // The fall ends the fight in its frame, before that last loss could reach the listeners of the next.
        Assert.Equal(["0: 100 to 60", "damaged by 40", "0: 60 to 80", "0: 80 to -20"], heard);
        Assert.Equal(EFightWorldState.End, arena.World.WorldState);
    }
}
