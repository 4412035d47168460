namespace Vx.EffectFramework;

/// <summary>Keeps a history for every live unit and effect, so that temporary changes can be undone.</summary>
public sealed class HistoryMgr(GameEffectFramework framework)
{
    public Dictionary<EffectUnit, UnitHistory> UnitHistories { get; } = [];
    public Dictionary<GameEffect, EffectHistory> EffectHistories { get; } = [];

    public void RegisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Attach(UnitHistories, unit);

    public void UnregisterUnitHistory(EffectUnit unit) => framework.ObjectPoolMgr.Detach(UnitHistories, unit);

    public void RegisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Attach(EffectHistories, effect);

    public void UnregisterEffectHistory(GameEffect effect) => framework.ObjectPoolMgr.Detach(EffectHistories, effect);

    public bool GetUnitHistory(EffectUnit unit, [NotNullWhen(true)] out UnitHistory? history) =>
        UnitHistories.TryGetValue(unit, out history);

    public bool GetEffectHistory(GameEffect effect, [NotNullWhen(true)] out EffectHistory? history) =>
        EffectHistories.TryGetValue(effect, out history);
}
