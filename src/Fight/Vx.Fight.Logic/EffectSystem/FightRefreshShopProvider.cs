/*
 * Walks a player's shop slots and swaps their cards for ones chosen by a refresh rule, up to a
 * number the effect supplies. Each swap picks a grade or a fixed card, works out the extra price,
 * destroys the old card and spawns the new one. Once the number is used up, the remaining slots
 * get the shop manager's single-card refresh instead. Magic offers take a separate route, straight
 * to the magic pool.
 */
namespace Vx.Fight.Logic;

/// <summary>Lets effects deal a player new shop cards by a rule, or offer magic.</summary>
public sealed class FightRefreshShopProvider(FightWorld world) : RefreshShopProvider
{
    private const uint MagicsPerOffer = 3;

    private FightDataHubBase Hub => world.DataHub;

    public override void RefreshShop(GameEffect effect, ProcessRefreshShop cfg)
    {
        var context = new EffectContext(effect);
        var player = context.PlayerIndex;
        var wanted = context.Evaluate(cfg.refreshNums).AsInt();
        // A number outside the valid range, such as 0 or -1, means that all slots may be replaced.
        var replacementsLeft = wanted is >= 1 and <= FightUtility.MaxCardNum ? wanted : FightUtility.MaxCardNum;

        for (uint slot = 0; slot < FightUtility.MaxCardNum; slot++)
        {
            var card = Hub.GetCardBySlot(player, slot);
            // An empty slot does not match the pattern and goes on to be filled. A skipped locked
            // card does not use up a replacement.
            if (card is { IsLocked: true } && !cfg.refreshLockedCards)
            {
                continue;
            }

            if (replacementsLeft == 0)
            {
                world.MgrCenter.GetShopMgr().RefreshOneCard(player, slot);
                continue;
            }

            var cardId = GenerateCardId(player, cfg.rule, cfg.hasOutsideCard, card?.CardId ?? 0, cfg.grade, cfg.cardId);
            // Id 0 means that no card could be chosen. The slot then stays as it is and the
            // replacement is left for a later slot.
            if (cardId != 0 && FightConfigCenter.CardTable.GetItem(cardId) is { } row)
            {
                var goldValue = context.Evaluate(cfg.goldValue).AsFloat();
                ReplaceCard(player, slot, cardId, CalcExtraPrice((int)row.BuyPrice, cfg.goldModify, goldValue));
                replacementsLeft--;
            }
        }
    }

    /// <summary>
    /// Returns false without offering anything when the manager center is not the standard one.
    /// </summary>
    public override bool GenerateMagicGroup(uint playerIndex, uint magicGroupId, int passGold) =>
        world.MgrCenter is FightMgrCenterStandard standard
        && standard.MagicPoolMgr.GenerateMagicGroup(
            playerIndex, magicGroupId, MagicsPerOffer, Hub.TurnIndex, isRevengeMagic: false, passGold);

    /// <summary>
    /// Returns 0 when the rule yields no grade. SpecificCard skips the grade step, so its id is
    /// checked only by the caller's table lookup.
    /// </summary>
    private uint GenerateCardId(
        uint playerId, ERefreshRule rule, bool hasOutsideCard, uint oriCardId, uint specificGrade, uint specificCardId)
    {
        if (rule == ERefreshRule.SpecificCard)
        {
            return specificCardId;
        }

        // An empty slot is raised to the lowest grade.
        var wantedGrade = rule switch
        {
            ERefreshRule.Normal => DrawGrade(playerId),
            ERefreshRule.GradeUp => FightConfigCenter.CardTable.GetItem(oriCardId)?.Grade + 1 ?? 0,
            ERefreshRule.SpecificGrade => specificGrade,
            _ => null,
        };
        if (wantedGrade is null)
        {
            return 0;
        }

        // Raising a card that already has the top grade yields that same grade again.
        var grade = uint.Min(wantedGrade.Value, FightUtility.MaxGrade);
        return hasOutsideCard
            ? Hub.GetRandomCardByGrade(playerId, grade)
            : Hub.GetRandomCardByGradeOfPlayer(playerId, grade);
    }

    private uint? DrawGrade(uint playerId)
    {
        var table = FightConfigCenter.CardRefreshDistributionTable;
        // Keeps the turn within rows 1 to Count: with 10 rows, turn 0 reads row 1 and turn 14
        // reads row 10. This relies on keys that run from 1 without gaps.
        var key = uint.Max(1, uint.Min(Hub.TurnIndex, (uint)table.Count));
        // The position of a weight is its grade, counted from 0, hence one entry more than
        // MaxGrade.
        List<uint> weights = [.. table.GetItem(key)?.Distribution.Take(FightUtility.MaxGrade + 1) ?? []];
        return (uint?)world.RandomsCollection.GetPrepareRandom(playerId).NextIndexByWeight(weights, weight => weight);
    }

    /// <summary>
    /// The cast cuts off fractions: a price of 5 with 0.5 under PercentAdd gives 2. Add ignores the
    /// base price.
    /// </summary>
    private static int CalcExtraPrice(int basePrice, ERefreshCardGoldModify rule, float param) => rule switch
    {
        ERefreshCardGoldModify.PercentAdd => (int)(basePrice * param),
        ERefreshCardGoldModify.Add => (int)param,
        _ => 0,
    };

    private void ReplaceCard(uint playerId, uint cardSlot, uint cardId, int extraPrice)
    {
        // Checked while the old card is still in its slot, because the swap below changes the
        // cards that this test reads.
        if (Hub.IsAllCardLocked(playerId))
        {
            world.EventsCenter.OnAllCardLockStateChanged.SafeInvoke(playerId, false);
        }

        var shops = world.MgrCenter.GetShopMgr();
        // The old card is destroyed before the new one is spawned into the same slot.
        if (Hub.GetCardBySlot(playerId, cardSlot) is { } card)
        {
            shops.DestroyCard(card);
        }

        shops.SpawnCard(playerId, new CardSpawnParam
        {
            CardId = cardId,
            Slot = cardSlot,
            ExtraCardPrice = extraPrice,
            IsTrialCard = Hub.GetPlayer(playerId).GetCardInfo(cardId, out var info) && info.IsTrialCard,
        });
    }
}
