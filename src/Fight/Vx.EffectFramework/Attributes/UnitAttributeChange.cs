namespace Vx.EffectFramework;

/// <summary>A change of value as listeners receive it.</summary>
public readonly record struct UnitAttributeChangeEventData(
    FP OldVal, FP NewVal, GameEffect? ChangedByEffect, ulong EventTimeHandler = 0);

/// <summary>A queued change. It holds the attribute's unit and the changing effect until it is delivered.</summary>
public sealed class UnitAttributeChange : FrameworkObject, IRefCountRequester
{
    public UnitAttributeChangeEventData Data { get; internal set; }

    public bool IsRequesterStillValid() => true;

    public string GetRequesterDesc() =>
        $"AttributeChange. {Data.OldVal}->{Data.NewVal}, Effect:{Data.ChangedByEffect?.DebugName}";

    public override FrameworkObjectPoolParam GetPoolParam() => new(128, 2500);
}
