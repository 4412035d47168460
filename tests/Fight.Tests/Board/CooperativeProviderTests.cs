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
}
