namespace Vx.EffectFramework;

/// <summary>Keeps a history for every live unit and effect, so that temporary changes can be undone.</summary>
public sealed class HistoryMgr(GameEffectFramework framework)
{
    // As large as the pools start: a fight does not grow them while it runs.
    public Dictionary<EffectUnit, UnitHistory> UnitHistories { get; } = new(GameEffectFramework.UnitPoolCapacity);
    public Dictionary<GameEffect, EffectHistory> EffectHistories { get; } = new(GameEffectFramework.EffectPoolCapacity);

    /// <summary>
    /// The record queues of units that have gone, for the next units of any kind: a unit changes a dozen attributes in
    /// its life, and those of a unit come back as it goes, so the fight makes only as many as its busiest moment holds.
    /// </summary>
    internal Stack<Queue<AttributeHistory>> SpareQueues { get; } = SomeQueues();

    // About as many as a busy board's units hold at once.
    private static Stack<Queue<AttributeHistory>> SomeQueues()
    {
        var queues = new Stack<Queue<AttributeHistory>>(256);
        for (var i = 0; i < 128; i++)
            queues.Push(new(UnitHistory.HistoryMaxRecordNum));
        return queues;
    }

    public void RegisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Attach(UnitHistories, unit);

    public void UnregisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Detach(UnitHistories, unit);

    public void RegisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Attach(EffectHistories, effect);

    public void UnregisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Detach(EffectHistories, effect);

    public bool GetUnitHistory(EffectUnit unit, [NotNullWhen(true)] out UnitHistory? history) =>
        UnitHistories.TryGetValue(unit, out history);

    public bool GetEffectHistory(GameEffect effect, [NotNullWhen(true)] out EffectHistory? history) =>
        EffectHistories.TryGetValue(effect, out history);
}
