namespace Orn.Core;

/// <summary>The moment in a state's life at which a callback runs.</summary>
public enum FsmStateCallbackType
{
    Enter,
    Leave,
    Tick,
}
