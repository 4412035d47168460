/*
 * Turns the world's events into tutorial events, leaving out what other players do. The
 * constructor attaches one handler to each event and Dispose detaches the same set. Most handlers
 * ask For whether the acting player is the local one and get either the tutorial's events or null,
 * in which case the ?. chain ends without a call. The tutorial is reached through
 * FightView.Tutorial, which doesn't depend on the fight's view root.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Passes what the local player does in a world on to the tutorial, until it is disposed.</summary>
public sealed class TutorialForwarder : IDisposable
{
    /// <summary>
    /// Kept after construction because Dispose detaches through it and For compares against its
    /// LocalPlayerId.
    /// </summary>
    private readonly FightWorld _world;

    public TutorialForwarder(FightWorld world)
    {
        _world = world;
        var events = world.EventsCenter;
        // Each subscription needs its twin in Dispose; one added only here would keep this object
        // reachable from the world and go on forwarding after disposal.
        events.OnTurnStateChange += OnTurnStateChange;
        events.OnBuyCard += OnBuyCard;
        events.OnMoveMinion += OnMoveMinion;
        events.OnUseCardSpawnMinion += OnUseCardSpawnMinion;
        events.OnRefreshShop += OnRefreshShop;
        events.OnCardLockStateChanged += OnCardLockStateChanged;
        events.OnSellMinion += OnSellMinion;
        events.OnMergeMinion += OnMergeMinion;
        events.OnPropCreated += OnPropCreated;
        events.OnPropDestroyed += OnPropDestroyed;
        events.OnPropUnlocked += OnPropUnlocked;
        events.OnPropUsed += OnPropUsed;
        events.OnPropUsedUp += OnPropUsedUp;
    }

    public void Dispose()
    {
        var events = _world.EventsCenter;
        events.OnTurnStateChange -= OnTurnStateChange;
        events.OnBuyCard -= OnBuyCard;
        events.OnMoveMinion -= OnMoveMinion;
        events.OnUseCardSpawnMinion -= OnUseCardSpawnMinion;
        events.OnRefreshShop -= OnRefreshShop;
        events.OnCardLockStateChanged -= OnCardLockStateChanged;
        events.OnSellMinion -= OnSellMinion;
        events.OnMergeMinion -= OnMergeMinion;
        events.OnPropCreated -= OnPropCreated;
        events.OnPropDestroyed -= OnPropDestroyed;
        events.OnPropUnlocked -= OnPropUnlocked;
        events.OnPropUsed -= OnPropUsed;
        events.OnPropUsedUp -= OnPropUsedUp;
    }

    /// <summary>
    /// With local player 1, an event of player 2 gives null and nothing is sent; the arguments
    /// after ?. aren't even evaluated.
    /// </summary>
    private TutorialEvent? For(uint player) => player == _world.LocalPlayerId ? FightView.Tutorial : null;

    /// <summary>
    /// The event names no player, so it is passed on unfiltered and the handler needs no instance.
    /// </summary>
    private static void OnTurnStateChange(TurnState previous, TurnState next) =>
        FightView.Tutorial.OnTurnStateChange?.Invoke(previous, next);

    private void OnBuyCard(uint player, uint slot, uint cardId, uint price) =>
        For(player)?.OnBuyCard?.Invoke(slot, cardId);

    private void OnMoveMinion(uint player, FightMinion minion, uint from, uint to) =>
        For(player)?.OnMoveMinion?.Invoke(minion, from, to);

    private void OnUseCardSpawnMinion(uint player, uint slot, uint minionId) =>
        For(player)?.OnSetMinion?.Invoke(slot, minionId);

    private void OnRefreshShop(uint player) => For(player)?.OnRefreshShop?.Invoke();

    private void OnCardLockStateChanged(uint player, uint slot, bool isLocked)
    {
        // Only locking is passed on; unlocking a card tells the tutorial nothing.
        if (isLocked)
            For(player)?.OnLockCard?.Invoke(slot);
    }

    private void OnSellMinion(uint player, uint slot, FightMinion minion) => For(player)?.OnSellMinion?.Invoke(slot);

    private void OnMergeMinion(uint player, FightMinion minion) =>
        For(player)?.OnMergeMinion?.Invoke(minion.SlotVal, minion.MinionId);

    private void OnPropCreated(FightPropEntity prop) => For(prop.PlayerIndex)?.OnPropCreated?.Invoke(prop);

    private void OnPropDestroyed(FightPropEntity prop) => For(prop.PlayerIndex)?.OnPropDestroyed?.Invoke(prop);

    private void OnPropUnlocked(FightPropEntity prop) => For(prop.PlayerIndex)?.OnPropUnlocked?.Invoke(prop);

    private void OnPropUsed(FightPropEntity prop) => For(prop.PlayerIndex)?.OnPropUsed?.Invoke(prop);

    private void OnPropUsedUp(FightPropEntity prop) => For(prop.PlayerIndex)?.OnPropUsedUp?.Invoke(prop);
}
