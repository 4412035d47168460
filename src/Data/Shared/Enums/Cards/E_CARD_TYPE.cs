#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether a card is a minion or a magic.</summary>
public enum E_CARD_TYPE
{
    E_CARD_TYPE_NONE = 0,
    E_CARD_TYPE_MINION = 1,
    E_CARD_TYPE_MAGIC = 2,
}
