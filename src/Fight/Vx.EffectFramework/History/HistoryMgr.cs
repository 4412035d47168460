namespace Vx.EffectFramework;

/// <summary>Keeps a history for every live unit and effect, so that temporary changes can be undone.</summary>
public sealed class HistoryMgr(GameEffectFramework framework)
{
    // As large as the pools start: a fight does not grow them while it runs.
    public Dictionary<EffectUnit, UnitHistory> UnitHistories { get; } = new(GameEffectFramework.UnitPoolCapacity);
    public Dictionary<GameEffect, EffectHistory> EffectHistories { get; } = new(GameEffectFramework.EffectPoolCapacity);

    public void RegisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Attach(UnitHistories, unit);

    public void UnregisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Detach(UnitHistories, unit);

    public void RegisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Attach(EffectHistories, effect);

    public void UnregisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Detach(EffectHistories, effect);

    public bool GetUnitHistory(EffectUnit unit, [NotNullWhen(true)] out UnitHistory? history) =>
        UnitHistories.TryGetValue(unit, out history);

    public bool GetEffectHistory(GameEffect effect, [NotNullWhen(true)] out EffectHistory? history) =>
        EffectHistories.TryGetValue(effect, out history);
}
