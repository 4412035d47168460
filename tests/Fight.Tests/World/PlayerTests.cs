/*
 * Covers what a player keeps during a fight and how seats map to sides of the screen. The first
 * test reads a deck back through its collections, levels, skins, equipment and grade lists, the
 * second follows the spawn counters over a change of turn, and the last checks the two seat
 * conversions on a bare FightInfo without a world.
 */
namespace Fight.Tests;

public sealed class PlayerTests
{
    private const uint Unknown = 999;

    [Fact]
    public void A_deck_is_kept_by_id_and_grade_without_the_cards_the_rules_lack()
    {
        // The deck is given out of id order and with a card the rules lack, so the sorting and the
        // dropping both show below.
        using var arena = new Arena(setUp: info => info.PlayerInfos[0].CardInfos =
        [
            new(Arena.Mage, 3),
            new(Unknown, 5),
            new(Arena.Archer, 2, [5, 6], SkinId: 7),
        ]);
        var player = arena.World.Players[0];

        Assert.Equal([Arena.Archer, Arena.Mage], player.CardCollection);
        Assert.Equal([Arena.Archer, Arena.Mage], player.MinionCardCollection);
        Assert.Equal([Arena.Idler], player.MinionCardOutCardSetCollection);
        // The log gives skin 0 for the mage, while GetMinionSkinId answers with the card's own id,
        // 103.
        const string Listed = "Player[0], CardInfos:[[Id:101, Lv:2, Skin:7, Eq:5,6] [Id:103, Lv:3, Skin:0, Eq:] ]";
        Assert.Contains(arena.Log, line => line.EndsWith(Listed, StringComparison.Ordinal));

        // A card outside the deck, and not brought in by a transformation, has the defaults; a deck card without a
        // skin of its own shows as itself.
        Assert.Equal((1u, 102u, 103u, 7u), (
            player.GetCardLevel(Arena.Idler),
            player.GetMinionSkinId(Arena.Idler),
            player.GetMinionSkinId(Arena.Mage),
            player.GetMinionSkinId(Arena.Archer)));
        Assert.Equal([0u, 0u, 0u], player.GetCardEquipments(Unknown));
        Assert.False(player.HasCard(Unknown));

        var grade = player.GetCardsByGrade(0);
        Assert.Same(grade, player.GetCardsByGrade(0));
        player.SetCardPoolBlackList([Arena.Archer]);
        var allowed = player.GetCardsByGrade(0);
        Assert.Empty(allowed);
        // The blacklist leads to a new list and leaves the one handed out before untouched, so a
        // caller still holding that one sees the old pool.
        Assert.Equal([Arena.Archer], grade);
        Assert.Empty(player.GetCardsByGrade(1));
    }

    [Fact]
    public void Spawns_count_for_their_own_player_for_the_turn_and_the_fight()
    {
        using var arena = new Arena();
        var (player, other) = (arena.World.Players[0], arena.World.Players[1]);
        arena.Place(Arena.Idler, 1);
        arena.Place(Arena.Idler, 2);
        // Cell 1 is used by both players, as each has a board of their own.
        arena.Place(Arena.Idler, 1, player: 1);
        Assert.Equal(
            (2u, 2u, 1u), (player.MinionSpawnedNumsCurTurn, player.TotalMinionSpawned, other.TotalMinionSpawned));

        var turn = arena.Hub.TurnIndex;
        arena.StartBattle();
        arena.RunUntil(() => arena.Hub.TurnIndex != turn);
        Assert.Equal((0u, 2u), (player.MinionSpawnedNumsCurTurn, player.TotalMinionSpawned));
    }

    /// <summary>
    /// With n players the first result is (id + local) mod n and the second (id - local + n) mod n.
    /// For 3 players, local 2 and id 2 these are 4 mod 3 = 1 and 0. With no players the id comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2u, 1u, 0u, 1u, 1u)]
    [InlineData(2u, 1u, 1u, 0u, 0u)]
    [InlineData(2u, 0u, 1u, 1u, 1u)]
    [InlineData(3u, 2u, 2u, 1u, 0u)]
    [InlineData(0u, 0u, 5u, 5u, 5u)]
    public void A_side_of_the_scene_is_a_player_counted_from_the_local_one(
        uint players, uint local, uint id, uint logic, uint side)
    {
        var info = new FightInfo { PlayerNum = players, LocalPlayerId = local };
        Assert.Equal(
            (logic, side), (info.ManualSetPlayerIdToLogicPlayerId(id), info.LogicPlayerIdToManualSetPlayerId(id)));
    }
}
