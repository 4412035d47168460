namespace Common;

/// <summary>Whether a poster ships with the game or is downloaded.</summary>
public enum E_OPERATION_RESOURCE_TYPE
{
    E_OPERATION_RESOURCE_TYPE_NONE = 0,
    E_OPERATION_RESOURCE_TYPE_LOCAL = 1,
    E_OPERATION_RESOURCE_TYPE_NET = 2,
}
