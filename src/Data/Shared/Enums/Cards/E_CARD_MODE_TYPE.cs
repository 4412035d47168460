#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The kind of play that a card is meant for.</summary>
public enum E_CARD_MODE_TYPE
{
    E_CARD_MODE_TYPE_NONE = 0,
    E_CARD_MODE_TYPE_NORMAL = 1,
    E_CARD_MODE_TYPE_ARENA = 2,
}
