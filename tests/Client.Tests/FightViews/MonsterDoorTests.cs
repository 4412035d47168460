/*
 * Follows the glow of the monster doors through one battle, from the start delay until the last
 * monster is out and the stop delay has passed. The ladder duel must light every door and the
 * cooperation fight none.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The doors that the monsters of a lane come out of.</summary>
public sealed class MonsterDoorTests
{
    [Theory]
    [InlineData(WatchedFight.Ladder, true)]
    [InlineData(WatchedFight.Cooperation, false)]
    public void ADuelsDoorsGlowWhileTheirMonstersComeOutAndAMomentLonger(uint activity, bool glows)
    {
        using var fight = new WatchedFight(activity);
        var doors = Scene.FindComponents<FightMonsterSpawnerProxy>();
        var door = doors[0];
        fight.SpawnAny(4);
        fight.StartBattle();
        fight.Host.RunFor(door.Delay + 0.1f);
        Assert.Equal(glows ? doors.Count : 0, Glowing());

        var spawners = doors.Select(proxy => (FightMonsterSpawner)proxy.Owner!).ToList();
        fight.Host.RunUntil(() => spawners.All(spawner => spawner.CurTurnNeedSpawnNum == 0));
        // The spawners have just run empty, yet the doors still glow; they go dark after
        // ParticleStopDelay.
        Assert.Equal(glows ? doors.Count : 0, Glowing());
        fight.Host.RunFor(door.ParticleStopDelay + 0.2f);

        Assert.Equal(0, Glowing());

        // Other particle systems may be playing in the scene, so the doors' are told apart by
        // their effect.
        int Glowing() => Scene.FindComponents<ParticleSystem>()
            .Count(system => system.IsPlaying && system.Effect == door.Ps!.Effect);
    }
}
