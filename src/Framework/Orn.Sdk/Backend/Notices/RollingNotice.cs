namespace Orn.Sdk;

/// <summary>A marquee line, with the seconds between its passes and their number.</summary>
public sealed class RollingNotice : SystemNotice
{
    public float RollingInterval { get; set; }
    public int RepeatTimes { get; set; }
}
