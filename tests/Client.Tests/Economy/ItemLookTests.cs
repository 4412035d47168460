using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>How the lobby finds an item's row and the look that suits the count shown.</summary>
public sealed class ItemLookTests
{
    // Coins turn into a heap from 200 on. Tokens have no stage after the first, which then serves every count.
    [Theory]
    [InlineData(E_ITEM_TYPE_COIN, 0u, "Coin")]
    [InlineData(E_ITEM_TYPE_COIN, 199u, "Coin")]
    [InlineData(E_ITEM_TYPE_COIN, 200u, "Coins")]
    [InlineData(E_ITEM_TYPE_COIN, 5000u, "Coins")]
    [InlineData(E_ITEM_TYPE_EXCHANGE_COIN, 0u, "Token")]
    [InlineData(E_ITEM_TYPE_EXCHANGE_COIN, 100_000u, "Token")]
    public void AnItemLooksAsTheLastStageThatItsCountReaches(E_ITEM_TYPE type, uint count, string icon)
    {
        using var client = new TestClient().SkipToLogin();

        var isAnimation = ItemSystem.Instance.GetItemIconUrlByCount(type, 1, count, out var url);

        Assert.Equal((false, $"ui://CommonIcon/{icon}"), (isAnimation, url));
    }

    // One number keys the table, the sub id in its low bits and the type above them: a sub id of one type is not
    // found under another.
    [Theory]
    [InlineData(E_ITEM_TYPE_TREASURE_BOX, 11u, true)]
    [InlineData(E_ITEM_TYPE_COIN, 11u, false)]
    [InlineData(E_ITEM_TYPE_CARD, 101010u, true)]
    [InlineData(E_ITEM_TYPE_CARD_CHIP, 101010u, true)]
    [InlineData(E_ITEM_TYPE_TREASURE_BOX, 101010u, false)]
    public void AnItemIsFoundByItsTypeAndSubIdTogether(E_ITEM_TYPE type, uint subId, bool isKnown)
    {
        using var client = new TestClient().SkipToLogin();

        Assert.Equal(isKnown, ItemSystem.Instance.GetItemName(type, subId) is not null);
    }
}
