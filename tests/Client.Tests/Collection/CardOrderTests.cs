using Data;

namespace Client.Tests;

/// <summary>The orders of the deck builder's candidates and of the cards still to find.</summary>
public sealed class CardOrderTests : LobbyTest
{
    private static MinionSystem Minions => MinionSystem.Instance;

    private static int GearRarity(MinionEquipment gear) =>
        (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, gear.Id);

    [Fact]
    public void CardsStillToFindComeByGradeAndThenTheRarestFirst() => InLobby(() =>
    {
        var sorted = Cards.VisibleCardInfo.Values.Order(new LockedCardComparer()).ToList();

        Assert.True(sorted.Select(card => card.Grade).Distinct().Count() > 1);
        Assert.All(sorted.Zip(sorted.Skip(1)), pair => Assert.True(
            pair.First.Grade < pair.Second.Grade
            || (pair.First.Grade == pair.Second.Grade
                && CardComparer.Rarity(pair.First) >= CardComparer.Rarity(pair.Second))));
        Assert.Equal(-1, new LockedCardComparer().Compare(null, sorted[0]));
    });

    // A minion with relics sorts before one without, owned or not; between two with relics, one owned relic of the
    // higher rarity outweighs every relic of lower rarities; the deck's own cards come before all of it.
    [Fact]
    public void RelicsOrderByTheirRarestOwnedAfterTheDecksOwnCards() => InLobby(() =>
    {
        var withGear = Cards.VisibleCardInfo.Values
            .Where(card => Minions.MinionEquipmentDict.GetValueOrDefault(card.SubId) is { Count: > 0 })
            .DistinctBy(card => card.SubId)
            .ToList();
        var (x, y, z) = (withGear[0], withGear[1], withGear[2]);
        var order = new ObtainedCardComparerByRelic();
        Minions.PlayerMinionEquipmentSet.Clear();
        Minions.MinionEquipmentDict.Remove(z.SubId);
        Assert.Equal((-1, 1, 0), (order.Compare(x, z), order.Compare(z, y), order.Compare(z, z)));

        var top = Minions.MinionEquipmentDict[x.SubId].MaxBy(GearRarity)!;
        var lower = Minions.MinionEquipmentDict[y.SubId].Where(gear => GearRarity(gear) < GearRarity(top)).ToList();
        Minions.PlayerMinionEquipmentSet.Add(top.Id);
        Minions.PlayerMinionEquipmentSet.UnionWith(lower.Select(gear => gear.Id));
        Assert.Equal((-1, 1), (order.Compare(x, y), order.Compare(y, x)));

        order.CurrentActiveCards = [z.Id];
        Assert.Equal((-1, -1), (order.Compare(z, x), order.Compare(z, y)));
    });
}
