#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>What becomes of a prop that is used up.</summary>
public enum E_FIGHT_PROP_EXHAUSED_ACTION
{
    E_FIGHT_PROP_EXHAUSED_ACTION_NONE = 0,
    E_FIGHT_PROP_EXHAUSED_ACTION_REMOVE = 1,
    E_FIGHT_PROP_EXHAUSED_ACTION_DISABLE = 2,
    E_FIGHT_PROP_EXHAUSED_ACTION_REPLACE = 3,
    E_FIGHT_PROP_EXHAUSED_ACTION_UPGRADE = 4,
    E_FIGHT_PROP_EXHAUSED_ACTION_RESET = 5,
}
