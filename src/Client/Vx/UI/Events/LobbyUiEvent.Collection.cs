/*
 * Declares the callbacks about cards, emojis, gear and skins. Each is a nullable delegate that is
 * null while nobody subscribes, so raise it with ?.Invoke. An exception thrown by one subscriber
 * keeps the later ones from being called.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action<int>? OnClickCardSlot;
    public static Action<uint>? OnClickCandidateCard;
    /// <summary>
    /// The type does not name its arguments, so a raiser that swaps the two ints still compiles;
    /// check their order against the subscribers.
    /// </summary>
    public static Action<int, int, uint>? OnModifyCardInBuild;
    public static Action<bool, uint>? OnClickEnterCollection;
    public static Action? OnCardBuildMenuOpened;
    public static Action<uint>? OnAttemptToActiveCardInCardBuildMenu;
    public static Action<uint>? OnLongPressToActiveCardInCardBuildMenu;
    public static Action? OnLobbyCardInfoPanelClosed;
    public static Action? OnCardBuildNameModifySuccess;
    public static Action<int>? OnClickCandidateEmoji;
    public static Action<int>? OnClickUseCandidateEmoji;
    public static Action<int>? OnClickEmojiBuildSlot;
    public static Action<E_EMOJI_TAG, int, uint>? OnModifyEmojiInBuild;
    public static Action<uint, uint, bool>? OnClickGearSlot;
    public static Action? OnClickMainSkill;
    public static Action<uint>? OnClickCardInCollection;
    public static Action<uint>? OnInspectCardInCollection;
    public static Action<uint>? OnClickMagicInCollection;
    public static Action? OnCloseLobbyRelicInfoPanel;
    public static Action? OnKeyWordsReset;
    /// <summary>
    /// Subscribers receive the same HashSet instance, so one that changes it changes what the next
    /// one sees.
    /// </summary>
    public static Action<uint, HashSet<string>>? OnKeyWordsInjected;
    public static Action<bool>? OnUpdateKeyWords;
    public static Action<uint>? OnClickMinionEquipmentInList;
    public static Action<int>? OnGearSlotReadyToPlayUnlockAnim;
    public static Action? OnSkillRefreshReadyToPlay;
    public static Action? OnCardLevelUpSuccessMenuClosed;
    public static Action<uint>? OnClickMinionSKinItem;
    public static Action<int>? OnClickDazeZeziItem;
    public static Action<uint>? OnDazeZeziSkinUpdated;
    public static Action<uint>? OnDazeZeziLevelUpItemAnimReadyToPlay;
}
