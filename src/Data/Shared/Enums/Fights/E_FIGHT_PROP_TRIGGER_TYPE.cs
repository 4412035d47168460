#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_FIGHT_PROP_TRIGGER_TYPE
{
    E_FIGHT_PROP_TRIGGER_TYPE_MANUAL = 0,
    E_FIGHT_PROP_TRIGGER_TYPE_AUTO = 1,
}
