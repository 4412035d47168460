#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How a counter is compared with its target; <c>NONE</c> never holds.</summary>
public enum E_COMPARE_OPERATROR
{
    E_COMPARE_OPERATROR_NONE = 0,
    E_COMPARE_OPERATROR_GREATER = 1,
    E_COMPARE_OPERATROR_GREATER_EQUAL = 2,
    E_COMPARE_OPERATROR_EQUAL = 3,
    E_COMPARE_OPERATROR_LESS = 4,
    E_COMPARE_OPERATROR_LESS_EQUAL = 5,
}
