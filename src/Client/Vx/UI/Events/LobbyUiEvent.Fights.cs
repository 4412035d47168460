/*
 * Declares callbacks about fight results, records and rooms. The static fields outlive any widget,
 * so a handler left subscribed keeps its target alive and is still called until the reset.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action? OnFightSettleFinished;
    public static Action<SCSBattleReplayInfo>? OnBattleRecordApply;
    public static Action? OnBattleRecordFetched;
    public static Action? OnArenaResultAnimationReadyToPlay;
    public static Action<ulong, ulong>? OnOfflineArenaSeasonUpdated;
    public static Action<uint>? OnClickSettlePlayerId;
    public static Action? OnFightStatisticsFirstViewed;
    public static Action? OnShowFightResultAwardCompleted;
    public static Action? OnShowAwardRankUpdateAnimCompleted;
    public static Action<FriendlyRoomInfo>? OnRoomStateUpdate;
}
