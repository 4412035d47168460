#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How a prop looks while it is locked.</summary>
public enum E_FIGHT_PROP_STATE_BEFORE_UNLOCK
{
    E_FIGHT_PROP_STATE_BEFORE_UNLOCK_DISABLE = 0,
    E_FIGHT_PROP_STATE_BEFORE_UNLOCK_HIDE = 1,
}
