/*
 * Declares callbacks about medals, trophies, quests and activities. Raising one runs its
 * subscribers at once, in the order they subscribed, before the raiser goes on.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action? OnMedalProgressionStart;
    public static Action? OnMedalProgressionEnd;
    public static Action? OnUpdateBattlePassLobbyButton;
    public static Action? TrophyRoadEntryRefresh;
    public static Action? OnTrophyRoadItemHighLightEnd;
    public static Action? OnTrophyRoadPlayTrophyChangeEnd;
    public static Action? OnTrophyRoadMainOpenFinish;
    public static Action<UiObject, bool>? IndicatorUpdateEvent;
    public static Action? OnBpQuestListUpdated;
    public static Action<QuestSystem.QuestBubbleInfo>? OnHandleQuestEntryBubble;
    public static Action? RequestQuestAwardSuccessEvent;
    public static Action? BpItemAnimEndEvent;
    public static Action? OnBattleRoadInfoUpdated;
    public static Action<uint>? OnBattleRoadAnimCompleted;
    public static Action<E_FACTION_TYPE>? OnBattleRoadFactionMismatch;
    public static Action? OnBattleRoadSwitchFaction;
    public static Action? OnSeasonBlessRefresh;
    /// <summary>
    /// WidgetArgs is declared non-null here, though UpdateWidgetArgs accepts null, so passing null
    /// draws a nullable warning.
    /// </summary>
    public static Action<string, WidgetArgs, bool>? OnSwitchActivity;
    public static Action<int>? OnActivityRefresh;
    public static Action? OnMainTaskRefresh;
    public static Action? OnRefreshMainTaskEntry;
}
