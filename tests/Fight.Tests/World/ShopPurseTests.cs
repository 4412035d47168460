/*
 * Checks the shop's gold bookkeeping on a running world. Each test builds its own Arena, writes
 * the shop's input attributes, steps the world and then compares derived values, counters and
 * notices. Counters reads the gold totals as one tuple, so that a single assertion covers both the
 * turn and the whole fight.
 */
using Fight.Tests.EffectFramework;

namespace Fight.Tests;

/// <summary>The player's purse: what a shop starts with, what it counts, and whom it tells of each change.</summary>
public sealed class ShopPurseTests
{
    [Fact]
    public void A_new_shop_takes_its_refresh_price_from_the_config_and_overrides_nothing()
    {
        using var arena = new Arena();
        var shop = arena.Shop();

        Assert.Equal(
            (1, 1, -1, -1, -1, 1, 1, 1, -1),
            (shop.BaseRefreshCost.Val.AsInt(), shop.ShopRefreshCost.Val.AsInt(), shop.CardPriceOverride_3.Val.AsInt(),
                shop.CardPriceOverride_5.Val.AsInt(), shop.CardPriceOverride_8.Val.AsInt(),
                shop.ShopDistribution3Modify.Val.AsInt(), shop.ShopDistribution5Modify.Val.AsInt(),
                shop.ShopDistribution8Modify.Val.AsInt(), shop.TurnBuyCountLimit.Val.AsInt()));
        Assert.Equal(FP.One, shop.AttackPercentModify.Val);
    }

    /// <summary>
    /// Income is base plus modifier, cut off at zero: 6 - 10 would be -4 and gives 0, while 6 + 3
    /// gives 9. One free refresh is enough to bring the price from 1 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0, 1, 6)]
    [InlineData(1, 6, 0, 0, 6)]
    [InlineData(2, 6, -10, 0, 0)]
    [InlineData(0, 6, -6, 1, 0)]
    [InlineData(0, 6, 3, 1, 9)]
    public void A_free_refresh_costs_nothing_and_the_turn_income_is_never_negative(
        int freeRefreshes, int incomeBase, int incomeModify, int refreshCost, int income)
    {
        using var arena = new Arena();
        var shop = arena.Shop();
        shop.FreeRefreshNum.Set(freeRefreshes);
        shop.ShopTurnGoldRewardBase.Set(incomeBase);
        shop.ShopTurnGoldRewardModify.Set(incomeModify);
        arena.Step();

        Assert.Equal((refreshCost, income), (shop.ShopRefreshCost.Val.AsInt(), shop.ShopTurnGoldReward.Val.AsInt()));
    }

    [Fact]
    public void Spending_and_income_are_counted_per_turn_and_per_fight_and_each_is_told_once()
    {
        using var arena = new Arena();
        arena.Step(2);
        var shop = arena.Shop();
        shop.GoldAttribute.Set(10);
        arena.Step(2);
        // Clears the turn's counters after the purse is filled. The fight's totals survive this,
        // so they are taken as a baseline and later checked as differences from it.
        shop.CleanDataOnTurnChanged();
        var (consumed, earned) = (shop.AllGoldConsume, shop.AllGoldIncome);

        // Every listener writes into this one list, so the comparisons below fix the order of the
        // notices as well as their number.
        List<string> heard = [];
        var events = arena.World.GameEffectFramework.GameEventMgr;
        foreach (var type in new[] { EGameEventType.SpendGold, EGameEventType.GetGold })
        {
            events.GetEvent(type).AddListener(new Listener(), data => heard.Add(
                $"{data.EventType} {data.Params.Param1.AsInt()} {data.Params.Param2.AsInt()} "
                + (data.SrcUnit == shop.EffectUnit ? "shop" : "elsewhere")));
        }

        arena.World.LogicStatisticsEvents.OnSpentGold += (player, amount) => heard.Add($"spent {player} {amount}");
        arena.Events.OnPlayerGoldIncome += (player, amount) => heard.Add($"income {player} {amount}");
        arena.Events.OnPlayerGoldChange += (player, gold) => heard.Add($"gold {player} {gold}");

        shop.GoldAttribute.Set(7);
        arena.Step(2);
        Assert.Equal(["spent 0 3", "gold 0 7", "SpendGold 3 0 shop"], heard);
        Assert.Equal((3u, 0u, consumed + 3, earned), Counters(shop));

        heard.Clear();
        // Going from 7 to 12 earns 5. The turn's spending stays at 3, because income is counted
        // apart and does not offset it.
        shop.GoldAttribute.Set(12);
        arena.Step(2);
        Assert.Equal(["income 0 5", "gold 0 12", "GetGold 5 0 shop"], heard);
        Assert.Equal((3u, 5u, consumed + 3, earned + 5), Counters(shop));

        shop.CleanDataOnTurnChanged();
        Assert.Equal((0u, 0u, consumed + 3, earned + 5), Counters(shop));
    }

    private static (uint, uint, uint, uint) Counters(FightShop shop) =>
        (shop.SpentGoldCurTurn, shop.GoldIncomeCurTurn, shop.AllGoldConsume, shop.AllGoldIncome);
}
