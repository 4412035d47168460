namespace Vx.Fight.Logic;

/// <summary>
/// Deals the players' cards and pays their gold. The world types differ in where the figures come from.
/// </summary>
public abstract class FightShopMgrBase : FightManagerBase
{
    private const int TotalWeight = 100;

    // The weights of the last roll, kept for the next: a shop rolls a grade for every card it offers.
    private uint[] _distribution = new uint[3];

    public override void OnCreate() => EventsCenter.OnTurnStateChange += OnTurnStateChange;

    public override void OnUnInit()
    {
        List<FightCard> cards = [];
        FightSystemUtility.GetObjects(this, cards);
        cards.ForEach(DestroyCard);
    }

    public void SpawnCard(uint playerIndex, CardSpawnParam param)
    {
        if (FightConfigCenter.CardTable.GetItem(param.CardId) == null)
            return;

        var card = World.Pool.CreateObject<FightCard>(new WorldObjectCreateParam(World, playerIndex));
        card.InitCard(param);
        EventsCenter.OnSpawnCard.SafeInvoke(card);
    }

    public void DestroyCard(FightCard card)
    {
        EventsCenter.OnDestroyCard.SafeInvoke(card);
        card.DestroyEntity(0);
    }

    public FightCard? GetCardBySlot(uint playerIndex, uint slot)
    {
        foreach (var card in World.Pool.Visible<FightCard>())
        {
            if (card.PlayerIndex == playerIndex && card.Slot == slot)
                return card;
        }

        return null;
    }

    /// <summary>Deals anew every slot whose card is not locked.</summary>
    public void RefreshCards(uint playerIndex)
    {
        for (uint slot = 0; slot < FightUtility.MaxCardNum; slot++)
        {
            if (GetCardBySlot(playerIndex, slot) is not { IsLocked: true })
                RefreshOneCard(playerIndex, slot);
        }
    }

    public void RefreshOneCard(uint playerIndex, uint slot)
    {
        if (DataHub.IsAllCardLocked(playerIndex))
            EventsCenter.OnAllCardLockStateChanged.SafeInvoke(playerIndex, false);
        if (GetCardBySlot(playerIndex, slot) is { } oldCard)
            DestroyCard(oldCard);

        var player = DataHub.GetPlayer(playerIndex);
        if (!player.QueueCardsToSpawn.TryDequeue(out var cardId))
            cardId = RandomCardId(playerIndex, DataHub.TurnIndex);
        var isTrialCard = player.GetCardInfo(cardId, out var info) && info.IsTrialCard;
        SpawnCard(playerIndex, new CardSpawnParam { CardId = cardId, Slot = slot, IsTrialCard = isTrialCard });
    }

    public void TryRefreshShopWhenAddRemoveFromShopTag(uint playerIndex, uint cardId)
    {
        List<FightCard> cards = [];
        DataHub.GetCardsOfPlayer(playerIndex, cards);
        foreach (var slot in cards.FindAll(card => card.CardId == cardId).ConvertAll(card => card.Slot))
            RefreshOneCard(playerIndex, slot);
    }

    /// <summary>Rolls a grade and a card of it, falling back on cheaper grades, then dearer ones; 0 for none.</summary>
    public uint RandomCardId(uint playerIndex, uint turnId)
    {
        var random = World.RandomsCollection.GetPrepareRandom(playerIndex);
        var rolled = RollGrade(RollingDistribution(turnId, playerIndex), random.NextFP());
        for (var step = 0; step <= int.Max(rolled, FightUtility.MaxGrade); step++)
        {
            var grade = step <= rolled ? rolled - step : step;
            var cardIds = DataHub.GetCardsByGradeOfPlayer(playerIndex, (uint)grade);
            StrikeRemovedCards(playerIndex, cardIds);
            if (cardIds.Count > 0)
                return cardIds[random.Next(0, cardIds.Count)];
        }

        return 0;
    }

    /// <summary>The weights of the grades in a turn; without configured ones every roll gives grade 0.</summary>
    public uint[] GetRefreshDistribution(uint turnId, uint playerIndex) =>
        ConfiguredDistribution(turnId, playerIndex) is { } weights ? ModifyCardDistribution(playerIndex, weights) : [1];

