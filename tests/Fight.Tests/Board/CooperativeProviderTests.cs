namespace Fight.Tests;

public sealed class CooperativeProviderTests
{
    /// <summary>
    /// Player 0's view of a shared fight: its ally has a minion on cell 0, its own board a forbidden cell 3, and one
    /// monster walks its lane and two the ally's.
    /// </summary>
    [Theory]
    [InlineData(0, EGlobalAttribute.RivalPlayerId, 0f)]
    [InlineData(0, EGlobalAttribute.SumOfRivalMinionAttack, 0f)]
    [InlineData(0, EGlobalAttribute.RivalMonsterNum, 1f)]
    [InlineData(0, EGlobalAttribute.SelfMonsterNum, 3f)]
    [InlineData(0, EGlobalAttribute.EmptyGridNum, 11f)]
    [InlineData(0, EGlobalAttribute.LordHpPercent, 1f)]
    // A seat without a shop is told the least price of a refresh.
    [InlineData(7, EGlobalAttribute.CurRefreshPrice, 1f)]
    public void Allies_are_no_rivals_and_a_player_counts_every_monster_of_the_shared_lanes(
        uint player, EGlobalAttribute attribute, float expected)
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        arena.Place(Arena.Archer, 0, player: 1);
        arena.Monster(Arena.Dummy, hp: 10);
        arena.Monster(Arena.Dummy, hp: 10, player: 1);
        arena.Monster(Arena.Dummy, hp: 10, player: 1);
        List<FightGroundGrid> grids = [];
        arena.Hub.GetGridsOfPlayer(0, grids);
        grids[3].EffectUnit.AddTagReference(EEffectTag.ForbiddenGrid, 1);

        var value = arena.World.GameEffectFramework.GlobalAttributeProvider.GetGlobalVal(player, attribute, 0);

        Assert.Equal(expected, value.AsFloat());
    }

    [Theory]
    [InlineData(EFightWorldType.Standard, "1")]
    [InlineData(EFightWorldType.Cooperation, "")]
    public void Only_a_rival_walks_the_monsters_that_a_minion_sends(EFightWorldType world, string expectedPlayers)
    {
        using var arena = new Arena("effects: { idle: { life: owner } }", world);
        var minion = arena.Place(Arena.Archer, 4);
        var caster = arena.Cast(minion, "idle");
        foreach (var player in new uint[] { 0, 1 })
        {
            // As its protection runs out.
            arena.Monster(new MonsterSpawnParam { MonsterId = Arena.Dummy, MonsterHp = 5, SrcMinion = minion }, player)
                .EffectUnit.ManualSetReady();
            arena.Monster(Arena.Dummy, hp: 5, player: player);
        }

        List<EffectUnit> targets = [];
        arena.World.GameEffectFramework.CustomTargetsProvider
            .GetTargets(caster, ECustomTargetsType.MonsterSpawnedByMinion, null, targets);

        Assert.Equal(expectedPlayers, string.Join(' ', targets.Select(unit => unit.GetPlayerIndex())));
    }
}
