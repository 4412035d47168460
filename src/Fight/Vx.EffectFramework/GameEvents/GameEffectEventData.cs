/*
 * Carries one event from GameEventMgr.Raise to its listeners as a pooled, reference-counted
 * record. SetUpEventData fills it, OnEventWithBuffer registers it as a holder on its units and
 * effects, and OnObjDispose removes the holds on those it names before the record goes back to the
 * pool.
 */
namespace Vx.EffectFramework;

/// <summary>One game event. While it is queued it holds everything that it names.</summary>
public sealed class GameEffectEventData : RefCountedObject, IRefCountRequester
{
    public EGameEventType EventType { get; private set; }

    /// <summary>Null only while the record is in its pool or not set up.</summary>
    public EffectUnit SrcUnit { get; private set; } = null!;

    public GameEffect? SrcEffect { get; private set; }
    public GameEffectEventParams Params { get; private set; }
    public ulong EventTimeHandler { get; private set; }
    public EffectUnit? ParamUnit { get; private set; }

    /// <summary>
    /// SrcUnit doubles as the life flag, so a record is live exactly while it has a source unit.
    /// </summary>
    public override bool IsDisposed => SrcUnit is null;

    public void SetUpEventData(
        EGameEventType type,
        EffectUnit? srcUnit,
        GameEffect? srcEffect,
        GameEffectEventParams parameters,
        ulong timeStamp,
        EffectUnit? paramUnit)
    {
        // Without a source the record stays as it was; a fresh one still counts as disposed.
        if (srcUnit is null)
        {
            return;
        }

        EventType = type;
        SrcUnit = srcUnit;
        SrcEffect = srcEffect;
        Params = parameters;
        EventTimeHandler = timeStamp;
        ParamUnit = paramUnit;
    }

    public bool IsRequesterStillValid() => !IsDisposed;

    public string GetRequesterDesc() =>
        $"{EventType}. SrcEffect:{SrcEffect?.DebugName} , SrcUnit:{SrcUnit?.ObjectName}";

    public override void OnReturnToPool()
    {
        SrcUnit = null!;
        SrcEffect = null;
        ParamUnit = null;
    }

    public override void OnObjDispose()
    {
        // The holds are released while the fields are still set; OnReturnToPool nulls them, so
        // ReturnToPool comes last.
        SrcEffect?.Holders.RemoveRefCount(this);
        ParamUnit?.Holders.RemoveRefCount(this);
        SrcUnit.Holders.RemoveRefCount(this);
        Framework.LogFight(LogLevel.Debug, $"[EventData]DestroyData: [{EventType}][{SrcUnit.ObjectName}]");
        ReturnToPool();
    }
}
