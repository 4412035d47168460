/*
 * Lets a player pass a shop card to an ally, and play or deploy the card that an ally has passed.
 * The Check methods change nothing and return a reason, while the Local methods test the
 * conditions again before they act and return false when refused. Creating a card refreshes the
 * shop slot it came from; using one merges it into a minion or spawns a new one, raises the
 * purchase events at a price of zero and then destroys the card. The giver stays recorded on the
 * card, because card level, equipment and the right to merge depend on whose deck it came from.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    /// <summary>The card slot by which purchase events mark an assist card: one past the shop's.</summary>
    public const uint AssistCardSlot = FightUtility.MaxCardNum;

    private FightAssistCard? AssistCard => DataHub.GetAssistCardOfPlayer(PlayerIndex);

    /// <summary>
    /// Null both when no assist card is held and when its id has no row, so callers need one test
    /// for the two cases.
    /// </summary>
    private Card? AssistCardRow => AssistCard is { } card ? FightConfigCenter.CardTable.GetItem(card.CardId) : null;

    /// <summary>
    /// Tests the ally first because the later conditions need its index. The card is looked up at
    /// the ally, who receives it, but the once-a-turn count is the giver's.
    /// </summary>
    public ECreateAssistCardReturn CheckCreateAssistCard(uint turnId)
    {
        if (!DataHub.GetAllyPlayerIndex(PlayerIndex, out var ally))
            return ECreateAssistCardReturn.NoAlly;
        if (DataHub.GetPlayer(ally).Info.IsRobot)
            return ECreateAssistCardReturn.AllyIsRobot;
        if (DataHub.GetAssistCardOfPlayer(ally) != null)
            return ECreateAssistCardReturn.AllyAssistCardExisted;
        // Without an assist card manager the comparison with true is false and the result is
        // Success; LocalCreateAssistCard then still returns false, as nothing can create the card.
        return MgrCenter.GetAssistCardMgr()?.HasPlayerCreateAssistCardInTurn(PlayerIndex, turnId) == true
            ? ECreateAssistCardReturn.HasCreateAssistCardThisTurn
            : ECreateAssistCardReturn.Success;
    }

    public bool LocalCreateAssistCard(uint fromCardSlot, uint turnId)
    {
        // The once-a-turn rule counts by the message's turn, which its sender writes: another turn than the world's
        // would pass a second card in this one.
        if (turnId != DataHub.TurnIndex
            || CheckCreateAssistCard(turnId) != ECreateAssistCardReturn.Success
            || DataHub.GetCardBySlot(PlayerIndex, fromCardSlot) is not { } card)
            return false;

        // Clamped at 0 before the cast, because an unchecked cast would turn -1 into 4294967295.
        var attack = (uint)int.Max(card.CardAtkForCreateAssistCard, 0);
        if (MgrCenter.GetAssistCardMgr()?.CreateAssistCard(PlayerIndex, card.CardId, attack, turnId) == null)
            return false;

        // Comes after the creation has succeeded, so a refused transfer leaves the shop card in
        // place.
        MgrCenter.GetShopMgr().RefreshOneCard(PlayerIndex, fromCardSlot);
        return true;
    }

    public EUseCardReturn CheckUseAssistCard(uint gridSlot)
    {
        if (AssistCard is not { } card || AssistCardRow is not { } row)
            return EUseCardReturn.InvalidCard;
        // The owner passed on is the giver, not this player, so the card merges only with a minion
        // that came from the same giver.
        return IsOpenGrid(gridSlot)
            ? CheckPlacement(gridSlot, row.SubId, card.FromPlayerIndex)
            : EUseCardReturn.InvalidGrid;
    }

    public bool LocalUseAssistCard(uint gridSlot)
    {
        if (AssistCard is not { } card
            || CheckUseAssistCard(gridSlot) is not (EUseCardReturn.SuccessSpawn or EUseCardReturn.SuccessMerge))
            return false;

        var cardId = card.CardId;
        // The check has passed, so a minion on this slot is one the card may merge with, and an
        // empty slot means a spawn.
        if (MinionOn(gridSlot) is { } minion)
        {
            Player.AddMinionBuyNums(cardId);
            InternalLevelUpMinion(minion, card.CardAttack.UVal);
            EventsCenter.OnMergeMinion.SafeInvoke(PlayerIndex, minion);
            World.Log(
                LogLevel.Info, $"Player[{PlayerIndex}], UseAssistCard_LevelUp: CardId[{cardId}], DestSlot[{gridSlot}]");
        }
        else
        {
            EventsCenter.OnUseCardSpawnMinion.SafeInvoke(PlayerIndex, gridSlot, cardId);
            World.Log(
                LogLevel.Info, $"Player[{PlayerIndex}], UseAssistCard_Spawn: CardId[{cardId}], DestSlot[{gridSlot}]");
            Player.AddMinionBuyNums(cardId);
            SpawnAssistMinion(card, gridSlot, target: null);
        }

        RaiseBuyMinion(card.Unit, FP.Zero, card.CardAttack.Val);
        EventsCenter.OnBuyCard.SafeInvoke(PlayerIndex, AssistCardSlot, cardId, 0u);
        // Destroyed last, since the spawn and the purchase event above still read the card's unit,
        // attack and giver.
        MgrCenter.GetAssistCardMgr()?.DestroyAssistCard(card);
        return true;
    }

    /// <summary>
    /// Deployment needs an empty slot for the new minion and another slot that holds the target; it
    /// does not merge.
    /// </summary>
    public EUseCardReturn CheckDeployAssistCard(uint gridSlot, uint tarSlot)
    {
        if (AssistCardRow == null)
            return EUseCardReturn.InvalidCard;
        return World.IsValidGrid(gridSlot) ? CheckDeployment(gridSlot, tarSlot) : EUseCardReturn.InvalidGrid;
    }

    /// <summary>Whether the minion is one that the screen offers as the target of the held assist card's talent.</summary>
    public bool IsAssistDeployTarget(uint tarSlot) => AssistCard is { } card && IsDeployTargetOf(card.CardId, tarSlot);

    public bool LocalDeployAssistCard(uint gridSlot, uint tarSlot)
    {
        if (AssistCard is not { } card || CheckDeployAssistCard(gridSlot, tarSlot) != EUseCardReturn.SuccessSpawn)
            return false;

        var cardId = card.CardId;
        RaiseBuyMinion(Player.Unit, FP.Zero, card.CardAttack.Val);
        Player.AddMinionBuyNums(cardId);
        EventsCenter.OnBuyCard.SafeInvoke(PlayerIndex, AssistCardSlot, cardId, 0u);
        EventsCenter.OnUseCardSpawnMinion.SafeInvoke(PlayerIndex, gridSlot, cardId);
        World.Log(
            LogLevel.Info,
            $"Player[{PlayerIndex}], DeployAssistCard: CardId[{cardId}], DestSlot[{gridSlot}], TarSlot[{tarSlot}]");
        // The check has made sure that the target slot is occupied, and the target is looked up
        // before the new minion is spawned.
        SpawnAssistMinion(card, gridSlot, MinionOn(tarSlot));
        MgrCenter.GetAssistCardMgr()?.DestroyAssistCard(card);
        return true;
    }

    /// <summary>
    /// The index counts in the ally's card collection, not in the player's own, because the ally is
    /// the one who would pass the card. An index outside the collection is refused.
    /// </summary>
    public bool LocalSetAssistWishlistCard(int cardInCardSetIndex)
    {
        if (!DataHub.GetAllyPlayerIndex(PlayerIndex, out var ally))
            return false;

        var allyCards = DataHub.GetCardCollectionOfPlayer(ally);
        if (cardInCardSetIndex < 0 || cardInCardSetIndex >= allyCards.Count)
            return false;

        MgrCenter.GetAssistCardMgr()?.SetWishlistCard(PlayerIndex, allyCards[cardInCardSetIndex]);
        return true;
    }

    private void SpawnAssistMinion(FightAssistCard card, uint gridSlot, FightMinion? target)
    {
        // Card level and equipment are taken from the giver's deck, while the minion is spawned
        // for this player.
        var giver = DataHub.GetPlayer(card.FromPlayerIndex);
        var spawn = BoughtMinion(card.CardId, gridSlot, giver, card.CardId, card.CardAttack.Val.AsInt()) with
        {
            FromOtherPlayer = true,
            FromPlayerIndex = card.FromPlayerIndex,
            TargetMinion = target,
        };
        MgrCenter.GetMinionSpawnMgr().SpawnMinion(PlayerIndex, spawn);
    }
}
