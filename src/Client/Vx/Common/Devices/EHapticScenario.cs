namespace Vx.Common;

/// <summary>The moments that the player can feel.</summary>
public enum EHapticScenario
{
    LobbyLongPressCardButton,
    LobbyDragCardToBuildSlot,
    LobbyLongPressBpQuest,
    FightDragCardAvailableGrid,
    FightDragCardUnavailableGrid,
    FightDragCardMergeGrid,
    FightDragCardLockArea,
    FightDragCardShopArea,
    LobbyMatchingSuccess,
}
