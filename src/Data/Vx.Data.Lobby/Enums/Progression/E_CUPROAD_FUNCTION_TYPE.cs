namespace Common;

/// <summary>What a trophy road node opens.</summary>
public enum E_CUPROAD_FUNCTION_TYPE
{
    E_CUPROAD_FUNCTION_TYPE_NONE = 0,
    E_CUPROAD_FUNCTION_TYPE_OTHERMODE = 1,
}
