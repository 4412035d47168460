using Orn.Math;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class BossSpawnInfoTests
{
    // The count starts at the boss's own hit points and grows with each minion that flies into it, by the number that
    // rises, so that it ends at what the boss really has.
    [Fact]
    public void ABossEnteringALaneCountsUpToItsHitPointsAsItAbsorbsTheMinions()
    {
        using var fight = new WatchedFight();
        var infos = fight.Widgets<SubWidget_MonsterSpawnInfo>();
        List<(uint Real, string[] Shown)> bosses = [];
        fight.World.EventsCenter.OnBossAbsorptionDone += boss =>
            bosses.Add((boss.MaxHp.UVal, [.. infos.Select(info => info.VM.BossHpText.Text)]));
        var rises = 0;
        fight.View.AuthoringEvent.OnMinionAbsorbedByBoss += (_, _) => rises++;
        var bases = new[] { fight.Hub.GetBasementOfPlayer(0)!, fight.Hub.GetBasementOfPlayer(1)! };
        foreach (var lord in bases)
            lord.MaxHpAttribute.Set((FP)10000);
        fight.SpawnAny(4);

        while (bosses.Count == 0 && fight.Hub.TurnIndex < 8)
        {
            var (turn, phase) = (fight.Hub.TurnIndex, fight.Hub.TurnState);
            if (phase == TurnState.Prepare)
            {
                foreach (var lord in bases)
                    lord.HpAttribute.Set((FP)10000);
                fight.View.GetControlAuthoring().TrySetReady(true);
            }

            fight.Host.RunUntil(() => fight.Hub.TurnIndex != turn || fight.Hub.TurnState != phase || bosses.Count > 0);
        }

        Assert.NotEmpty(bosses);
        Assert.True(rises > 0);
        Assert.All(bosses, boss => Assert.Contains($"{boss.Real}", boss.Shown));
    }
}
