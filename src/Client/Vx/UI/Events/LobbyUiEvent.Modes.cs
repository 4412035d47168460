/*
 * Declares callbacks about match modes and PvE levels. A new public field is reset without further
 * code, but it must stay writable: SetValue would throw on a const or a readonly one.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action<E_MATCH_MODE_CATEGORY>? OnMatchModeActivityExpired;
    public static Action<E_MATCH_MODE_CATEGORY>? OnMatchModeActivityRefresh;
    public static Action<EFightEntryMode>? OnFightEntryModeChanged;
    public static Action? OnPveLevelDetailStarChangeFinish;
    public static Action? OnPveChapterStarRoadChangeFinish;
    public static Action<uint>? OnClickPveLevelButton;
    public static Action<uint>? OnHighLightPveLevelButton;
    public static Action<E_FIGHT_PVE_HARD_LEVEL>? OnPveMainlineHardLevelChange;
    public static Action<uint>? OnClickMatchModeCoopButton;
    public static Action<uint>? OnCoopFirstRewardObtain;
}
