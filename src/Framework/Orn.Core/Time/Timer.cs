namespace Orn.Core;

/// <summary>One delayed or repeating callback of a <see cref="TimerManagerBase{NumericType}"/>.</summary>
public sealed class Timer<NumericType> where NumericType : struct
{
    public int ID { get; init; }
    public NumericType Interval { get; set; }
    public Action? Action { get; init; }
    public bool OneShot { get; init; }
    public NumericType ElapsedTime { get; set; }
    public required string Tag { get; init; }
}
