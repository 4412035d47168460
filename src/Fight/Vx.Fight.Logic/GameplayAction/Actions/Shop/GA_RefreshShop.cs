/*
 * Refreshes through the player's controller, or through AIUtility when gold is to be paid. For a
 * pattern it first draws the cards and queues them for the player; such a refresh takes the free
 * path even with CostGold set.
 */
namespace Vx.Fight.Logic;

/// <summary>Refreshes a player's shop: for free, for gold, or to a pattern of cards.</summary>
[GameplayAction("刷新商店")]
public sealed class GA_RefreshShop : GameplayActionTick
{
    private const int Letters = 3;

    public uint PlayerIndex;
    public bool CostGold;
    public bool CustomizeShopCards;
    public List<ECardPatternType> CardPatternList = [ECardPatternType._XX, ECardPatternType._XX, ECardPatternType._XX];

    protected override void Perform()
    {
        if (ControllerOf(PlayerIndex) is not { } controller)
            return;

        if (CustomizeShopCards)
        {
            var cards = DrawPattern();
            // Emptied first, so that the queue holds this pattern's cards alone, in their order.
            controller.ClearCardToPlayerSpawnQueue();
            cards.ForEach(controller.AddCardToPlayerSpawnQueue);
        }

        if (CostGold && !CustomizeShopCards)
            AIUtility.AI_RefreshShop(FightWorld, PlayerIndex);
        else
            controller.AutoRefreshAllCard();
    }

    private List<uint> DrawPattern()
    {
        List<uint> cards = [];
        Dictionary<ECardPatternType, uint> drawn = [];
        foreach (var pattern in CardPatternList)
        {
            // A letter drawn before repeats its card: _3A, _3A, _3B gives one card twice, then a
            // different one.
            if (pattern == ECardPatternType._XX || !drawn.ContainsKey(pattern))
            {
                // A pattern with no candidates is passed over, so fewer cards are queued.
                if (Candidates(pattern, drawn) is not { Count: > 0 } candidates)
                    continue;

                drawn[pattern] =
                    candidates[FightWorld.RandomsCollection.GetPrepareRandom(PlayerIndex).Next(0, candidates.Count)];
            }

            cards.Add(drawn[pattern]);
        }

        return cards;
    }

    private IReadOnlyList<uint> Candidates(ECardPatternType pattern, Dictionary<ECardPatternType, uint> drawn)
    {
        var player = FightWorld.DataHub.GetPlayer(PlayerIndex);
        // The distance from _3X is the grade: _5X gives 1.
        if (pattern is >= ECardPatternType._3X and <= ECardPatternType._8X)
            return player.GetCardsByGrade((uint)(pattern - ECardPatternType._3X));
        if (pattern > ECardPatternType._8C)
            return player.CardCollection;

        // Each grade has three letters in a row: _5B is 4, and 4 / 3 gives grade 1, which leaves
        // out the cards drawn for _5A and _5C.
        var grade = (int)pattern / Letters;
        var taken = drawn.Where(entry => (int)entry.Key / Letters == grade).Select(entry => entry.Value);
        return [.. player.GetCardsByGrade((uint)grade).Except(taken)];
    }
}
