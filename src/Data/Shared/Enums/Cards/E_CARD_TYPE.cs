#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_CARD_TYPE
{
    E_CARD_TYPE_NONE = 0,
    E_CARD_TYPE_MINION = 1,
    E_CARD_TYPE_MAGIC = 2,
}
