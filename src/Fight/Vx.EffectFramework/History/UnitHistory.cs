namespace Vx.EffectFramework;

/// <summary>
/// What effects did to a unit: its last few changes, and how much of each attribute is only temporary.
/// </summary>
public sealed class UnitHistory : FrameworkObject
{
    public const int HistoryMaxRecordNum = 3;

    // Made with the pooled history, with room for what most units change in a life, rather than by the frames that
    // first use them.
    public OrderedDictionary<EUnitAttribute, Queue<AttributeHistory>> AttributeHistoryMap { get; } = new(8);

    /// <summary>Each effect once, in the order of their first change.</summary>
    public List<GameEffect> AttributeTemporaryModifiedByEffects { get; } = new(4);

    public Dictionary<EUnitAttribute, FP> TemporaryModifyValueMap { get; } = new(4);

    public void AddAttributeHistory(EUnitAttribute type, AttributeHistoryData data)
    {
        if (!AttributeHistoryMap.TryGetValue(type, out var records))
        {
            records = Framework.HistoryMgr.SpareQueues.TryPop(out var spare) ? spare : new(HistoryMaxRecordNum);
            AttributeHistoryMap.Add(type, records);
        }

        var record = records.Count >= HistoryMaxRecordNum
            ? records.Dequeue()
            : Framework.ObjectPoolMgr.CreateObject<AttributeHistory>();
        record.Set(data);
        records.Enqueue(record);
    }

    public bool GetAttributeHistory(EUnitAttribute type, [NotNullWhen(true)] out Queue<AttributeHistory>? records) =>
        AttributeHistoryMap.TryGetValue(type, out records);

    public FP GetTemporaryModifyValue(EUnitAttribute type) => TemporaryModifyValueMap.GetValueOrDefault(type);

    public void AddTemporaryModifiedByEffects(GameEffect effect)
    {
        if (!AttributeTemporaryModifiedByEffects.ContainsSame(effect))
        {
            AttributeTemporaryModifiedByEffects.Add(effect);
        }
    }

    public void RemoveTemporaryModifiedByEffects(GameEffect effect) =>
        AttributeTemporaryModifiedByEffects.RemoveSame(effect);

    public void AddTemporaryModifyValue(EUnitAttribute type, FP value) =>
        TemporaryModifyValueMap[type] = GetTemporaryModifyValue(type) + value;

    public void RemoveTemporaryModifyValue(EUnitAttribute type, FP value)
    {
        if (TemporaryModifyValueMap.ContainsKey(type))
        {
            TemporaryModifyValueMap[type] -= value;
        }
    }

    /// <summary>Rescales what later rollbacks will take away; the attribute itself stays as it is.</summary>
    public void ScaleTemporaryModify(EUnitAttribute type, FP coefficient)
    {
        if (!TemporaryModifyValueMap.ContainsKey(type))
        {
            return;
        }

        TemporaryModifyValueMap[type] *= coefficient;
        foreach (var effect in AttributeTemporaryModifiedByEffects)
        {
            if (Framework.HistoryMgr.GetEffectHistory(effect, out var history)
                && history.TemporaryModifyUnitAttributeMap.ContainsKey(type))
            {
                history.TemporaryModifyUnitAttributeMap[type] *= coefficient;
            }
        }
    }

    public void ClearAllHistory()
    {
        foreach (var (_, records) in AttributeHistoryMap)
        {
            while (records.TryDequeue(out var record))
            {
                record.ReturnToPool();
            }

            Framework.HistoryMgr.SpareQueues.Push(records);
        }

        AttributeHistoryMap.Clear();
        AttributeTemporaryModifiedByEffects.Clear();
        TemporaryModifyValueMap.Clear();
    }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.UnitPoolCapacity, GameEffectFramework.UnitPoolMaxSize);

    public override void OnReturnToPool() => ClearAllHistory();
}
