namespace Common;

/// <summary>What a collection is sorted by.</summary>
public enum E_RESOURCES_SORT_TYPE
{
    E_RESOURCES_SORT_TYPE_QUALITY = 0,
    E_RESOURCES_SORT_TYPE_LEVEL = 1,
    E_RESOURCES_SORT_TYPE_CUP = 2,
    E_RESOURCES_SORT_TYPE_MAX = 3,
}
