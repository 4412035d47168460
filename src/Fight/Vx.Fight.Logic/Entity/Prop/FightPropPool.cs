namespace Vx.Fight.Logic;

/// <summary>A player's unanswered offers of props, and the props picked so far.</summary>
public sealed class FightPropPool : FightWorldEntity
{
    private readonly Queue<FightPropGroupData> _propGroupQueue = new();

    public List<uint> SelectedPropSet { get; } = [];

    /// <summary>When not empty, rolls draw from these props instead of the configured group.</summary>
    public List<uint> PoolMask { get; } = [];

    public bool HasPropToChoose => _propGroupQueue.Count > 0;

    /// <summary>The oldest offer; without one, a record that has no lists.</summary>
    public FightPropGroupData GetCurPropData() => _propGroupQueue.TryPeek(out var offer) ? offer : default;

    public FightPropGroupData DequeuePropGroupData() => _propGroupQueue.Dequeue();

    public void EnqueuePropGroupData(FightPropGroupData offer)
    {
        _propGroupQueue.Enqueue(offer);
        World.Log(
            LogLevel.Info,
            $"[PropPool]Player[{PlayerIndex}], enqueue props to select: {string.Join(' ', offer.PropList)}, "
            + $"conditions:{string.Join(' ', offer.PropUnlockConditionList)}");

        StatsParam position = (StatsKey.FightPropSelectIndex, offer.GeneratedIndex);
        foreach (var (propId, conditionId) in offer.PropList.Zip(offer.PropUnlockConditionList))
        {
            PropStatistics.Report(this, StatsEvent.FightPropSelect, propId, conditionId, position);
        }
    }

    public bool IsPropSelected(uint propId) => SelectedPropSet.Contains(propId);

    public void SetPoolMask(IEnumerable<uint>? propIds)
    {
        PoolMask.Clear();
        PoolMask.AddRange(propIds ?? []);
    }

    public void ClearPoolMask() => SetPoolMask(null);

    public override void OnRecycleToPool()
    {
        _propGroupQueue.Clear();
        SelectedPropSet.Clear();
        PoolMask.Clear();
        base.OnRecycleToPool();
    }
}
