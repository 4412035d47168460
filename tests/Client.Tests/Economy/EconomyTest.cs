/*
 * Gives economy tests short ways to items, server time, coin awards and function unlocks.
 */
using LocalServer;

namespace Client.Tests;

/// <summary>What the tests of the economy and the progression share.</summary>
public abstract class EconomyTest : LobbyTest
{
    protected static ItemSystem Items => ItemSystem.Instance;
    protected static uint Now => LoginSystem.Instance.ServerTime;

    /// <summary>
    /// The gift and the total are independent: Coins(10, 210) shows 10 coins and leaves the player
    /// with 210, whatever was held before.
    /// </summary>
    protected static SCSAwardDetail Coins(uint granted, uint total) => new()
    {
        items = [new() { itemInfo = [new Prize(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, granted).ToItem()] }],
        restItems = [new Prize(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, total).ToItem()],
    };

    protected void Unlock(E_FUNC_TYPE function) =>
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [function] });
}
