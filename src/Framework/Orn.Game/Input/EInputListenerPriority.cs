namespace Orn.Game;

/// <summary>The order in which competing listeners are offered a gesture.</summary>
public enum EInputListenerPriority
{
    High,
    Normal,
    Low,
    NumOfEnum,
}
