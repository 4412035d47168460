/*
 * Fills the three slots with either the player's cards or a group of magic to choose from, and
 * switches when the magic pool's state changes. Cards come from spawn and destroy events and are
 * bound to the slot widgets as entity proxies, while magic is sent as arguments. Both ways end in
 * Reveal, which queues the slot, and OnTick opens the queued slots one after another. CreateSlots
 * must run before FollowCards, which hands over the existing cards at once.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

public sealed partial class SubWidget_FightShopPanelBase
{
    private const int SlotCount = 3;
    private const float PlaySpawnCardTimeInterval = 0.1f;

    /// <summary>
    /// Slots waiting for their entrance, in order of arrival. The panel needs to tick only while
    /// there are some.
    /// </summary>
    private readonly List<uint> _playSpawnCardSlotList = [];
    private SubWidget_FightShopCard[] _shopCardWidgets = [];
    private float _playSpawnCardTimeElapsed;
    /// <summary>
    /// While this is false slots still queue up, but none is opened.
    /// </summary>
    private bool _canPlaySpawnCard;

    public IReadOnlyList<SubWidget_FightShopCard> ShopCards => _shopCardWidgets;

    /// <summary>
    /// Null for any hub but the standard one, where UpdateMagicTime then does nothing.
    /// </summary>
    private FightMagicPool? MagicPool => (Hub as FightDataHubStandard)?.GetMagicPool(PlayerIndex);

    public override void OnTick()
    {
        if (!_canPlaySpawnCard)
            return;

        // Comparing with exactly 0 works because the time is set back to 0 and not reduced by the
        // interval. With frames of 0.04 s it reaches 0.12 on the third tick, so the next slot
        // opens on the fourth.
        if (_playSpawnCardSlotList is [var slot, ..] && _playSpawnCardTimeElapsed == 0)
        {
            _playSpawnCardSlotList.RemoveAt(0);
            _shopCardWidgets[slot].UpdateWidgetArgs(new SubWidget_FightShopCard.PlayAnimArgs());
        }

        _playSpawnCardTimeElapsed += Time.DeltaTime;
        if (_playSpawnCardTimeElapsed >= PlaySpawnCardTimeInterval)
            _playSpawnCardTimeElapsed = 0;
        // Ticking may stop partway through an interval. The time is kept, so the next slot queued
        // first waits out the rest.
        IsTickable = _playSpawnCardSlotList.Count > 0;
    }

    private void CreateSlots()
    {
        _playSpawnCardSlotList.Clear();
        _playSpawnCardTimeElapsed = 0;
        _canPlaySpawnCard = false;
        VM.ShopCardList.NumItems = SlotCount;
        _shopCardWidgets = new SubWidget_FightShopCard[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var card = CreateWidget<SubWidget_FightShopCard>(this, VM.ShopCardList.GetChildAt(slot));
            card.UpdateWidgetArgs(new SubWidget_FightShopCard.CardSlotArgs { CardSlot = (uint)slot });
            card.IsVisible = false;
            _shopCardWidgets[slot] = card;
        }
    }

    private void FollowCards()
    {
        Subscribe(() => WorldEvents.OnSpawnCard += OnSpawnCard, () => WorldEvents.OnSpawnCard -= OnSpawnCard);
        Subscribe(() => WorldEvents.OnDestroyCard += OnDestroyCard, () => WorldEvents.OnDestroyCard -= OnDestroyCard);
        Subscribe(
            () => WorldEvents.OnCardLockStateChanged += OnCardLockStateChanged,
            () => WorldEvents.OnCardLockStateChanged -= OnCardLockStateChanged);
        Subscribe(() => WorldEvents.OnUseMagic += OnUseMagic, () => WorldEvents.OnUseMagic -= OnUseMagic);
        Subscribe(() => WorldEvents.OnSkipMagic += OnMagicSpent, () => WorldEvents.OnSkipMagic -= OnMagicSpent);
        Subscribe(() => ViewEvents.OnPollDeploy += OnPollDeploy, () => ViewEvents.OnPollDeploy -= OnPollDeploy);
        // Cards that are already there raise no spawn event any more, so they are passed in by
        // hand.
        CardsOf(PlayerIndex).ForEach(OnSpawnCard);
    }

    /// <summary>
    /// Cards that spawn during magic time are skipped here; SwitchToNormalShop collects them from
    /// the hub afterwards.
    /// </summary>
    private bool Shows(FightCard card) => Owner is not null && !VM.IsMagicTime && card.PlayerIndex == PlayerIndex;

    private void OnSpawnCard(FightCard card)
    {
        if (!Shows(card))
            return;

        // Bound before the reveal, as binding sets the grade by which PlayOpen picks the entrance.
        Root.BindEntityProxy(card, _shopCardWidgets[card.Slot]);
        Reveal(card.Slot);
    }

    private void OnDestroyCard(FightCard card)
    {
        if (!Shows(card))
            return;

        // Otherwise a queued entrance would make the emptied slot visible.
        _playSpawnCardSlotList.Remove(card.Slot);
        IsTickable = _playSpawnCardSlotList.Count > 0;
        Root.UnbindEntityProxy(card);
    }

    private void Reveal(uint slot)
    {
        _playSpawnCardSlotList.Add(slot);
        IsTickable = true;
    }

    private void OnCardLockStateChanged(uint playerIndex, uint slot, bool isLocked)
    {
        if (playerIndex != LocalPlayer)
            return;

        var anim = isLocked ? SubWidget_FightShopCard.LockAnimType.Lock : SubWidget_FightShopCard.LockAnimType.Unlock;
        _shopCardWidgets[slot].UpdateWidgetArgs(new SubWidget_FightShopCard.LockAnimArgs { Locked = anim });
    }

    private void OnPollDeploy(bool[] states)
    {
        // The index is the slot number, so there must be no more states than slots.
        for (var slot = 0; slot < states.Length; slot++)
            _shopCardWidgets[slot].UpdateWidgetArgs(new SubWidget_FightShopCard.DeployArgs { CanDeploy = states[slot] });
    }

    private void SendToCards(WidgetArgs args)
    {
        foreach (var card in _shopCardWidgets)
            card.UpdateWidgetArgs(args);
    }

    /// <summary>
    /// A change of state switches the shop over. If the state stays the same, isAnnounced reloads
    /// the group, as when one choice is made and another is still waiting.
    /// </summary>
    private void UpdateMagicTime(bool isAnnounced)
    {
        if (MagicPool is not { } pool)
            return;

        var wasMagicTime = VM.IsMagicTime;
        // Set before the switch, because Shows refuses cards while it is true and
        // SwitchToNormalShop would bring none back.
        VM.IsMagicTime = pool.HasMagicToChoose;
        if (VM.IsMagicTime && !wasMagicTime)
            SwitchToMagicTime();
        else if (wasMagicTime && !VM.IsMagicTime)
            SwitchToNormalShop();
        else if (isAnnounced)
            RefreshMagicPool();
    }

    private void OnUseMagic(uint playerId, uint magicSlot, uint magicId, uint turn) => OnMagicSpent(playerId, turn);

    private void OnMagicSpent(uint playerId, uint generatedTurn)
    {
        // During a catch-up the choice may be made before the shop has offered it.
        if (playerId == PlayerIndex && VM.IsMagicTime)
            UpdateMagicTime(isAnnounced: true);
    }

    private void SwitchToMagicTime()
    {
        // Frees the slots from their cards, which stay in the hub and are bound again later.
        CardsOf(PlayerIndex).ForEach(Root.UnbindEntityProxy);
        RefreshMagicPool();
    }

    private void RefreshMagicPool()
    {
        // Covers both a missing pool and a pool without a current group.
        if (MagicPool?.GetCurMagicGroup(out var group) is not true)
            return;

        _passButton.PassGold = group.PassGold;
        EmptySlots();
        // A group of two leaves the third slot hidden, and entries beyond the third are not shown.
        for (uint slot = 0; slot < int.Min(SlotCount, group.MagicArray.Length); slot++)
        {
            _shopCardWidgets[slot].UpdateWidgetArgs(
                new SubWidget_FightShopCard.MagicTimeArgs { IsMagicTime = true, MagicId = group.MagicArray[slot] });
            Reveal(slot);
        }
    }

    private void SwitchToNormalShop()
    {
        EmptySlots();
        CardsOf(PlayerIndex).ForEach(OnSpawnCard);
    }

    private void EmptySlots()
    {
        _playSpawnCardSlotList.Clear();
        // Default arguments carry false and so take each slot out of magic time.
        SendToCards(new SubWidget_FightShopCard.MagicTimeArgs());
        foreach (var card in _shopCardWidgets)
            card.IsVisible = false;
    }
}