    /// <summary>Scales the weights by the shop's factors and brings their sum to 100.</summary>
    public uint[] ModifyCardDistribution(uint playerIndex, IReadOnlyList<uint> weights)
    {
        var into = new uint[int.Max(3, weights.Count)];
        return into[..Modify(DataHub.GetShopOfPlayerIndex(playerIndex), weights, into)];
    }

    /// <summary>
    /// The turn's weights at the start of the array that this world's rolls keep. Only the fight's own thread may
    /// call it, never a view.
    /// </summary>
    private ReadOnlySpan<uint> RollingDistribution(uint turnId, uint playerIndex)
    {
        if (ConfiguredDistribution(turnId, playerIndex) is not { } weights)
            return [1];

        if (_distribution.Length < weights.Count)
            _distribution = new uint[weights.Count];
        return _distribution.AsSpan(0, Modify(DataHub.GetShopOfPlayerIndex(playerIndex), weights, _distribution));
    }

    /// <summary>Writes the weights, scaled, to the start of room for at least three and for all of them.</summary>
    private static int Modify(FightShop? shop, IReadOnlyList<uint> weights, Span<uint> into)
    {
        var cheap = shop is null ? 0 : Scale(At(0), shop.ShopDistribution3Modify.Val);
        var middle = shop is null ? 0 : Scale(At(1), shop.ShopDistribution5Modify.Val);
        var total = shop is null ? 0 : cheap + middle + Scale(At(2), shop.ShopDistribution8Modify.Val);
        if (total <= 0)
        {
            for (var i = 0; i < weights.Count; i++)
                into[i] = weights[i];
            return weights.Count;
        }

        var norm = (FP)TotalWeight / total;
        cheap = Scale(cheap, norm);
        middle = int.Min(Scale(middle, norm), TotalWeight - cheap);
        (into[0], into[1], into[2]) = ((uint)cheap, (uint)middle, (uint)(TotalWeight - cheap - middle));
        return 3;

        uint At(int index) => index < weights.Count ? weights[index] : 0;
    }

    protected abstract List<uint>? ConfiguredDistribution(uint turnId, uint playerIndex);

    protected abstract uint? IncomeOfTurn(uint turnId);

    protected virtual void OnEnterNewTurn(uint newTurn)
    {
        if (IncomeOfTurn(newTurn) is not { } income)
            return;

        var nextIncome = IncomeOfTurn(newTurn + 1) ?? income;
        foreach (var shop in World.Pool.Visible<FightShop>())
        {
            shop.CleanDataOnTurnChanged();
            shop.ShopTurnGoldRewardBase.SetSilently(income);
            var pay = shop.ShopTurnGoldReward.UVal;
            shop.GoldAttribute.Set(shop.GoldAttribute.Val + pay);
            World.Log(LogLevel.Info, $"PreTurn Add Gold[{shop.PlayerIndex}]:{pay}");

            // From here on the screens show what the next turn will bring.
            shop.ShopTurnGoldRewardBase.Set(nextIncome);
        }

        if (DataHub is FightDataHubLevel)
            World.Log(LogLevel.Info, $"Frame[{World.CurFrame}], PreTurn Add Gold:{income}");
    }

    private static int Scale(FP weight, FP factor) => FPGameMath.Round(weight * factor).AsInt();

    // Single precision on purpose: recorded fights depend on these exact thresholds.
    private static int RollGrade(ReadOnlySpan<uint> weights, FP draw)
    {
        var sum = 0f;
        foreach (var weight in weights)
            sum += weight;
        var threshold = 0f;
        for (var grade = 0; sum > 0 && grade < weights.Length; grade++)
        {
            threshold += weights[grade] / sum;
            if (draw <= threshold)
                return grade;
        }

        return 0;
    }

    private void StrikeRemovedCards(uint playerIndex, List<uint> cardIds)
    {
        for (var i = cardIds.Count - 1; i >= 0; i--)
        {
            var prototype = DataHub.GetMinionPrototype(playerIndex, cardIds[i]);
            if (prototype?.EffectUnit.HasTag(EEffectTag.PrototypeRemoveFromShop) == true)
                cardIds.RemoveAt(i);
        }
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // The turn is counted only after this announcement.
        if (next == TurnState.PreTurn)
            OnEnterNewTurn(DataHub.TurnIndex + 1);
    }
}
