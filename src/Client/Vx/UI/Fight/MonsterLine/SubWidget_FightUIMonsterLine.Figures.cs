/*
 * Turns fight data into figures and sends them off. Fill and FeedBoss replace the contents of
 * _pending, and its entries are later taken out one at a time by SendToQueue or SendToBoss, which
 * also set the wait before the next one. Figures sent to the queue stay in _waiting until
 * EnterGate lets them out from the head; those sent to a boss go back to the cache on arrival.
 * Both ways start at Launch, which places the figure over its minion's slot.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

public sealed partial class SubWidget_FightUIMonsterLine
{
    /// <summary>
    /// Rebuilds the line from the spawns that the hub has queued for this player. The local
    /// player's line holds its first figure back by RivalAbsorptionStartDelay; the other starts on
    /// the next running tick.
    /// </summary>
    private void Fill(uint playerIndex)
    {
        if (playerIndex != _playerIndex || Hub is not FightDataHubStandard hub)
            return;

        _boss = null;
        _pending.Clear();
        _laneInterval = hub.GetMinionMonsterSpawnInterval(playerIndex);
        _untilNextFigure = playerIndex == LocalPlayer ? _cfg.RivalAbsorptionStartDelay : 0;

        // Neighbouring spawns of one batch merge into a single entry: batch ids 4, 4, 5 give two
        // entries, with Num 2 and 1. A spawn that opens a new batch without a source minion adds
        // no entry.
        UIMonsterLineQueueData? last = null;
        foreach (var spawn in hub.GetQueuedMinionMonsterSpawnParams(playerIndex) ?? [])
        {
            if (last is not null && last.BatchId == spawn.SpawnBatchId)
                last.Num++;
            else if (spawn.SrcMinion is { } minion)
                _pending.Enqueue(last = new(minion.MinionId, minion.SlotVal, spawn.SpawnBatchId));
        }

        // With nothing to launch, SendToQueue would never run and report, so the line is hidden
        // and reported here.
        if (_pending.Count > 0)
            return;

        SetShowLine(false);
        ReportAbsorbEnd();
    }

    /// <summary>
    /// Each minion gets an entry of its own, with its index as batch id, because its attack is
    /// credited to the boss separately on arrival.
    /// </summary>
    private void FeedBoss(FightMonster boss)
    {
        if (boss.PlayerIndex != _playerIndex || FightView.Root.ProxyOf<FightMonsterProxy>(boss) is not { } proxy)
            return;

        _boss = proxy;
        _untilNextFigure = _cfg.MonsterUISpawnIntervalBoss;
        _pending.Clear();
        List<FightMinion> minions = [];
        Hub.GetMinionsBySlotOrder(BoardOwner, minions);
        foreach (var (index, minion) in minions.Index())
            _pending.Enqueue(new(minion.MinionId, minion.SlotVal, (uint)index, minion.AttackVal));
    }

    private void SendToQueue(UIMonsterLineQueueData data)
    {
        var figure = PopFromCache();
        // Read before the figure is enqueued, so the count is the new figure's own index: with
        // three waiting, it goes to index 3.
        var place = GetLocalPosOfIndex(_waiting.Count);
        _waiting.Enqueue(figure);
        if (Camera.Main is { } camera)
        {
            Launch(figure, data, camera);
            figure.Fly(place, _cfg.MonsterUIFlyTime, _cfg.MonsterFlyDelay, () => figure.Monster?.PlayLand());
        }

        _untilNextFigure = _cfg.MonsterUISpawnInterval;
        // Reported when the last entry sets off, not when it lands.
        if (_pending.Count == 0)
            ReportAbsorbEnd();
    }

    private void SendToBoss(UIMonsterLineQueueData data, FightMonsterProxy boss)
    {
        _untilNextFigure = _cfg.MonsterUISpawnIntervalBoss;
        if (Camera.Main is not { } camera)
            return;

        var figure = PopFromCache();
        Launch(figure, data, camera);
        var target = View.SceneToLocal(camera, FightView.Root.GetPathStartPoint(_playerIndex));
        // The boss may have lost its owner during the flight, in which case only its hit reaction
        // is skipped. The attack is still announced, and that event is what raises the hit points
        // in SubWidget_MonsterSpawnInfo.
        figure.Fly(target, _cfg.MonsterUIFlyTimeBoss, _cfg.MonsterFlyDelayBoss, () =>
        {
            figure.Monster?.PlayHitBossFx();
            if (boss.Owner is not null)
                boss.PlayOnHit();
            ViewEvents.OnMinionAbsorbedByBoss?.Invoke(_playerIndex, data.Atk);
            PushToCache(figure);
        });
    }

    private void Launch(SubWidget_FightUIMonster figure, UIMonsterLineQueueData data, Camera camera)
    {
        // An unfinished move would go on writing Position, so it is ended before the figure is
        // placed on the slot.
        figure.CompleteMove();
        figure.View.Position = View.SceneToLocal(camera, FightView.Board.GetSlotCenterPos(BoardOwner, data.Grid));
        figure.Spawn(BoardOwner, data.MinionId, data.Num, playBirthFx: true);
        figure.VM.PlayAppearingSound.Play();
    }

    private void EnterGate(uint playerIndex, uint monsterId)
    {
        if (playerIndex != _playerIndex || !_waiting.TryPeek(out var head))
            return;

        // A figure for several monsters stays at the head and sends out a copy for one. With Num
        // 3, two calls each send a copy and leave 2, then 1; the third call dequeues the head
        // itself.
        if (head.Num >= 2)
        {
            head.Num--;
            var single = PopFromCache();
            single.CompleteMove();
            single.View.Position = head.View.Position;
            single.Spawn(BoardOwner, head.MinionId, 1, playBirthFx: false);
            WalkToGate(single, isLast: false);
            return;
        }

        _waiting.Dequeue();
        WalkToGate(head, isLast: _waiting.Count == 0);
        // After the dequeue each index is one lower, so the figure that stood at 2 now walks to
        // place 1.
        foreach (var (place, figure) in _waiting.Index())
            figure.Walk(GetLocalPosOfIndex(place).X, _laneInterval);
    }

    /// <summary>
    /// The figure returns to the cache only at the gate, and the last one hides the line there, so
    /// that its walk is still seen.
    /// </summary>
    private void WalkToGate(SubWidget_FightUIMonster figure, bool isLast)
    {
        figure.Walk(Mirrored(_cfg.GateX), _laneInterval, () =>
        {
            figure.Monster?.PlayIntoDoorFx();
            figure.VM.PlayOutDoorSound.Play();
            PushToCache(figure);
            if (isLast)
                SetShowLine(false);
        });
        figure.Monster?.PlayJump();
    }

    private void ReportAbsorbEnd() => FightView.Root.FightUIMonsterMgr?.SetUIMonsterLineAbsorbEnd(_playerIndex);
}
