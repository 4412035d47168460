namespace Orn.Core;

/// <summary>The two kinds of timer.</summary>
public enum TimerType
{
    OneShot,
    Period,
}
