namespace Orn.Core;

/// <summary>One delayed or repeating callback of a <see cref="TimerManagerBase{NumericType}"/>.</summary>
public sealed class Timer<NumericType> where NumericType : struct
{
    public int ID { get; internal set; }
    public NumericType Interval { get; set; }
    public Action? Action { get; internal set; }
    public bool OneShot { get; internal set; }
    public NumericType ElapsedTime { get; set; }
    public string Tag { get; internal set; } = "";
}
