#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether the player uses a prop or it goes off by itself.</summary>
public enum E_FIGHT_PROP_TRIGGER_TYPE
{
    E_FIGHT_PROP_TRIGGER_TYPE_MANUAL = 0,
    E_FIGHT_PROP_TRIGGER_TYPE_AUTO = 1,
}
