/*
 * Copies an AttributeHistoryData value into a pooled object through Set.
 */
namespace Vx.EffectFramework;

/// <summary>One change of an attribute's value.</summary>
public readonly record struct AttributeHistoryData(FP OldVal, FP NewVal, GameEffect? ChangedByEffect);

/// <summary>A change as a unit's history keeps it.</summary>
public sealed class AttributeHistory : FrameworkObject
{
    public FP OldVal { get; private set; }
    public FP NewVal { get; private set; }
    public GameEffect? ChangedByEffect { get; private set; }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.AttributePoolCapacity, GameEffectFramework.AttributePoolMaxSize);

    /// <summary>
    /// Drops only the reference, so that a pooled record does not keep an effect reachable; the old
    /// numbers stay until Set overwrites them.
    /// </summary>
    public override void OnReturnToPool() => ChangedByEffect = null;

    internal void Set(AttributeHistoryData data) => (OldVal, NewVal, ChangedByEffect) = data;
}
