/*
 * Buys cards from the player's shop: onto an empty slot, into a minion already there, or as a
 * deployment with a chosen target. FindOffer joins shop, card and row into an Offer that the
 * checks and purchases share. The Check methods give the reason for a refusal without changing
 * anything, and the Local methods test their own conditions and then carry out the purchase. Each
 * purchase pays first, reads what it needs from the card and only then has the slot refreshed.
 * BoughtMinion, CheckPlacement, CheckDeployment and RaiseBuyMinion also serve the assist cards.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    /// <summary>
    /// The order of the tests decides which reason is reported when several apply: a closed slot
    /// comes before lack of money, and money before the purchase limit. With ignoreMoney only the
    /// price is left out; the limit still counts.
    /// </summary>
    public EUseCardReturn CheckUseCard(uint cardSlot, uint gridSlot, bool ignoreMoney = false)
    {
        if (FindOffer(cardSlot) is not { } offer)
            return EUseCardReturn.InvalidCard;
        if (!IsOpenGrid(gridSlot))
            return EUseCardReturn.InvalidGrid;
        if (!ignoreMoney && !offer.IsAffordable)
            return EUseCardReturn.NoEnoughMoney;

        // A negative limit means no limit. With a limit of 2 the third purchase of the turn is
        // refused, and with 0 the first one is.
        var limit = offer.Shop.TurnBuyCountLimit;
        if (limit.Val >= FP.Zero && Player.MinionBuyNumsCurTurn >= limit.UVal)
            return EUseCardReturn.ReachBuyCountLimit;

        if (offer.Card.CardType == E_CARD_TYPE.E_CARD_TYPE_MAGIC)
        {
            // A magic is refused only if its skill is found and lacks a target on this slot; one
            // without a skill row passes. SuccessSpawn here means just that the card can be
            // played.
            var lacksTarget = SkillOfMagic(offer.Row.SubId) is { } skill && LacksTarget(skill.TargetType, gridSlot);
            return lacksTarget ? EUseCardReturn.InvalidGrid : EUseCardReturn.SuccessSpawn;
        }

        return offer.IsMinion ? CheckPlacement(gridSlot, offer.Row.SubId, PlayerIndex) : EUseCardReturn.InvalidCard;
    }

    /// <summary>
    /// Handles minion cards on an empty slot only: CanBeBought rejects magic, and an occupied slot
    /// belongs to LocalUseCardLevelUp.
    /// </summary>
    public bool LocalUseCard(uint cardSlot, uint gridSlot)
    {
        if (FindOffer(cardSlot) is not { CanBeBought: true } offer || MinionOn(gridSlot) != null)
            return false;

        var (card, row) = (offer.Card, offer.Row);
        // Kept in a local so that the payment and the spawned minion's BuyPrice hold the same
        // amount.
        var price = card.BuyPrice.UVal;
        Pay(offer, price);
        EventsCenter.OnUseCardSpawnMinion.SafeInvoke(PlayerIndex, gridSlot, row.SubId);
        World.Log(
            LogLevel.Info,
            $"Player[{PlayerIndex}], UseCard: CardSlot[{cardSlot}], CardId[{row.Id}], DestSlot[{gridSlot}]");

        // Built before the slot is refreshed, as the attack comes from the card that is being
        // bought.
        var spawn = BoughtMinion(row.SubId, gridSlot, Player, row.Id, card.CardAtkForSpawnMinion);
        MgrCenter.GetShopMgr().RefreshOneCard(PlayerIndex, cardSlot);
        MgrCenter.GetMinionSpawnMgr().SpawnMinion(PlayerIndex, spawn with { BuyPrice = price });
        // Reports the row's price, not the amount paid: a card listed at 3 and bought for 2 pays 2
        // and reports 3.
        EventsCenter.OnBuyCard.SafeInvoke(PlayerIndex, cardSlot, row.Id, row.BuyPrice);
        return true;
    }

    /// <summary>
    /// The bought card counts as a level 1 minion, so it merges only into one of level 1 and of the
    /// same kind that is not busy.
    /// </summary>
    public bool LocalUseCardLevelUp(uint cardSlot, uint gridSlot)
    {
        if (FindOffer(cardSlot) is not { CanBeBought: true } offer
            || MinionOn(gridSlot) is not { LevelVal: 1 } minion
            || minion.MinionId != offer.Row.SubId
            || IsBusy(minion))
            return false;

        var (card, row) = (offer.Card, offer.Row);
        Pay(offer, card.BuyPrice.Val);
        InternalLevelUpMinion(minion, card.CardAttack.Val);
        EventsCenter.OnMergeMinion.SafeInvoke(PlayerIndex, minion);
        World.Log(
            LogLevel.Info,
            $"Player[{PlayerIndex}], UseCardLevelUp: CardSlot[{cardSlot}], CardId[{row.Id}], DestSlot[{gridSlot}]");

        MgrCenter.GetShopMgr().RefreshOneCard(PlayerIndex, cardSlot);
        EventsCenter.OnBuyCard.SafeInvoke(PlayerIndex, cardSlot, row.Id, row.BuyPrice);
        return true;
    }

    /// <summary>
    /// Returns SuccessSpawn or a refusal, never SuccessMerge, because the new minion needs an empty
    /// slot.
    /// </summary>
    public EUseCardReturn CheckDeployMinion(uint cardSlot, uint gridSlot, uint tarSlot, bool ignoreMoney = false)
    {
        if (FindOffer(cardSlot) is not { } offer)
            return EUseCardReturn.InvalidCard;
        if (!ignoreMoney && !offer.IsAffordable)
            return EUseCardReturn.NoEnoughMoney;
        return offer.IsMinion ? CheckDeployment(gridSlot, tarSlot) : EUseCardReturn.MagicCardCantUse;
    }

    /// <summary>
    /// Whether the minion is one that the screen offers as the target of the card's talent: the card's minion has a
    /// talent that picks one, and the minion is the player's own and meets what the talent asks of it.
    /// </summary>
    public bool IsDeployTarget(uint cardSlot, uint tarSlot) =>
        DataHub.GetCardBySlot(PlayerIndex, cardSlot) is { } card && IsDeployTargetOf(card.CardId, tarSlot);

    /// <summary>
    /// Goes from card to minion to talent and takes the first effect that asks for a player's
    /// choice. Only that effect's requirement is tested, and a missing row at any step gives false.
    /// </summary>
    private bool IsDeployTargetOf(uint cardId, uint tarSlot) =>
        FightConfigCenter.CardTable.GetItem(cardId) is { } row
        && FightConfigCenter.MinionTable.GetItem(row.SubId) is { } minion
        && FightConfigCenter.GameSkillTable.GetItem(minion.TalentSkillId) is { } talent
        && talent.Effects.Select(TargetPickingEffect).FirstOrDefault(asset => asset is not null) is { } effect
        && MinionOn(tarSlot) is { } target
        && target.EffectUnit.MatchManualRequire(effect);

    public bool LocalDeployMinion(uint cardSlot, uint gridSlot, uint tarSlot)
    {
        if (FindOffer(cardSlot) is not { CanBeBought: true } offer
            || CheckDeployment(gridSlot, tarSlot) != EUseCardReturn.SuccessSpawn)
            return false;

        var (card, row) = (offer.Card, offer.Row);
        var price = card.BuyPrice.Val;
        Pay(offer, price);
        EventsCenter.OnBuyCard.SafeInvoke(PlayerIndex, cardSlot, row.Id, row.BuyPrice);
        EventsCenter.OnUseCardSpawnMinion.SafeInvoke(PlayerIndex, gridSlot, row.SubId);
        World.Log(
            LogLevel.Info,
            $"Player[{PlayerIndex}], DeployMinion: CardSlot[{cardSlot}], CardId[{row.Id}], "
            + $"DestSlot[{gridSlot}], TarSlot[{tarSlot}]");

        // Takes the attack from CardAttack, cut to a whole number, and does so before the refresh.
        var spawn = BoughtMinion(row.SubId, gridSlot, Player, row.Id, card.CardAttack.Val.AsInt());
        MgrCenter.GetShopMgr().RefreshOneCard(PlayerIndex, cardSlot);
        MgrCenter.GetMinionSpawnMgr().SpawnMinion(
            PlayerIndex, spawn with { BuyPrice = (uint)price, TargetMinion = MinionOn(tarSlot) });
        return true;
    }

    /// <summary>
    /// The minion starts at level 1 with the attack given by the caller. Card level and equipment
    /// come from cardOwner, who is the buyer for a shop card and the giver for an assist card.
    /// </summary>
    private static MinionSpawnParam BoughtMinion(
        uint minionId, uint gridSlot, FightPlayer cardOwner, uint cardId, int attack) => new()
        {
            SlotId = gridSlot,
            MinionId = minionId,
            Lv = 1,
            CardLevel = cardOwner.GetCardLevel(cardId),
            Equipments = cardOwner.GetCardEquipments(cardId),
            ManualSetAttack = true,
            ManualAttack = attack,
            IsOnBoard = true,
        };

    /// <summary>
    /// Null without a shop, without a card in the slot or without a row for the card, so code that
    /// holds an Offer need not test these again.
    /// </summary>
    private Offer? FindOffer(uint cardSlot) =>
        Shop is { } shop
        && DataHub.GetCardBySlot(PlayerIndex, cardSlot) is { } card
        && FightConfigCenter.CardTable.GetItem(card.CardId) is { } row
            ? new Offer(shop, card, row)
            : null;

    private GameEffectScriptableObj? TargetPickingEffect(uint effectId) =>
        World.GameEffectFramework.GetEffectAsset(effectId, out var asset) && asset.needPlayerTarget ? asset : null;

    private bool IsOpenGrid(uint gridSlot) =>
        DataHub.GetGroundGrid(PlayerIndex, gridSlot) is { IsForbidden: false } grid
        && !grid.EffectUnit.HasTag(EEffectTag.MinionSetForbidden);

    /// <summary>
    /// The arms are tried from top to bottom, so the first that fits names the reason. Boarding
    /// stands before the busy test to keep its own result, and kind and owner are compared before
    /// level: a level 2 minion of another kind gives NotSameType, one of the same kind and owner
    /// gives NotSameLevel.
    /// </summary>
    private EUseCardReturn CheckPlacement(uint gridSlot, uint minionId, uint cardOwner) => MinionOn(gridSlot) switch
    {
        null => EUseCardReturn.SuccessSpawn,
        { MinionIsOnBoarding: true } => EUseCardReturn.MinionBoarding,
        var minion when IsBusy(minion) => EUseCardReturn.InvalidGrid,
        { IsTransient: true } => EUseCardReturn.TransientMinion,
        var minion when minion.MinionId != minionId => EUseCardReturn.NotSameType,
        var minion when minion.FromPlayerIndex != cardOwner => EUseCardReturn.NotFromSamePlayer,
        { LevelVal: 1 } => EUseCardReturn.SuccessMerge,
        _ => EUseCardReturn.NotSameLevel,
    };

    /// <summary>
    /// An occupied slot and a missing target give the same InvalidCard, so the caller cannot tell
    /// them apart.
    /// </summary>
    private EUseCardReturn CheckDeployment(uint gridSlot, uint tarSlot) =>
        MinionOn(gridSlot) == null && MinionOn(tarSlot) != null
            ? EUseCardReturn.SuccessSpawn
            : EUseCardReturn.InvalidCard;

    /// <summary>
    /// Does not test whether the gold suffices; callers must have checked CanBeBought. For a price
    /// of 3 it adds -3 to the gold and -1 to FreeBuyNum, then raises the event and counts the
    /// purchase under the row's SubId.
    /// </summary>
    private void Pay(Offer offer, FP price)
    {
        Add(offer.Shop.GoldAttribute, -price);
        Add(offer.Shop.FreeBuyNum, -1);
        RaiseBuyMinion(offer.Card.EffectUnit, price, offer.Card.CardAttack.Val);
        Player.AddMinionBuyNums(offer.Row.SubId);
    }

    /// <summary>
    /// Listeners find the price in Param1 and the attack in Param2. Assist cards pass a price of
    /// zero.
    /// </summary>
    private void RaiseBuyMinion(EffectUnit source, FP price, FP attack) => source.RaiseGameEvent(
        EGameEventType.BuyMinion, parameters: new GameEffectEventParams { Param1 = price, Param2 = attack });

    /// <summary>A card in the player's shop, with its row.</summary>
    private readonly record struct Offer(FightShop Shop, FightCard Card, Card Row)
    {
        /// <summary>
        /// Gold equal to the price is enough: 3 gold buys a card that costs 3.
        /// </summary>
        public bool IsAffordable => Shop.GoldAttribute.Val >= Card.BuyPrice.Val;

        public bool IsMinion => Card.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION;

        public bool CanBeBought => IsAffordable && IsMinion;
    }
}
