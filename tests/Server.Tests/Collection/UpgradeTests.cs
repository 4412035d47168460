/*
 * Tests the upgrade of a card: what it costs, in which order the two kinds of shard are spent, and
 * when it is refused. Each case edits the account to an exact balance, sends one upgrade request
 * and compares balances, level and the lord's experience together, so that a refusal which still
 * took something would show.
 */
using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace Server.Tests;

public sealed class UpgradeTests : IDisposable
{
    // Level 2 of a grade-1 card takes 10 shards and 20 coins, and gives the lord 4 experience.
    private const uint PebblePip = 101010;
    private const uint Unowned = 103010;

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With 4 own shards and 9 wild ones, the cost of 10 takes all 4 and then 6 wild, leaving 3.
    /// With 30 own shards the wild ones stay untouched. The refusals miss by one: 4 + 5 makes 9
    /// shards, and 19 coins are short of 20.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 20, ECSCARDGROUP_SUCC, 0, 0)]
    [InlineData(4, 9, 25, ECSCARDGROUP_SUCC, 0, 3)]
    [InlineData(30, 2, 20, ECSCARDGROUP_SUCC, 20, 2)]
    [InlineData(4, 5, 100, ECSCARDGROUP_CHIP_LACK, 4, 5)]
    [InlineData(10, 0, 19, ECSCARDGROUP_COIN_LACK, 10, 0)]
    public void AnUpgradeTakesTheCardsShardsFirstAndWildShardsForTheRest(
        uint shards, uint wild, uint coins, ECSCardGroupResult expected, uint shardsLeft, uint wildLeft)
    {
        var ada = _host.Join();
        ada.Edit(account =>
        {
            var inventory = account.Get<Inventory>();
            // Starting coins and wild shards would blur the counts below. The card's own shards
            // are not cleared, so the expected numbers also need a new account to hold none of
            // them.
            inventory.Items.RemoveAll(item => item.type is (uint)E_ITEM_TYPE_COIN or (uint)E_ITEM_TYPE_CARD_UNIVERSAL_CHIP);
            inventory.Add(E_ITEM_TYPE_CARD_CHIP, PebblePip, shards);
            inventory.Add(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, Inventory.Currency, wild);
            inventory.Add(E_ITEM_TYPE_COIN, Inventory.Currency, coins);
        });
        var exp = ada.State<Lord>().Exp;

        var reply = ada.Ask<MSGCardUpgradeRsp>(new MSGCardUpgradeReq { cardId = PebblePip });

        var done = expected == ECSCARDGROUP_SUCC;
        var inventory = ada.State<Inventory>();
        Assert.Equal(expected, reply.result);
        Assert.Equal(
            (shardsLeft, wildLeft, done ? coins - 20 : coins, done ? 2u : 1u, done ? exp + 4 : exp),
            (inventory.CountOf(E_ITEM_TYPE_CARD_CHIP, PebblePip), inventory.CountOf(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP),
                inventory.CountOf(E_ITEM_TYPE_COIN), Card(ada).level, ada.State<Lord>().Exp));
        var notified = ada.Notifies<MSGDazezeziChangeNtf>();
        // A success sends exactly one notice with the lord's new experience; a refusal sends none.
        Assert.Equal(done ? [exp + 4] : [], notified.Select(notify => notify.exp));
        if (done)
            Assert.Equal((exp + 4, 4u), (reply.dazezeziExp, reply.dazezeziDiffExp));
    }

    [Fact]
    public void OnlyAnOwnedCardBelowItsHighestLevelRisesAndTheLevelIsKept()
    {
        var ada = _host.Join();
        Assert.Equal(ECSCARDGROUP_NOT_FOUND, Upgrade(ada, Unowned));

        // Level 14 is the highest. No shards are given here, yet the answer is the general error
        // and not a lack of shards, so the level is what stops the upgrade.
        ada.Edit(account => Card(account).level = 14);
        ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_COIN, Inventory.Currency, 100_000));
        Assert.Equal(ECSCARDGROUP_ERROR, Upgrade(ada, PebblePip));

        ada.Edit(account => Card(account).level = 3);
        ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_CARD_CHIP, PebblePip, 30));
        Assert.Equal(ECSCARDGROUP_SUCC, Upgrade(ada, PebblePip));
        _host.Restart();
        // The new login reads the stored account, which shows that the level of 4 outlived the
        // server.
        Assert.Equal(4u, Card(_host.Join()).level);
    }

    private static ECSCardGroupResult Upgrade(TestPlayer player, uint card) =>
        player.Ask<MSGCardUpgradeRsp>(new MSGCardUpgradeReq { cardId = card }).result;

    private static SCSCard Card(TestPlayer player) => player.State<Belongings>().Cards.Single(card => card.cardId == PebblePip);

    /// <summary>
    /// The overload for use inside an edit, where the card found is changed in place.
    /// </summary>
    private static SCSCard Card(Account account) => account.Get<Belongings>().Cards.Single(card => card.cardId == PebblePip);
}
