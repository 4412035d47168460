/*
 * Decides whether a dropped card is used at once or must wait for a target, and sends the matching
 * input. AddCard records which cards have an effect that needs a target. Deploy either sends the
 * plain use or puts up an unbound figure, remembers the cell and the possible targets, and enters
 * the waiting mode. From there ConfirmMinionTarget sends the full command or CancelPendingMinion
 * takes the figure away; outside that mode both do nothing. Tick keeps the shop informed of which
 * cards have targets.
 */
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight.Logic;
using Tables = Vx.Fight.FightAuthoringConfigCenter;

namespace Vx.Fight;

/// <summary>
/// Plays dropped minion cards. One whose talent needs a target first stands on its cell, ahead of the world, while the
/// player picks among the minions that stay bright.
/// </summary>
public sealed partial class FightDeployMinionMgr
{
    private const int ShopSlots = 3;

    /// <summary>
    /// By card id, the first of its talent's effects that needs a target; a card absent here is
    /// played without asking for one.
    /// </summary>
    private readonly Dictionary<uint, GameEffectScriptableObj> _deployCardEffectAuthoringMap = [];
    /// <summary>
    /// Slots offered as targets for the pending card, filled by Deploy before the waiting mode and
    /// emptied when that ends.
    /// </summary>
    private readonly List<uint> _availableGrids = [];
    private uint _pendGridId;
    private bool _isUsingAssistCard;

    public bool IsWaitingPlayerSelectMinion { get; private set; }

    public uint PendCardSlot { get; private set; }

    public void InitDeployMinionMgr(IEnumerable<uint> playerCards)
    {
        LogRenderFeatures();
        foreach (var cardId in playerCards)
            AddCard(cardId);

        var events = FightView.World.EventsCenter;
        events.OnWorldTick += Tick;
        events.OnForceInsertCard += (player, cardId) =>
        {
            if (player == FightView.LocalPlayer)
                AddCard(cardId);
        };
        events.OnTurnStateChange += (previous, _) =>
        {
            if (previous == TurnState.Prepare)
                CancelPendingMinion();
        };
        events.OnWorldEnd += CancelPendingMinion;
    }

    public bool IsCardNeedManualDeploy(uint cardId) => _deployCardEffectAuthoringMap.ContainsKey(cardId);

    public bool CheckCardDeployAvailable(uint cardId) => TargetsOf(cardId).Any();

    public bool DeployMinionCard(uint cardSlot, uint cardId, uint gridId)
    {
        (PendCardSlot, _isUsingAssistCard) = (cardSlot, false);
        return Deploy(cardId, gridId);
    }

    public bool DeployAssistCard(uint cardId, uint gridId)
    {
        // An assist card need not be among the cards given to InitDeployMinionMgr, and without an
        // entry it would never ask for a target.
        AddCard(cardId);
        _isUsingAssistCard = true;
        return Deploy(cardId, gridId);
    }

    public void ConfirmMinionTarget(uint targetSlot)
    {
        if (!IsWaitingPlayerSelectMinion)
            return;
        // The slots were gathered when the card was dropped, so the target is checked again: if
        // its minion has gone since, the whole deployment is cancelled.
        if (!_availableGrids.Contains(targetSlot) || !IsOccupied(targetSlot))
        {
            CancelPendingMinion();
            return;
        }

        // A shop card from slot 1, dropped on cell 4 and aimed at 2, sends 1, 4, 2; an assist card
        // sends just 4, 2, without a shop slot.
        if (_isUsingAssistCard)
            Send(EInputMsgType.DeployAssistCard, _pendGridId, targetSlot);
        else
            Send(EInputMsgType.DeployMinion, PendCardSlot, _pendGridId, targetSlot);
        ExitWaitingDeployMode();
        Platform.PlayDeployTargetFlashAnim(targetSlot);
    }

    public void CancelPendingMinion()
    {
        if (!IsWaitingPlayerSelectMinion)
            return;

        ClearPendingMinion();
        ExitWaitingDeployMode();
        FightView.Events.CloseMinionBubble?.Invoke(false);
    }

    public void ClearPendingMinion() => FightView.Root.MinionProxyFactory.DestroyDeployUnboundMinionProxy();

    private static bool IsOccupied(uint slot) => FightView.Hub.GetMinionBySlot(FightView.LocalPlayer, slot) is not null;

    /// <summary>
    /// Null as soon as a row in the chain of card, minion and talent is missing, which makes Deploy
    /// return false and send nothing.
    /// </summary>
    private static (uint MinionId, List<uint> Effects)? TalentOf(uint cardId) =>
        Tables.CardTable.GetItem(cardId) is { } card
        && Tables.MinionTable.GetItem(card.SubId) is { } minion
        && Tables.GameSkillTable.GetItem(minion.TalentSkillId) is { } talent
            ? (minion.Id, talent.Effects)
            : null;

    private static void Send(EInputMsgType type, params uint[] parameters)
    {
        FightView.Gate.Send(type, parameters);
        FightView.Events.CloseMinionBubble?.Invoke(true);
    }

    private void AddCard(uint cardId)
    {
        foreach (var effectId in TalentOf(cardId)?.Effects ?? [])
        {
            if (FightLogicAssetLoadMgr.Instance.GetEffectConfig(effectId, out var effect) && effect.needPlayerTarget)
                _deployCardEffectAuthoringMap.TryAdd(cardId, effect);
        }
    }

    /// <summary>
    /// Empty in battle-related states, so a card dropped then takes the plain path in Deploy.
    /// </summary>
    private IEnumerable<FightMinion> TargetsOf(uint cardId) =>
        !FightView.Hub.IsInBattleRelatedState && _deployCardEffectAuthoringMap.TryGetValue(cardId, out var effect)
            ? FightView.MinionsOf(FightView.LocalPlayer).Where(minion => minion.EffectUnit.MatchManualRequire(effect))
            : [];

    private bool Deploy(uint cardId, uint gridId)
    {
        if (TalentOf(cardId) is not { } talent)
            return false;

        // An occupied cell or a lack of targets leads to the plain use below, even for a card that
        // can take a target.
        if (!IsOccupied(gridId) && CheckCardDeployAvailable(cardId))
        {
            FightView.Root.MinionProxyFactory.SpawnDeployUnboundMinionProxy(talent.MinionId, gridId);
            _pendGridId = gridId;
            _availableGrids.AddRange(TargetsOf(cardId).Select(minion => minion.SlotVal));
            EnterWaitingDeployMode();
        }
        else if (_isUsingAssistCard)
        {
            Send(EInputMsgType.UseAssistCard, gridId);
        }
        else
        {
            Send(EInputMsgType.UseCard, PendCardSlot, gridId);
        }

        return true;
    }

    /// <summary>Tells the shop which of its cards that need a target have one.</summary>
    private void Tick(FP dt)
    {
        bool[]? flags = null;
        // Stops at the first slot without a card. A plain card in slot 0 and one with a target in
        // slot 1 give false, true, false; if no card met needs a target, flags stays null and no
        // event is raised.
        for (var slot = 0u; slot < ShopSlots && _deployCardEffectAuthoringMap.Count > 0; slot++)
        {
            if (FightView.Hub.GetCardBySlot(FightView.LocalPlayer, slot) is not { } card)
                break;
            if (IsCardNeedManualDeploy(card.CardId))
                (flags ??= new bool[ShopSlots])[slot] = CheckCardDeployAvailable(card.CardId);
        }

        if (flags is not null)
            FightView.Events.OnPollDeploy?.Invoke(flags);
    }
}
