/*
 * Checks what building a world leaves behind: the boss it settles on and the fixed objects that
 * belong to the players. The first test feeds trial rows in through ArenaContent, runs InitWorld
 * on a world with its own log delegate, and compares the boss type with the logged lines. The
 * second counts objects through an Arena before and after ResetWorld.
 */
namespace Fight.Tests;

public class WorldSetupTests
{
    private const string Trials = """
        rows:
          TrialCfg:
            - { MatchModeActId: 5, PVPBossTypeId: 3 }
            - { MatchModeActId: 6, PVPBossTypeId: 0 }
        """;

    [Theory]
    [InlineData(0u, 1u, "BossId: 1")]
    [InlineData(5u, 3u, "Trial set Fix BossId: 3")]
    [InlineData(6u, 1u, "Trial set RandomBossId")]
    [InlineData(9u, 1u, "trialCfg == null. TrialCfgId=9")]
    public void A_trial_fixes_the_boss_or_leaves_it_to_the_pool(uint trialCfgId, uint bossTypeId, string line)
    {
        using var content = new ArenaContent(Trials);
        var log = new List<string>();
        var info = Arena.CreateInfo();
        info.TrialCfgId = trialCfgId;
        using var world = FightSystemUtility.CreateWorld(
            info, new WorldConfig(RunOnMainThread: true, LogDelegate: (_, _, _, text) => log.Add(text.ToString())));
        world.InitWorld();

        Assert.Equal(bossTypeId, ((FightDataHubStandard)world.DataHub).BossTypeId);
        Assert.Contains(log, text => text.EndsWith("]" + line));
        // A fixed boss skips the pool, whose line has BossId right after the bracket. Trial 5
        // therefore logs it zero times, while trials 0, 6 and 9 log it once.
        Assert.Equal(trialCfgId == 5 ? 0 : 1, log.Count(text => text.Contains("]BossId: ")));
    }

    [Theory]
    [InlineData(EFightWorldType.Standard, 9)]
    [InlineData(EFightWorldType.Cooperation, 12)]
    public void Every_player_has_the_furniture_once_also_after_a_reset(EFightWorldType type, int cellsEach)
    {
        using var arena = new Arena(type: type);
        string Count() =>
            $"{arena.All<FightBasement>().Count} {arena.All<FightMonsterSpawner>().Count} {arena.All<FightShop>().Count} "
            + $"{arena.All<FightMagicPool>().Count} {arena.All<FightGroundGrid>().Count} {arena.All<FightPropPool>().Count}";

        // Two players with 9 cells each give 18 grids, with 12 each 24. Objects left over from
        // before the reset would raise the second count.
        var expected = $"2 2 2 2 {2 * cellsEach} 2";
        Assert.Equal(expected, Count());
        arena.World.ResetWorld();
        Assert.Equal(expected, Count());
    }
}
